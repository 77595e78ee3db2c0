/*
 * Checks the two ways a barrier comes apart: struck by a bus carrying BreakBarriersScript, which
 * turns and pushes both halves, or through its own KinameticHandler, which lets them drop. Each
 * test builds a small scene, runs frames before fetching the halves, and then delivers the trigger
 * event by hand, so no driving or real overlap is needed. The halves' physics state is read after
 * that.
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
public class BarrierBreakTests
{
    [Fact]
    public void BreakingABarrier_FreesBothHalves_TurnsThemTo330_80_0_AndPushesThemAlongTheBusForwardInTheirOwnAxes()
    {
        SceneObject bus = null!;
        SceneObject barrier = null!;
        var host = StuntHost.Load(s =>
        {
            bus = s.Create("Bus");
            bus.Transform.EulerAngles = new Vector3(0f, 90f, 0f); // heading +x
            bus.Add<BreakBarriersScript>();
            var volume = s.Create("Barrier");
            volume.Tag = "barrier";
            volume.Add<BoxCollider>(c => c.IsTrigger = true);
            barrier = CounterCases.Barrier(s, volume);
        });
        host.RunFrame();
        var halves = new[] { BarrierHalves.Half(barrier, 0)!, BarrierHalves.Half(barrier, 1)! };
        // Without gravity, the pending velocity change read below comes from the push alone.
        foreach (var half in halves)
            half.UseGravity = false;

        // The event goes to the bus, where the breaking script sits, with the barrier's collider
        // as the other party.
        host.Runtime.Lifecycle.DeliverTrigger(bus, TriggerPhase.Enter, barrier.Get<Collider>()!);

        var expectedRotation = MathUtil.FromEuler(330f, 80f, 0f);
        foreach (var half in halves)
        {
            Assert.False(half.IsKinematic);
            // A quaternion and its negative are the same rotation, hence the absolute value;
            // 0.9999 allows about 1.6 degrees of error.
            Assert.True(MathF.Abs(Quaternion.Dot(expectedRotation, half.Transform.LocalRotation)) > 0.9999f);

            // 100 along the bus's forward (world +x), read in the half's frame: an ordinary force over one step.
            var expectedForce = Vector3.Transform(new Vector3(100f, 0f, 0f), half.Transform.Rotation);
            // Force over mass times one fixed step: 100 on a mass of 10 with a 0.02 s step would
            // give 0.2 m/s. No frame runs after the trigger, so the change is still pending when
            // compared.
            var expectedDelta = expectedForce / half.Mass * host.Runtime.Time.FixedDelta;
            Assert.True(Vector3.Distance(expectedDelta, half.PendingDeltaVelocity) < 1e-5f,
                $"expected {expectedDelta}, got {half.PendingDeltaVelocity}");
        }

        Assert.Equal("Untagged", barrier.Tag);
    }

    [Fact]
    public void BreakableBarrier_LetsBothHalvesFall_AndTheBusKeepsItsTag()
    {
        SceneObject bus = null!;
        SceneObject barrier = null!;
        var host = StuntHost.Load(s =>
        {
            s.Create("Road").Add<BoxCollider>(c =>
            {
                // One metre thick and centred half a metre down, the road has its top at y 0,
                // which leaves the barrier at y 3 room to fall.
                c.Size = new Vector3(40f, 1f, 40f);
                c.Center = new Vector3(0f, -0.5f, 0f);
            });
            bus = s.Create("Bus");
            bus.Tag = "Player";
            bus.Add<BoxCollider>(c => c.IsTrigger = true);
            var volume = s.Create("Barrier");
            volume.Transform.Position = new Vector3(0f, 3f, 0f);
            volume.Add<BoxCollider>(c => c.IsTrigger = true);
            barrier = CounterCases.Barrier(s, volume);
            volume.Add<KinameticHandler>();
        });
        host.RunFrames(5);
        var halves = new[] { BarrierHalves.Half(barrier, 0)!, BarrierHalves.Half(barrier, 1)! };
        var heights = halves.Select(h => h.Position.Y).ToArray();
        Assert.All(halves, h => Assert.True(h.IsKinematic));

        // Here the barrier receives the event, because the handler sits on it, and the bus is the
        // other party.
        host.Runtime.Lifecycle.DeliverTrigger(barrier, TriggerPhase.Enter, bus.Get<Collider>()!);
        host.RunSeconds(0.5f);

        Assert.Equal("Player", bus.Tag);
        for (var i = 0; i < 2; i++)
        {
            Assert.False(halves[i].IsKinematic);
            // Half a second of free fall at 9.81 m/s² covers about 1.2 m, so a drop of 0.5 m
            // leaves a margin.
            Assert.True(halves[i].Position.Y < heights[i] - 0.5f, $"half {i} did not fall");
        }
    }
}
