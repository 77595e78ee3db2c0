using RouteTen.Engine.Storage;
using RouteTen.Game.cameras;
using RouteTen.Game.Tests.Level;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Parking;

/// <summary>Whichever bus the player drives, the final bay's camera is pointed at it.</summary>
[Collection(TestHost.StaticFlags)]
public class ParkingCameraTargetTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void TheFinalBaysCamera_FollowsTheDrivenBus(int bus)
    {
        var store = new MemorySettingsStore();
        store.WriteInt("SelectedBus", bus);
        var f = new LevelFixture(store: store, scene: "Level1");
        var camera = f.Scene.FindComponent<CamSmoothFollow>(includeInactive: true)!;

        camera.Owner.Active = true;
        f.Host.RunFrame();

        var driven = f.Object("Cars").Transform.GetChild(bus - 1);
        Assert.True(driven.Owner.ActiveInHierarchy);
        Assert.Same(driven.Find(CamSmoothFollow.PivotName), camera.target);
    }
}
