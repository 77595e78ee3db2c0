/*
 * Drives the bus nitro through pickups, button presses and frames, then reads the gauge, body
 * speed, camera view, afterburners and ambient light. Each test builds its own rig with
 * NitroRig.Create, so no gauge level or speed carries over from another test. A pickup and the
 * button are two ways into the same boost, and frames must run before its effects can be read.
 * Many expected values are a rate per second multiplied by the time run.
 */
using System.Numerics;
using RouteTen.Engine.Rendering;
using RouteTen.Game.vehicle;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Vehicle;

public class NitroTests
{
    [Fact]
    public void APickup_RefillsTheGaugeWithinAFewFrames_AndBoostsWithoutTheButtonUntilTheGaugeIsEmpty()
    {
        var rig = NitroRig.Create(gauge: 0f);
        // The gauge starts disabled so that the assertion after the pickup proves that entering it
        // turns the gauge on.
        rig.Gauge.Enabled = false;
        rig.EnterPickup();
        Assert.True(rig.Gauge.Enabled);
        Assert.False(rig.Pickup.Get<MeshRenderer>()!.Enabled);
        Assert.True(rig.Nitro.IsNitroOn);

        // At 60 frames a second one frame drains 0.3 / 60 = 0.005, so a refilled gauge still reads
        // above 0.99.
        rig.Host.RunFrames(4);
        Assert.True(rig.Gauge.FillAmount > 0.99f); // full, less this frame's drain
        rig.LeavePickup();
        Assert.False(rig.Pickup.Active);

        // Boosting: the bus speeds up along its own forward (+x) and the afterburners burn.
        rig.Host.RunSeconds(1f);
        Assert.True(rig.Body.Velocity.X > 5f);
        Assert.True(rig.Burner1.Active && rig.Burner2.Active);
        Assert.True(rig.Nitro.IsNitroOn);

        // 0.3 a second: a full gauge lasts about 3.3 s, then the boost stops by itself.
        Assert.True(rig.Host.RunUntil(() => !rig.Nitro.IsNitroOn, 60 * 3));
        Assert.Equal(0f, rig.Gauge.FillAmount);
        // The clock also counts the refill frames before the drain, so the range is wider than the
        // bare 3.3 s.
        Assert.InRange(rig.Host.Runtime.Time.Clock, 3.0, 3.8);
        // The afterburners get two more frames to go out after the boost flag falls.
        rig.Host.RunFrames(2);
        Assert.False(rig.Burner1.Active || rig.Burner2.Active);
        Assert.False(rig.Nitro.IsNitroFinishArmed);
    }

    /// <summary>
    /// The first boost empties 0.1 at 0.3 a second in about 0.33 s, inside the 60 frames allowed.
    /// The release then disarms the stop, so the same empty gauge no longer ends the second boost.
    /// </summary>
    [Fact]
    public void ReleasingTheButton_DisarmsTheEmptyGaugeStop_SoALaterPressBoostsWhileHeld()
    {
        var rig = NitroRig.Create(gauge: 0.1f);
        rig.Nitro.NitroButtonClickedDown1();
        Assert.True(rig.Host.RunUntil(() => !rig.Nitro.IsNitroOn, 60)); // armed at start: the empty gauge stops it
        rig.Nitro.NitroButtonClickedUp1();

        rig.Nitro.NitroButtonClickedDown1();
        var before = rig.Body.Velocity.X;
        rig.Host.RunSeconds(1f);
        Assert.True(rig.Nitro.IsNitroOn);
        Assert.Equal(0f, rig.Gauge.FillAmount);
        Assert.True(rig.Body.Velocity.X > before + 5f);

        rig.Nitro.NitroButtonClickedUp1();
        var released = rig.Body.Velocity.X;
        rig.Host.RunSeconds(0.5f);
        // Equal speeds need two things: the push ends with the release, and nothing else slows the
        // body.
        Assert.Equal(released, rig.Body.Velocity.X, 3);
    }

