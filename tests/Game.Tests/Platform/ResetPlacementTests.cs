using System.Numerics;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Scenes;
using RouteTen.Game.platform;
using RouteTen.Game.Scenes.Levels.Stunts;
using RouteTen.Game.Tests.Level;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Platform;

/// <summary>A reset stands the bus on the road, never on top of a wall it has come to rest on.</summary>
[Collection(TestHost.StaticFlags)]
public class ResetPlacementTests
{
    private const float WallZ = 20f;

    /// <summary>A track with a low block across it at <see cref="WallZ"/>: a wall when marked, a plain loading dock when not.</summary>
    private static BusTrack TrackWithBlock(bool wall, Vector3 blockSize) => BusTrack.Open(1, extra: scene =>
    {
        var block = scene.Create("Block");
        block.Transform.Position = new Vector3(0f, blockSize.Y * 0.5f, WallZ);
        block.Add<BoxCollider>(c => c.Size = blockSize);
        if (wall)
            block.Add<NoStandingSurface>();
    });

    private static void StrandOnTop(BusTrack track, float height)
    {
        track.Bus.Owner.Transform.Position = new Vector3(0f, height + 0.6f, WallZ);
        track.Settle(2f);
        Assert.True(track.Position.Y > height * 0.6f, "the bus should be resting up on the block");
    }

    [Fact]
    public void Reset_OverAWall_StandsTheBusBackOnTheRoadBehindIt()
    {
        var track = TrackWithBlock(wall: true, new Vector3(20f, 1.1f, 1.2f));
        // Coming down on the wall's top edge, as a short jump leaves it.
        track.Bus.Owner.Transform.Position = new Vector3(0f, 1.7f, WallZ);

        track.Input.ResetCar();
        track.Run(1f);

        // Back just far enough for its nose (about 5 m ahead of its middle) to clear the wall.
        Assert.InRange(track.Position.Y, -0.1f, 0.4f);
        Assert.InRange(track.Position.Z, WallZ - 9f, WallZ - 4f);
        Assert.All(track.Bus.Wheels, w => Assert.True(w.Grounded && w.Ground?.Owner.Name != "Block", $"{w.Name} {w.Grounded} {w.Ground?.Owner.Name} z {track.Position.Z}"));
    }

    [Fact]
    public void Reset_OnAnUnmarkedPlatform_StandsTheBusWhereItIs()
    {
        // Only walls send the bus back: a bus on a dock or a deck is put back on its wheels right there.
        var track = TrackWithBlock(wall: false, new Vector3(20f, 1.1f, 20f));
        StrandOnTop(track, 1.1f);

        track.Input.ResetCar();
        track.Run(1f);

        Assert.InRange(track.Position.Z, WallZ - 1.5f, WallZ + 1.5f);
        Assert.True(track.Position.Y > 1f);
    }

    [Fact]
    public void InTheBarrierLevel_ResetOnTheRampWall_PutsTheBusBeforeIt()
    {
        var f = new LevelFixture(scene: "Level7");
        f.Start();
        var bus = f.Scene.FindComponents<BusController>().Single(b => b.Owner.ActiveInHierarchy);
        bus.Owner.Transform.Position = new Vector3(0f, BarriersLevel.WallHeight + 0.6f, BarriersLevel.WallZ);
        f.RunSeconds(2f);

        f.Scene.FindComponent<BusInput>()!.ResetCar();
        f.RunSeconds(1f);

        Assert.InRange(bus.Transform.Position.Z, BarriersLevel.WallZ - 12f, BarriersLevel.WallZ - 4f);
        Assert.InRange(bus.Transform.Position.Y, -0.1f, 0.4f);
    }

    /// <summary>
    /// A bus that has run up to the edge of the sky track, nose out over the drop, is not reset where it is (it tips
    /// straight off again, however often R is pressed) but back along the deck, standing wholly on it.
    /// </summary>
    [Theory]
    [InlineData(1, 50f)]
    [InlineData(3, 50f)]
    [InlineData(3, -70f)]
    public void InTheSkyBaskets_ResetWithTheNoseOverTheEdge_StandsTheBusBackOnTheDeck(int busNumber, float heading)
    {
        var store = new RouteTen.Engine.Storage.MemorySettingsStore();
        store.WriteInt("SelectedBus", busNumber);
        var f = new LevelFixture(store: store, scene: "Level5");
        f.Start();
        var bus = f.Scene.FindComponents<BusController>().Single(b => b.Owner.ActiveInHierarchy);
        var edge = BasketsLevel.DeckWidth * 0.5f * MathF.Sign(heading);
        // Its middle a metre and a half in from the edge, turned out towards the drop, as a bus that ran wide comes to rest.
        bus.Owner.Transform.SetPositionAndRotation(
            new Vector3(edge - MathF.Sign(heading) * 1.5f, BasketsLevel.DeckHeight + 0.3f, 250f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f));

        f.Scene.FindComponent<BusInput>()!.ResetCar();
        f.RunSeconds(2f);

        var at = bus.Transform.Position;
        Assert.False(f.Gameplay.HasEnded, $"the bus went off the track after the reset, at {at}");
        Assert.InRange(at.Y, BasketsLevel.DeckHeight - 0.3f, BasketsLevel.DeckHeight + 0.6f);
        Assert.All(bus.Wheels, w => Assert.True(w.Grounded, $"{w.Name} hangs in the air at {at}"));
    }
}
