/*
 * Drops a unit box from y = 3 onto a slab whose top is at y = 0 and checks that after three
 * seconds its centre rests half its height above, near 0.5.
 */
using System.Numerics;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Tests.Support;
using Xunit;

namespace RouteTen.Engine.Tests.Physics;

public sealed class SmokeTests
{
    [Fact]
    public void Box_falls_onto_ground_and_rests()
    {
        RigidBody? body = null;
        var host = TestScenes.Host(("S", scene =>
        {
            var ground = scene.Create("ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.Add<BoxCollider>(b => b.Size = new Vector3(20, 1, 20));
            var box = scene.Create("box");
            box.Transform.Position = new Vector3(0, 3, 0);
            box.Add<BoxCollider>();
            body = box.Add<RigidBody>();
        }));
        // TestScenes.Host only registers the scene; body stays null until loading runs the
        // callback.
        host.Load("S");
        host.RunSeconds(3);
        Assert.InRange(body!.Position.Y, 0.45f, 0.55f);
    }
}
