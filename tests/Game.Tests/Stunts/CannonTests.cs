/*
 * Checks the cannon's push on a bus and the delayed completion set off by its target volume. The
 * push tests share a rig whose bus stays far from the cannon, and they hand enter and leave events
 * straight to the lifecycle, so contact begins and ends exactly where the test says. Frames are
 * then run to let physics steps or the completion delay pass.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Game.stunts;
using RouteTen.Game.Tests.Stunts.Support;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Stunts;

[Collection(TestHost.StaticFlags)]
public class CannonTests
{
    private static (Engine.Hosting.HeadlessHost Host, SceneObject Cannon, SceneObject Bus, RigidBody Body) Rig()
    {
        SceneObject cannon = null!;
        SceneObject bus = null!;
        RigidBody body = null!;
        var host = StuntHost.Load(s =>
        {
            bus = s.Create("Bus");
            bus.Tag = "Player";
            bus.Transform.Position = new Vector3(0f, 50f, 0f); // far from the cannon: contacts come from the test
            bus.Add<BoxCollider>();
            body = bus.Add<RigidBody>(b =>
            {
                b.Mass = 10000f;
                b.UseGravity = false;
            });
            cannon = s.Create("Cannon");
            // The tilt gives the push a vertical part, so a push along a level axis would miss the
            // expected vector.
            cannon.Transform.EulerAngles = new Vector3(-30f, 0f, 0f); // forward tilted up
            cannon.Add<BoxCollider>(c => c.IsTrigger = true);
            cannon.Add<CanonHitScript>(h => h.car = body);
        });
        host.RunFrame();
        return (host, cannon, bus, body);
    }

    [Fact]
    public void PushesTheBusBackAlongTheBarrel_OnlyWhileItIsInside()
    {
        var (host, cannon, bus, body) = Rig();
        Assert.Equal(Vector3.Zero, body.Velocity);

        host.Runtime.Lifecycle.DeliverTrigger(cannon, TriggerPhase.Enter, bus.Get<Collider>()!);
        Assert.True(host.Runtime.Log.Contains("canon hit"));
        host.RunFrames(6); // 0.1 s: five steps of 0.02 s
        var steps = 5;
        // 1,000,000 / 10,000 kg is 100 m/s², which over five steps of 0.02 s gives 10 m/s against
        // the cannon's forward. The 25% tolerance is 2.5 m/s, enough for one step (2 m/s) more or
        // fewer.
        var expected = cannon.Transform.Forward * -1_000_000f / body.Mass * 0.02f * steps;
        Assert.True(Vector3.Distance(expected, body.Velocity) < expected.Length() * 0.25f, $"expected about {expected}, got {body.Velocity}");
        Assert.True(Vector3.Dot(body.Velocity, -cannon.Transform.Forward) > 0f);

        host.Runtime.Lifecycle.DeliverTrigger(cannon, TriggerPhase.Leave, bus.Get<Collider>()!);
        // Gravity is off, so once the bus has left, any change in velocity would have to come from
        // a push that is still running.
        var after = body.Velocity;
        host.RunFrames(6);
        Assert.True(Vector3.Distance(after, body.Velocity) < 0.01f);
    }

    [Fact]
    public void FrozenTime_PushesNothing()
    {
        var (host, cannon, bus, body) = Rig();
        host.Runtime.Lifecycle.DeliverTrigger(cannon, TriggerPhase.Enter, bus.Get<Collider>()!);
        host.Runtime.Time.Scale = 0f;
        host.RunFrames(30);
        Assert.Equal(Vector3.Zero, body.Velocity);
        // A push queued while no step runs would not show in the velocity yet, but would be
        // released when time resumes, so the pending change must be zero too.
        Assert.Equal(Vector3.Zero, body.PendingDeltaVelocity);
    }

    [Fact]
    public void OtherTags_AreIgnored()
    {
        var (host, cannon, bus, body) = Rig();
        // The tag is changed before the event is delivered, with the same bus and collider, so the
        // tag alone decides the result.
        bus.Tag = "sitcar";
        host.Runtime.Lifecycle.DeliverTrigger(cannon, TriggerPhase.Enter, bus.Get<Collider>()!);
        host.RunFrames(6);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.False(host.Runtime.Log.Contains("canon hit"));
    }

    [Fact]
    public void TheTargetVolume_CompletesThreeSecondsAfterEveryEntry()
    {
        LevelRig level = null!;
        SceneObject target = null!;
        SceneObject bus = null!;
        var host = StuntHost.Load(s =>
        {
            level = LevelRig.Add(s);
            bus = s.Create("Bus");
            bus.Tag = "Player";
            bus.Add<BoxCollider>(c => c.IsTrigger = true);
            target = s.Create("Target");
            target.Add<BoxCollider>(c => c.IsTrigger = true);
            target.Add<canoncompleteScript>();
        });
        level.Start(host);
        host.RunFrame();
        host.Runtime.Lifecycle.DeliverTrigger(target, TriggerPhase.Enter, bus.Get<Collider>()!);
        Assert.True(level.ButtonsHidden);
        // 2.9 s and then 0.2 s more bracket the three-second delay: not ended at 2.9, ended by
        // 3.1.
        host.RunSeconds(2.9f);
        Assert.False(level.Controller.HasEnded);
        host.RunSeconds(0.2f);
        Assert.True(level.Controller.HasEnded);
    }
}
