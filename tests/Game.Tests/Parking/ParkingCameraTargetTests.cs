using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Storage;
using RouteTen.Game.cameras;
using RouteTen.Game.platform;
using RouteTen.Game.Tests.Level;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Parking;

/// <summary>Whichever bus the player drives, the final bay's camera is pointed at it and frames it as it frames the first bus.</summary>
[Collection(TestHost.StaticFlags)]
public class ParkingCameraTargetTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void TheFinalBaysCamera_FollowsTheDrivenBus_FramedAlike(int bus)
    {
        var reference = BackBumperBelowMiddle(1);

        var below = BackBumperBelowMiddle(bus);

        Assert.True(below <= reference + 1f, $"bus {bus}: the back bumper is {below:0.0} degrees below the middle of the view, bus 1's {reference:0.0}");
    }

    /// <summary>Parks in the final bay of level 1 with <paramref name="bus"/>, and measures how low in the view the bus's back shows.</summary>
    private static float BackBumperBelowMiddle(int bus)
    {
        var store = new MemorySettingsStore();
        store.WriteInt("SelectedBus", bus);
        var f = new LevelFixture(store: store, scene: "Level1");
        var camera = f.Scene.FindComponent<CamSmoothFollow>(includeInactive: true)!;

        // As when the bus parks in the final bay: the bay is live, and its camera comes on.
        camera.Transform.Parent!.Owner.Active = true;
        camera.Owner.Active = true;
        f.Host.RunFrame();

        var driven = f.Object("Cars").Transform.GetChild(bus - 1);
        Assert.True(driven.Owner.ActiveInHierarchy);
        Assert.Same(driven.Find(CamSmoothFollow.PivotName), camera.target);
        var length = driven.Owner.Get<BusController>()!.BodySize.Z;
        var bumper = camera.Transform.InverseTransformPoint(driven.TransformPoint(new Vector3(0f, 0.5f, -length * 0.5f)));
        return MathF.Atan2(-bumper.Y, bumper.Z) * MathUtil.Rad2Deg;
    }
}