    [Fact]
    public void AtTheSpeedCap_NothingIsAdded_ButTheGaugeStillDrains()
    {
        var rig = NitroRig.Create(gauge: 1f);
        rig.Body.Velocity = new Vector3(50f, 0f, 0f);
        rig.Host.RunFrame();
        rig.Nitro.NitroButtonClickedDown1();
        rig.Host.RunSeconds(1f);
        Assert.Equal(50f, rig.Body.Velocity.Length(), 2);
        // One second of drain: 1 - 0.3 = 0.7.
        Assert.Equal(0.7f, rig.Gauge.FillAmount, 1);
        Assert.Equal(60f, rig.Camera.FieldOfView); // no push, no widening
    }

    [Fact]
    public void Boosting_WidensTheViewToTheEndLook_AndNarrowsItBackAfterwards()
    {
        var rig = NitroRig.Create(gauge: 1f);
        rig.Nitro.NitroButtonClickedDown1();
        rig.Host.RunSeconds(0.2f);
        Assert.Equal(68f, rig.Camera.FieldOfView, 0); // 40 degrees a second
        // After 8 of the 15 degrees, the last 7 take under 0.2 s, so the rest of this second shows
        // the view holding at 75.
        rig.Host.RunSeconds(1f);
        Assert.Equal(75f, rig.Camera.FieldOfView);

        rig.Nitro.NitroButtonClickedUp1();
        rig.Host.RunSeconds(0.1f);
        Assert.Equal(69f, rig.Camera.FieldOfView, 0); // 60 degrees a second
        rig.Host.RunSeconds(1f);
        Assert.Equal(60f, rig.Camera.FieldOfView);
    }

    [Fact]
    public void ImpulseMode_AddsValuePerFrame_NeverWidensTheView_NorLightsTheAfterburners()
    {
        var rig = NitroRig.Create(Mode.Impulse, gauge: 1f);
        rig.Nitro.NitroButtonClickedDown1();
        // Measuring starts after two frames, so the difference covers one settled push of 10 while
        // the speed is still below the cap of 50.
        rig.Host.RunFrames(2);
        var before = rig.Body.Velocity.X;
        rig.Host.RunFrame();
        Assert.Equal(10f, rig.Body.Velocity.X - before, 2);
        rig.Host.RunFrames(30);
        Assert.InRange(rig.Body.Velocity.X, 50f, 60.01f); // stops once at the cap (one push may land on it)
        Assert.Equal(60f, rig.Camera.FieldOfView);
        Assert.False(rig.Burner1.Active || rig.Burner2.Active);
    }

    [Fact]
    public void ThePickupGlow_BrightensTheSceneUpTo3_AndFadesTo1HalfASecondAfterLeaving()
    {
        var rig = NitroRig.Create(gauge: 1f);
        rig.Lighting.AmbientIntensity = 0.4f;
        rig.Host.RunSeconds(0.5f);
        Assert.Equal(1f, rig.Lighting.AmbientIntensity); // settles at 1 whatever the scene set

        rig.EnterPickup();
        // From 1 to 2 in 0.2 s is about 5 a second, so the top of 3 is reached well within the
        // next second.
        rig.Host.RunSeconds(0.2f);
        Assert.Equal(2f, rig.Lighting.AmbientIntensity, 1);
        rig.Host.RunSeconds(1f);
        Assert.Equal(3f, rig.Lighting.AmbientIntensity);

        rig.LeavePickup();
        rig.Host.RunSeconds(0.4f);
        Assert.Equal(3f, rig.Lighting.AmbientIntensity);
        // One second after leaving: half a second held at 3, then half a second at 2 a second,
        // giving 3 - 1 = 2.
        rig.Host.RunSeconds(0.6f);
        Assert.Equal(2f, rig.Lighting.AmbientIntensity, 1); // 2 a second once the glow ends
        rig.Host.RunSeconds(2f);
        Assert.Equal(1f, rig.Lighting.AmbientIntensity);
    }
}
