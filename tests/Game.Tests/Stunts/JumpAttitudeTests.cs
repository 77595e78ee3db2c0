using System.Numerics;
using RouteTen.Game.Autopilot;
using RouteTen.Game.level;
using RouteTen.Game.Scenes.Levels;
using RouteTen.Game.Scenes.Levels.Stunts;
using RouteTen.Game.Tests.Stunts.Support;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Stunts;

/// <summary>
/// A heavy bus flies roughly level: off every ramp of the rings level and out of the cannon, at the
/// route's own pace and flat out, every bus comes down on its wheels, not on its front bumper.
/// </summary>
[Collection(TestHost.StaticFlags)]
public class JumpAttitudeTests
{
    private const int RingsLevelNumber = 3;
    private const int CannonLevelNumber = 10;
    private const float SteepestNoseDown = -12f;
    private const float SteepestNoseUp = 15f;

    public static TheoryData<int, int, bool> Runs()
    {
        var rows = new TheoryData<int, int, bool>();
        foreach (var level in new[] { RingsLevelNumber, CannonLevelNumber })
        {
            for (var bus = 1; bus <= 7; bus++)
            {
                rows.Add(level, bus, false);
                rows.Add(level, bus, true);
            }
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void EveryJump_LandsRoughlyLevel(int level, int bus, bool flatOut)
    {
        var log = FlightLog.Play(level, bus, flatOut ? FlatOut(level) : OwnRoute(level)).Run(120f);

        Assert.Equal(LevelOutcome.Won, log.Gameplay.Outcome);
        Assert.NotEmpty(log.Flights);
        var report = string.Join("; ", log.Flights.Select(f => $"z {f.TakeOffZ:0} {f.TakeOffPitch:0}° → z {f.LandingZ:0} {f.LandingPitch:0}°"));
        Assert.All(log.Flights, f => Assert.True(f.LandingPitch is > SteepestNoseDown and < SteepestNoseUp, $"bus {bus}: {report}"));
    }

    private static bool NearARamp(Vector3 point) =>
        RingsLevel.Jumps.Any(j => MathF.Abs(point.X - j.Ramp.X) < 1f && point.Z >= j.Ramp.Y - (j == RingsLevel.HighRing ? j.LineUp : 25f) && point.Z <= j.Ramp.Y + 25f);

    private static AutopilotRoute OwnRoute(int level) => Levels.Get(level).Route;

    /// <summary>
    /// The throttle held down, as a player in a hurry drives: on the cannon level flat out from the
    /// chicane into the cannon; on the rings level (its ramps stand to either side) the level's own
    /// weave, but flat out over the last stretch onto each low ring's ramp and off it, and all along the high
    /// ring's straight run-up.
    /// </summary>
    private static AutopilotRoute FlatOut(int level)
    {
        if (level == RingsLevelNumber)
            return new AutopilotRoute(OwnRoute(level).Steps.Select(s => s is DriveTo d && NearARamp(d.Target) ? d with { Speed = 60f } : s).ToList());
        return CannonRun.IntoTheCannonAt(60f);
    }
}
