/*
 * Checks how the fixed physics step, the frame rate and the transforms of scene objects fit
 * together. The tests run the host frame by frame or for a span of seconds, change a transform, a
 * velocity, a parent or the time scale in between, and compare the body's simulated pose with the
 * transform's. PoseProbe does that comparison from inside the step, where the two must agree,
 * while between steps the transform may show an interpolated pose. Expected distances come from a
 * step of 0.02 seconds, 50 a second.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using Xunit;
using static RouteTen.Engine.Tests.Physics.PhysicsFixture;

namespace RouteTen.Engine.Tests.Physics;

public sealed class SteppingTests
{
    [Fact]
    public void TimeScaleZero_RunsNoStep_NoContacts_AndBodiesHoldStill()
    {
        SceneObject zone = null!, crate = null!;
        var host = Run(scene =>
        {
            zone = Box(scene, "zone", new Vector3(0, 5, 0), new Vector3(3, 3, 3), trigger: true);
            crate = Box(scene, "crate", new Vector3(0, 5, 0));
            crate.Body();
        });
        host.RunFrames(3);
        // Taken while the crate has barely begun to fall and is still inside the zone. If it had
        // already left, an unchanged stay count would say nothing about the pause.
        var steps = host.Physics().StepCount;
        var stays = zone.Log().Count("stay");
        var at = crate.Transform.Position;

        host.Runtime.Time.Scale = 0f;
        host.RunFrames(30);

        Assert.Equal(steps, host.Physics().StepCount);
        Assert.Equal(stays, zone.Log().Count("stay"));
        Assert.Equal(at, crate.Transform.Position);

        host.Runtime.Time.Scale = 1f;
        host.RunFrames(30);
        // With no ground in the scene, the crate falls on once time runs again, which shows that
        // the pause held the body without stopping it for good.
        Assert.True(crate.Transform.Position.Y < at.Y - 0.5f);
    }

    [Fact]
    public void AtHighFrameRates_TheTransformMovesSmoothly_WhileStepHooksReadTheSimulatedPose()
    {
        SceneObject crate = null!;
        RigidBody body = null!;
        PoseProbe probe = null!;
        var host = Run(scene =>
        {
            crate = Box(scene, "crate", new Vector3(0, 0, 0));
            body = crate.Body(gravity: false);
            // Without drag or gravity the speed stays at 12, so each shown advance can be checked
            // against one fixed range.
            body.Drag = 0f;
            probe = crate.Add<PoseProbe>();
        });
        host.FrameTime = 1f / 240f;
        host.RunFrame();
        body.Velocity = new Vector3(12, 0, 0);

        var shown = new List<float>();
        for (var i = 0; i < 120; i++)
        {
            host.RunFrame();
            shown.Add(crate.Transform.Position.X);
        }

        // 240 frames a second over 50 steps a second: the shown pose advances every frame, by about 12/240.
        for (var i = 10; i < shown.Count; i++)
            Assert.InRange(shown[i] - shown[i - 1], 0.02f, 0.08f);
        Assert.All(probe.Mismatches, m => Assert.True(m < 1e-4f, $"step hook saw an interpolated pose off by {m}"));
        // Assert.All passes on an empty list, so this makes sure the step hook ran at all.
        Assert.NotEmpty(probe.Mismatches);
        // The shown pose trails the simulated one by less than a step.
        Assert.InRange(body.Position.X - crate.Transform.Position.X, 0f, 12f * 0.02f + 1e-3f);
    }

    [Fact]
    public void SettingTheTransformOfADynamicBody_MovesItThere_AndKeepsItsVelocity()
    {
        SceneObject crate = null!;
        RigidBody body = null!;
        var host = Run(scene =>
        {
            crate = Box(scene, "crate", Vector3.Zero);
            body = crate.Body(gravity: false);
        });
        host.RunFrame();
        body.Velocity = new Vector3(0, 0, 3);
        host.RunFrames(5);

        crate.Transform.Position = new Vector3(100, 0, 0);
        host.RunFrame();
        // The whole position is replaced, so the distance drifted along Z in the five frames
        // before is gone too.
        Assert.Equal(new Vector3(100, 0, 0), body.Position);
        host.RunFrames(2);

        Assert.InRange(body.Position.X, 99.99f, 100.01f);
        // At 3 a second a step covers 0.06, so the range admits one or two steps from z = 0 and
        // shows that the velocity outlived the move.
        Assert.InRange(body.Position.Z, 0.05f, 0.15f);
        Assert.Equal(3f, body.Velocity.Z, 2);
    }

    [Fact]
    public void BodyAddedAfterItsColliders_TakesThemOver()
    {
        SceneObject crate = null!;
        var host = Run(scene =>
        {
            Ground(scene);
            crate = Box(scene, "crate", new Vector3(0, 3, 0));
        });
        host.RunFrames(5);
        // Without a body the box is a static collider and hangs where it was placed.
        Assert.Equal(3f, crate.Transform.Position.Y);

        crate.Body();
        host.RunSeconds(2);

        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
        // The ground and the crate are both in the scene, yet one body is counted: static
        // colliders do not add to BodyCount.
        Assert.Equal(1, host.Physics().BodyCount);
    }

    [Fact]
    public void StaticColliderMovedThroughItsParent_IsWhereTheParentPutsIt()
    {
        SceneObject gate = null!;
        var host = Run(scene =>
        {
            gate = scene.Create("gate");
            Box(scene, "bar", new Vector3(0, 0, 5), parent: gate.Transform);
        });
        var physics = host.Physics();
        Assert.True(physics.Raycast(new Vector3(0, 0, 0), Vector3.UnitZ, 20f, LayerMask.Everything, out var before));
        Assert.Equal(4.5f, before.Distance, 3);

        // No frame runs between this move and the next cast, so the query itself has to take up
        // the new pose. The bar goes from z = 5 to 8 and its near face from 4.5 to 7.5.
        gate.Transform.Position = new Vector3(0, 0, 3);

        Assert.True(physics.Raycast(new Vector3(0, 0, 0), Vector3.UnitZ, 20f, LayerMask.Everything, out var after));
        Assert.Equal(7.5f, after.Distance, 3);
    }

    [Fact]
    public void ColliderParentedUnderABody_BecomesPartOfIt()
    {
        SceneObject bus = null!, passenger = null!;
        RigidBody body = null!;
        var host = Run(scene =>
        {
            bus = Box(scene, "bus", new Vector3(0, 5, 0), new Vector3(2, 1, 4));
            body = bus.Body(gravity: false);
            // The passenger's underside is at y = 6 and the bus's roof at 5.5. The gap keeps them
            // from touching before the passenger is parented.
            passenger = Box(scene, "passenger", new Vector3(0, 6.5f, 0), new Vector3(0.5f, 1, 0.5f));
        });
        host.RunFrames(2);

        passenger.Transform.SetParent(bus.Transform);
        body.Velocity = new Vector3(0, 0, 5);
        host.RunSeconds(1f);

        Assert.Same(body, passenger.Get<BoxCollider>()!.AttachedRigidBody);
        // One second at 5 a second carries the bus to about z = 5, and the passenger must have
        // come along.
        Assert.InRange(passenger.Transform.Position.Z, 4f, 6f);
        // The ray comes down from y = 10 over the bus's present place and meets the passenger's
        // top at 7. A collider left behind at z = 0 would let it through to the roof.
        Assert.True(host.Physics().Raycast(new Vector3(0, 10, body.Position.Z), -Vector3.UnitY, 20f, LayerMask.Everything, out var top));
        Assert.Equal("passenger", top.Collider.Owner.Name);
        Assert.Empty(bus.Log().Collisions);
    }

    [Fact]
    public void RestingBody_FallsAsleep_AndAPushWakesIt()
    {
        RigidBody body = null!;
        var host = Run(scene =>
        {
            Ground(scene);
            body = Box(scene, "crate", new Vector3(0, 0.5f, 0)).Body();
        });
        host.RunSeconds(3f);
        Assert.True(body.IsSleeping);

        body.AddForce(new Vector3(0, 0, 3), ForceMode.VelocityChange);
        host.RunSeconds(0.2f);
        Assert.False(body.IsSleeping);
        // At 3 a second, 0.2 seconds give at most 0.6, and friction takes some of that away.
        Assert.True(body.Position.Z > 0.2f);

        // Sleep and WakeUp show in IsSleeping at once, with no step in between.
        body.Sleep();
        Assert.True(body.IsSleeping);
        body.WakeUp();
        Assert.False(body.IsSleeping);
    }

    /// <summary>
    /// Records in every step how far the transform is from the body's simulated position. It needs
    /// a RigidBody on the same object.
    /// </summary>
    private sealed class PoseProbe : Component
    {
        public List<float> Mismatches { get; } = new();

        protected override void OnPhysicsStep()
        {
            var body = Get<RigidBody>()!;
            Mismatches.Add(Vector3.Distance(body.Position, Transform.Position));
        }
    }
}
