/*
 * Loads the drive test scene from the game's own scene registry and drives its bus up the road
 * into the crates, checking that crates are pushed aside while the bus stays upright and near its
 * line.
 */
using System.Numerics;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Physics;
using RouteTen.Game.platform;
using RouteTen.Game.Scenes;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Platform;

[Collection(TestHost.StaticFlags)]
public class DriveTestSceneTests
{
    [Fact]
    public void TheBusDrivesUpTheRoad_AndKnocksTheCratesAside()
    {
        var host = TestHost.Create(GameScenes.CreateRegistry());
        host.Load(DriveTestScene.SceneName);
        host.RunSeconds(1f);

        var scene = host.Runtime.Scene;
        var bus = scene.FindComponent<BusController>()!;
        Assert.Equal("Bus1", bus.Name);
        Assert.Equal(4, bus.GroundedWheels);
        // ToList fixes the crates' order and copies their starting positions now; a lazy query
        // would read the positions after the collision.
        var crates = scene.FindObject("Crates")!.Transform.Children.Select(c => c.Owner.Get<RigidBody>()!).ToList();
        var before = crates.Select(c => c.Position).ToList();

        var input = scene.FindComponent<BusInput>()!;
        input.SetRaceInput(1f);
        // The limit is 1,800 frames, so a bus stuck against the crates fails here instead of
        // running on.
        Assert.True(host.RunUntil(() => bus.Body!.Position.Z > 80f, 60 * 30));
        input.brakedown();
        host.RunSeconds(3f);

        // Zip pairs each crate with its own starting position, and two crates must have moved more
        // than 1 m.
        Assert.True(crates.Zip(before).Count(p => Vector3.Distance(p.First.Position, p.Second) > 1f) >= 2, "the bus should shove crates out of its way");
        Assert.InRange(MathF.Abs(bus.Body!.Position.X), 0f, 2.5f);
        Assert.True(Vector3.Transform(Vector3.UnitY, bus.Body.Rotation).Y > 0.95f);
    }
}
