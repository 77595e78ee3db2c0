using System.Numerics;
using RouteTen.Engine.Input;
using RouteTen.Engine.Core;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Platform;

/// <summary>Steering by key at road speed: a tap corrects the line, a held key takes a bend, never the kerb.</summary>
[Collection(TestHost.StaticFlags)]
public class KeySteeringTests
{
    /// <summary>Holds the bus near <paramref name="kmh"/> with the throttle for <paramref name="seconds"/>, returning the largest sideways acceleration seen.</summary>
    private static float Cruise(BusTrack track, float kmh, float seconds)
    {
        var target = kmh / 3.6f;
        var peak = 0f;
        for (var t = 0f; t < seconds; t += track.Host.FrameTime)
        {
            track.Input.SetRaceInput(Math.Clamp((target - track.Bus.ForwardSpeed) * 0.8f, 0f, 1f));
            track.Host.RunFrame();
            var sideways = track.Body.Velocity.Length() * MathF.Abs(track.Body.AngularVelocity.Y);
            peak = MathF.Max(peak, sideways);
        }

        return peak;
    }

    private static float Heading(BusTrack track)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, track.Body.Rotation);
        return MathF.Atan2(forward.X, forward.Z) * MathUtil.Rad2Deg;
    }

    private static BusTrack AtSpeed(int bus, float kmh)
    {
        var track = BusTrack.Open(bus).Settle(1f);
        Cruise(track, kmh, 20f);
        Assert.InRange(track.Bus.ForwardSpeed * 3.6f, kmh - 3f, kmh + 3f);
        return track;
    }

    [Theory]
    // bus, speed km/h, how long the key is down (s), the most the heading may swing (degrees)
    [InlineData(1, 48f, 0.2f, 2.5f)]
    [InlineData(1, 60f, 0.2f, 2.5f)]
    [InlineData(6, 60f, 0.2f, 2.5f)]
    [InlineData(2, 60f, 0.3f, 3f)]
    public void ATapOfAKey_AtRoadSpeed_NudgesTheHeading_AndTheBusStaysOnTheRoad(int bus, float kmh, float tap, float maxSwing)
    {
        var track = AtSpeed(bus, kmh);
        var startX = track.Position.X;
        var startHeading = Heading(track);

        track.Host.Input.KeyDown(Keys.LeftArrow);
        Cruise(track, kmh, tap);
        track.Host.Input.KeyUp(Keys.LeftArrow);
        Cruise(track, kmh, 1.5f);

        var swing = MathF.Abs(Heading(track) - startHeading);
        Assert.InRange(swing, 0.3f, maxSwing);
        // A lane is 3.5 m wide: a second and a half later the bus has moved over by less than half of one.
        Assert.InRange(MathF.Abs(track.Position.X - startX), 0f, 1.5f);
    }

    /// <summary>Holds Left for <paramref name="press"/> seconds at <paramref name="kmh"/>, then watches two seconds: the whole heading change and the part of it after the release, degrees.</summary>
    private static (float Turn, float AfterRelease) Press(int bus, float kmh, float press)
    {
        var track = AtSpeed(bus, kmh);
        var start = Heading(track);
        track.Host.Input.KeyDown(Keys.LeftArrow);
        Cruise(track, kmh, press);
        track.Host.Input.KeyUp(Keys.LeftArrow);
        var released = Heading(track);
        Cruise(track, kmh, 2f);
        var end = Heading(track);
        return (MathF.Abs(end - start), MathF.Abs(end - released));
    }

    [Theory]
    // bus, speed km/h (13 and 17 m/s)
    [InlineData(1, 47f)]
    [InlineData(1, 61f)]
    [InlineData(2, 47f)]
    [InlineData(5, 47f)]
    [InlineData(6, 61f)]
    public void APress_AtRoadSpeed_TurnsTheBusByHowLongItIsHeld_AndStopsSoonAfterTheRelease(int bus, float kmh)
    {
        var brief = Press(bus, kmh, 0.4f);
        var held = Press(bus, kmh, 1f);

        // Steering that spends a press winding on turns by the square of the press: short corrections
        // then do next to nothing and a second's press swings the bus across the road.
        var perSecondBrief = brief.Turn / 0.4f;
        var perSecondHeld = held.Turn / 1f;
        Assert.True(perSecondBrief >= 0.6f * perSecondHeld, $"0.4 s turned {brief.Turn:F1}°, 1 s turned {held.Turn:F1}°");
        // Most of the turn happens while the key is down, not after it is let go.
        Assert.True(held.AfterRelease <= 0.25f * held.Turn, $"{held.AfterRelease:F1}° of {held.Turn:F1}° came after the release");
    }

    [Theory]
    [InlineData(1, 60f)]
    [InlineData(3, 60f)]
    [InlineData(7, 70f)]
    public void AHeldKey_AtRoadSpeed_TakesABend_WithinWhatTheBusCanHold(int bus, float kmh)
    {
        var track = AtSpeed(bus, kmh);
        track.Host.Input.KeyDown(Keys.RightArrow);
        var peak = Cruise(track, kmh, 4f);

        // A real bend (a turn of 20 m/s per second and more) but gentle enough to keep every wheel down.
        Assert.InRange(peak, 2f, 6f);
        Assert.True(track.Bus.GroundedWheels == track.Bus.Wheels.Count, "a wheel lifted in the bend");
        Assert.True(track.Body.AngularVelocity.Y > 0f);
    }

    [Fact]
    public void AHeldKey_AtWalkingPace_StillReachesFullLock()
    {
        var track = BusTrack.Open(1).Settle(1f);
        track.Host.Input.KeyDown(Keys.D);
        Cruise(track, 8f, 3f);
        Assert.True(track.Input.Steer > 0.95f, $"steer {track.Input.Steer}");
    }
}
