/*
 * Exercises BusInput from both sides: calls such as SetSteerInput and brakedown, and simulated
 * keys or tilt, each followed by what reaches the bus, its brake flares or the follow camera. Some
 * effects are immediate, while others appear only after the host has run, so whether a test calls
 * Run before asserting is part of what it checks. Tilt mode is the static BusInput.istilt, shared
 * by all instances.
 */
using System.Numerics;
using RouteTen.Engine.Input;
using RouteTen.Engine.Rendering;
using RouteTen.Game.platform;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Platform;

/// <summary>The bus input component's operations and what they make of the controls.</summary>
[Collection(TestHost.StaticFlags)]
public class BusInputTests
{
    [Fact]
    public void Steering_ApproachesItsTarget_By10TimesTheStep_AndStaysInRange()
    {
        var track = BusTrack.Open(1).Settle(0.5f);
        track.Input.SetSteerInput(3f);
        var before = track.Input.Steer;
        var steps = track.Host.Runtime.Time.StepCount;
        // Runs to exactly one more simulation step, because the expected value holds for a single
        // step and a frame need not contain one.
        track.Host.RunUntil(() => track.Host.Runtime.Time.StepCount == steps + 1, 5);

        // One 0.02 s step moves a fifth of the way: 0 → 0.6 toward 3, then clamped to 1 within a few steps.
        Assert.Equal(before + (3f - before) * 0.2f, track.Input.Steer, 1e-4f);
        track.Run(0.2f);
        Assert.Equal(1f, track.Input.Steer);
    }

    /// <summary>
    /// The sign picks the pedal and the size sets how far it goes: -0.5 becomes no throttle and
    /// half brake, so the two are not applied together.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0f)]
    [InlineData(0.4f, 0.4f, 0f)]
    [InlineData(-1f, 0f, 1f)]
    [InlineData(-0.5f, 0f, 0.5f)]
    [InlineData(0f, 0f, 0f)]
    public void RaceInput_SplitsIntoThrottleAndBrake(float race, float throttle, float brake)
    {
        var track = BusTrack.Open(1).Settle(0.2f);
        track.Input.SetRaceInput(race);
        track.Run(0.05f);
        Assert.Equal(throttle, track.Bus.ThrottleAmount);
        Assert.Equal(brake, track.Bus.BrakeAmount);
    }

    [Fact]
    public void NegativeRace_LightsBothBackLightFlares_AndOtherValuesPutThemOut()
    {
        var track = BusTrack.Open(1).Settle(0.2f);
        var bus = track.Bus.Transform;
        // One flare hangs directly under the body, the other under the body's first child, so both
        // paths depend on the order and names in the bus hierarchy.
        var flares = new[] { bus.Find("body/BackLightFlare")!, bus.Find("body")!.GetChild(0).Find("BackLightFlare")! };
        Assert.All(flares, f => Assert.False(f.Owner.Get<Billboard>()!.Enabled));

        track.Input.SetRaceInput(-1f);
        // No frame runs between the call and this check, so the input call itself has to switch
        // the flares.
        Assert.All(flares, f => Assert.True(f.Owner.Get<Billboard>()!.Enabled));
        track.Input.SetRaceInput(0f);
        Assert.All(flares, f => Assert.False(f.Owner.Get<Billboard>()!.Enabled));
        track.Input.brakedown();
        Assert.All(flares, f => Assert.True(f.Owner.Get<Billboard>()!.Enabled));
        track.Input.brakeup();
        Assert.All(flares, f => Assert.False(f.Owner.Get<Billboard>()!.Enabled));
    }

    [Fact]
    public void Tilt_SteersFromSidewaysAcceleration_UntilASteerInputTurnsItOff()
    {
        var track = BusTrack.Open(1).Settle(0.2f);
        Assert.False(BusInput.istilt);
        track.Input.SetTilt();
        track.Host.Input.Acceleration = new Vector3(-0.4f, 0f, -0.9f);
        track.Run(0.1f);
        Assert.True(BusInput.istilt);
        // Only the sideways part of the acceleration is used as the steering target; the -0.9
        // along z has no effect.
        Assert.Equal(-0.4f, track.Input.SteerTarget, 1e-5f);

        // The device is still tilted at -0.4, so the target can stay at 0.7 only if this call also
        // ends tilt mode.
        track.Input.SetSteerInput(0.7f);
        track.Run(0.1f);
        Assert.False(BusInput.istilt);
        Assert.Equal(0.7f, track.Input.SteerTarget);
    }

    [Fact]
    public void Braking_PullsTheCameraIn_ToTheMinimum_AndReleasingLetsItOutToTheMaximum()
    {
        var track = BusTrack.Open(1);
        track.Input.cameraminval = 8f;
        track.Input.cameramaxval = 10f;
        track.Camera.distance = 10f;

        track.Input.brakedown();
        track.Run(1f);
        // The camera moves 0.6 units per second: 10 to 9.4 after one second, then held at the
        // minimum of 8. On release it goes from 8 to 9.2 in two seconds and stops at 10.
        Assert.Equal(9.4f, track.Camera.distance, 0.02f);
        track.Run(5f);
        Assert.Equal(8f, track.Camera.distance);

        track.Input.brakeup();
        track.Run(2f);
        Assert.Equal(9.2f, track.Camera.distance, 0.02f);
        track.Run(5f);
        Assert.Equal(10f, track.Camera.distance);
    }

    [Fact]
    public void Keyboard_DrivesThroughTheSameOperations()
    {
        var track = BusTrack.Open(1).Settle(0.5f);
        var keys = track.Host.Input;

        keys.KeyDown(Keys.W);
        keys.KeyDown(Keys.D);
        track.Run(0.2f);
        Assert.Equal(1f, track.Input.RaceInput);
        Assert.Equal(1f, track.Input.SteerTarget);

        keys.KeyUp(Keys.W);
        keys.KeyUp(Keys.D);
        keys.KeyDown(Keys.DownArrow);
        track.Run(0.2f);
        Assert.Equal(-1f, track.Input.RaceInput);
        Assert.True(track.Input.IsBraking);
        // Releasing D must bring the steering target back to zero, not leave the last value
        // standing.
        Assert.Equal(0f, track.Input.SteerTarget);

        keys.KeyUp(Keys.DownArrow);
        keys.KeyDown(Keys.Space);
        keys.KeyDown(Keys.C);
        keys.KeyDown(Keys.R);
        track.Run(0.1f);
        Assert.Equal(0f, track.Input.RaceInput);
        Assert.False(track.Input.IsBraking);
        Assert.True(track.Input.HandBrakeInput);
        Assert.Equal(FollowCameraView.Fixed, track.Camera.View);

        keys.KeyUp(Keys.Space);
        track.Run(0.1f);
        Assert.False(track.Input.HandBrakeInput);
        // The log entry is the evidence that R was handled, as a bus already standing upright
        // shows little change.
        Assert.True(track.Host.Runtime.Log.Contains("Bus reset"));
    }

    /// <summary>
    /// No key is pressed here. Frames that read an idle keyboard must not write zero over a value
    /// set by the on-screen controls, so only an actual release may centre the steering.
    /// </summary>
    [Fact]
    public void ArrowKeyRelease_DoesNotCancelSteeringFromOnScreenControls()
    {
        var track = BusTrack.Open(1).Settle(0.2f);
        track.Input.SetSteerInput(-0.5f);
        track.Run(0.2f);
        Assert.Equal(-0.5f, track.Input.SteerTarget);
    }
}
