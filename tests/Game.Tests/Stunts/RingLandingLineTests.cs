using System.Numerics;
using RouteTen.Game.Autopilot;
using RouteTen.Game.Scenes.Levels.Stunts;
using RouteTen.Game.Tests.Stunts.Support;
using RouteTen.Testing;
using Xunit;
using Xunit.Abstractions;

namespace RouteTen.Game.Tests.Stunts;

/// <summary>
/// A player weaving in from the other side of the strip meets a low ring's ramp a little askew, angled
/// towards the near edge. The bus must come down and roll on tarmac for long enough to be caught and
/// steered back: on the grass a bus at jumping speed barely answers the wheel.
/// </summary>
[Collection(TestHost.StaticFlags)]
public class RingLandingLineTests(ITestOutputHelper output)
{
    private const int Level = 3;

    /// <summary>How far askew the run-up ends: across the ramp's lip, over the last 40 m.</summary>
    private const float Askew = 6f;

    /// <summary>How far past the ring the bus rolls with no hand on the wheel, about two seconds at jumping speed.</summary>
    private const float RollOn = 45f;

    public static TheoryData<int, int> Jumps()
    {
        var rows = new TheoryData<int, int>();
        for (var jump = 0; jump < RingsLevel.Jumps.Length - 1; jump++)
        {
            rows.Add(jump, 1);
            rows.Add(jump, 5);
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Jumps))]
    public void AnAskewTakeOff_LandsAndRollsOnTheStrip(int jumpIndex, int bus)
    {
        var jump = RingsLevel.Jumps[jumpIndex];
        var log = FlightLog.Play(Level, bus, AskewRunUp(jumpIndex));
        var widest = 0f;
        var leftTheStrip = false;
        log.Run(90f, () =>
        {
            foreach (var wheel in log.Bus.Wheels.Where(w => w.Grounded))
            {
                widest = MathF.Max(widest, MathF.Abs(wheel.ContactPoint.X));
                leftTheStrip |= wheel.OnGrass && wheel.ContactPoint.Z > jump.Ramp.Y;
            }

            return log.Bus.Transform.Position.Z > jump.RingZ + RollOn;
        });

        output.WriteLine($"jump {jumpIndex + 1}, bus {bus}: widest wheel at x {widest:0.0}, flights {string.Join("; ", log.Flights.Select(f => $"z {f.TakeOffZ:0} → {f.LandingZ:0}"))}");
        Assert.NotEmpty(log.Flights);
        Assert.True(log.Bus.Transform.Position.Z > jump.RingZ + RollOn, "the bus never rolled on past the ring");
        Assert.False(leftTheStrip, $"jump {jumpIndex + 1}: the bus ran onto the grass (a wheel at x {widest:0.0}, the strip's edge at {RingsLevel.RoadWidth * 0.5f:0.0})");
    }

    /// <summary>The level's own route up to the jump, then a run-up that crosses the lip off to the outer side, and hands off.</summary>
    private static AutopilotRoute AskewRunUp(int jumpIndex)
    {
        var route = new WeaveRoute(new Vector2(0f, 10f));
        for (var i = 0; i < jumpIndex; i++)
        {
            var earlier = RingsLevel.Jumps[i];
            route.WeaveTo(new Vector2(earlier.Ramp.X, earlier.Ramp.Y - earlier.LineUp), 14f)
                .Straight(new Vector2(earlier.Ramp.X, earlier.Ramp.Y + 20f), earlier.RunUpSpeed, passBy: true)
                .Straight(new Vector2(earlier.Ramp.X, earlier.Ramp.Y + 100f), 10f, 8f, passBy: true);
        }

        var jump = RingsLevel.Jumps[jumpIndex];
        var outward = MathF.Sign(jump.Ramp.X);
        var foot = jump.Ramp.Y - jump.RampSize.Z * 0.5f;
        return route.WeaveTo(new Vector2(jump.Ramp.X - outward * Askew * 0.5f, foot - 40f), 14f)
            .Straight(new Vector2(jump.Ramp.X + outward * Askew * 0.5f, jump.LipZ), jump.RunUpSpeed, 2f, passBy: true)
            .Build();
    }
}
