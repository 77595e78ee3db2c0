/*
 * Builds small scenes of boxes, runs them for a few simulated seconds, and checks both where the
 * bodies end up and which collisions were logged. Each test creates its objects in the callback
 * passed to Run and keeps them in captured locals. It then advances the host and reads transforms,
 * velocities and each object's ContactLog. The logs are read after the run, so their counts cover
 * the whole simulated time.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using Xunit;
using static RouteTen.Engine.Tests.Physics.PhysicsFixture;

namespace RouteTen.Engine.Tests.Physics;

public sealed class CollisionTests
{
    [Fact]
    public void BoxDroppedOnStaticBox_ComesToRestOnTop_AndBothHearTheImpactOnce()
    {
        SceneObject crate = null!, ground = null!;
        RigidBody body = null!;
        var host = Run(scene =>
        {
            // Centre -0.5 and height 1 put the top face at y = 0, so the crate's centre should
            // rest near 0.5 after a drop of about 2.5.
            ground = Box(scene, "ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            crate = Box(scene, "crate", new Vector3(0.3f, 3, -0.2f), tag: "box");
            body = crate.Body(mass: 50);
        });

        host.RunSeconds(3);

        Assert.InRange(body.Position.Y, 0.47f, 0.53f);
        Assert.InRange(crate.Transform.Position.Y, 0.47f, 0.53f);
        Assert.True(body.Velocity.Length() < 0.05f);
        Assert.True(Vector3.Dot(crate.Transform.Up, Vector3.UnitY) > 0.999f);

        // The crate lies on the ground for the rest of the three seconds, so a resting contact
        // reported again would fail here.
        var hit = Assert.Single(crate.Log().Collisions);
        Assert.Same(ground.Get<BoxCollider>(), hit.Other);
        // The normal points toward the receiver: up for the crate, down for the ground.
        Assert.True(hit.Normal.Y > 0.9f, $"normal {hit.Normal}");
        Assert.InRange(hit.Point.Y, -0.1f, 0.1f);
        // The ground moves up relative to the falling crate at about sqrt(2 g h).
        Assert.InRange(hit.RelativeVelocity.Y, 5.5f, 7.5f);

        // The ground hears the same impact from its own side, with the normal and the relative
        // velocity reversed.
        var seen = Assert.Single(ground.Log().Collisions);
        Assert.Same(crate.Get<BoxCollider>(), seen.Other);
        Assert.True(seen.Normal.Y < -0.9f);
        Assert.InRange(seen.RelativeVelocity.Y, -7.5f, -5.5f);
    }

    [Fact]
    public void TwoDynamicBodiesMeeting_EachHearsTheOther_AndPushEachOther()
    {
        SceneObject left = null!, right = null!;
        RigidBody a = null!, b = null!;
        var host = Run(scene =>
        {
            left = Box(scene, "left", new Vector3(-3, 0, 0));
            right = Box(scene, "right", new Vector3(3, 0, 0));
            a = left.Body(gravity: false);
            b = right.Body(gravity: false);
            // The facing sides start 5 apart, so at speed 4 they meet after about 1.25 seconds,
            // leaving time to see the push.
            a.Velocity = new Vector3(4, 0, 0);
        });

        host.RunSeconds(2);

        Assert.Equal(new[] { "collide right Untagged" }, left.Log().Lines);
        Assert.Equal(new[] { "collide left Untagged" }, right.Log().Lines);
        Assert.True(b.Velocity.X > 1f, $"pushed body moves at {b.Velocity}");
        Assert.True(a.Velocity.X < 3f);
        Assert.True(right.Transform.Position.X > 3.5f);
    }

    [Fact]
    public void KinematicBodyMovedWithMovePosition_PushesDynamicBodies_AndIsNotPushedBack()
    {
        SceneObject pusher = null!, crate = null!;
        var host = Run(scene =>
        {
            Ground(scene);
            pusher = Box(scene, "pusher", new Vector3(-3, 0.5f, 0), new Vector3(1, 1, 3));
            pusher.Body(kinematic: true);
            // Two units a second for three seconds carries the pusher from x = -3 to about 3.
            pusher.Add<Slider>(s => s.Velocity = new Vector3(2, 0, 0));
            crate = Box(scene, "crate", new Vector3(0, 0.5f, 0));
            crate.Body(mass: 20);
        });

        host.RunSeconds(3);

        Assert.InRange(pusher.Transform.Position.X, 2.8f, 3.2f);
        Assert.InRange(pusher.Transform.Position.Y, 0.49f, 0.51f);
        // The pusher's front face ends near 3.5, so a crate centred beyond that was moved ahead of
        // it and not passed through.
        Assert.True(crate.Transform.Position.X > 3.5f, $"crate at {crate.Transform.Position}");
        Assert.Equal(1, pusher.Log().Count("collide crate"));
    }

    [Fact]
    public void ChildCollidersOfOneBody_NeverCollideWithEachOther()
    {
        SceneObject root = null!;
        var host = Run(scene =>
        {
            Ground(scene);
            root = Box(scene, "root", new Vector3(0, 2, 0), new Vector3(2, 1, 4));
            root.Body(mass: 1000);
            // The child reaches only 0.3 below the root's centre and the root's own box 0.5, so
            // the root still rests at 0.5.
            Box(scene, "overlapping", new Vector3(0, 0.2f, 0), new Vector3(1, 1, 1), parent: root.Transform);
        });

        host.RunSeconds(2);

        // Repeated landings on the ground are allowed, but a line naming any other object, such as
        // the child, fails the comparison.
        Assert.Equal(new[] { "collide ground Untagged" }, root.Log().Lines.Distinct().ToArray());
        Assert.InRange(root.Transform.Position.Y, 0.45f, 0.55f);
    }
}
