/*
 * Drives each bus of the catalogue on a test track and compares how they accelerate, brake, turn
 * and lean. Measure produces one Figures record per bus, with RollInABend supplying the lean, and
 * Measured keeps the results by bus number. The tests only read these figures through Of and
 * Others, so they compare buses with each other and not with fixed values.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Game.Models.Buses;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Platform;

/// <summary>The garage's buses drive differently enough to tell apart, each the way its kind of bus does.</summary>
[Collection(TestHost.StaticFlags)]
public class BusCharacterTests
{
    /// <summary>
    /// These must match the catalogue's Number values, since Of uses them as dictionary keys and an
    /// unknown key throws.
    /// </summary>
    private const int CityBus = 1, Coach = 2, DoubleDecker = 3, Bendy = 5, Shuttle = 6, Cruiser = 7;

    /// <summary>
    /// To50 is in seconds, Stop50 and TurnRadius are in metres.
    /// </summary>
    private sealed record Figures(float To50, float Stop50, float TurnRadius, float RollDegrees);

    /// <summary>
    /// The drives run once, on first use, and all tests share the result. Lazy also keeps an
    /// exception, so one failed measurement fails each test that reads the figures.
    /// </summary>
    private static readonly Lazy<Dictionary<int, Figures>> Measured = new(() =>
        BusCatalog.All.ToDictionary(d => d.Number, d => Measure(d.Number)));

    private static Figures Measure(int bus)
    {
        var track = BusTrack.Open(bus).Settle(2f);
        track.Input.SetRaceInput(1f);
        var frames = 0;
        // The condition doubles as a frame counter, so the time is right only while RunUntil
        // checks it once per frame. 50 km/h is about 13.9 m/s.
        track.RunUntil(() => { frames++; return track.Bus.ForwardSpeed >= 50f / 3.6f; }, 40f);
        var to50 = frames * track.Host.FrameTime;
        var start = track.Position;
        track.Input.brakedown();
        track.RunUntil(() => track.Bus.ForwardSpeed < 0.05f, 20f);
        var stop = Vector3.Distance(start, track.Position);

        // A fresh track keeps speed and brake input from the first drive out of the turning test.
        track = BusTrack.Open(bus).Settle(2f);
        track.Input.SetSteerInput(1f);
        track.Input.SetRaceInput(0.35f);
        track.RunUntil(() => track.Bus.ForwardSpeed > 2.5f, 20f);
        track.Input.SetRaceInput(0.15f);
        track.Run(5f);
        // On a steady circle the radius is speed divided by yaw rate: 3 m/s at 0.25 rad/s gives 12
        // m. The sign of the yaw only tells the direction.
        var radius = track.Body.Velocity.Length() / MathF.Abs(track.Body.AngularVelocity.Y);

        return new Figures(to50, stop, radius, RollInABend(bus));
    }

    /// <summary>Body lean on a steady bend at 45 km/h that pulls 0.3 g sideways.</summary>
    private static float RollInABend(int bus)
    {
        var track = BusTrack.Open(bus).Settle(2f);
        const float cruise = 45f / 3.6f, sideways = 0.3f * 9.81f;
        var steer = 0.1f;
        for (var t = 0f; t < 25f; t += track.Host.FrameTime)
        {
            // Full throttle holds up to 11.25 m/s, then eases off to nothing at the 12.5 m/s
            // target.
            track.Input.SetRaceInput(Math.Clamp((cruise - track.Bus.ForwardSpeed) * 0.8f, 0f, 1f));
            // Speed times yaw rate is the sideways acceleration. Near cruising speed the steering
            // creeps towards 2.943 m/s²: an error of 1 changes it by 0.002 per frame.
            var pull = track.Body.Velocity.Length() * MathF.Abs(track.Body.AngularVelocity.Y);
            if (track.Bus.ForwardSpeed > cruise * 0.9f)
                steer = Math.Clamp(steer + (sideways - pull) * 0.002f, 0f, 1f);
            track.Input.SetSteerInput(steer);
            track.Host.RunFrame();
        }

        // The height of the body's right-hand axis is the sine of its lean, so 0.087 means about 5
        // degrees to either side.
        var right = Vector3.Transform(Vector3.UnitX, track.Body.Rotation);
        return MathF.Asin(MathF.Abs(right.Y)) * MathUtil.Rad2Deg;
    }

    private static Figures Of(int bus) => Measured.Value[bus];

    /// <summary>
    /// The bus itself is left out, because it could not pass a strict comparison with its own
    /// figures.
    /// </summary>
    private static IEnumerable<Figures> Others(int bus) => Measured.Value.Where(p => p.Key != bus).Select(p => p.Value);

    [Fact]
    public void TheShuttle_IsTheQuickestAndNimblest()
    {
        var shuttle = Of(Shuttle);
        Assert.All(Others(Shuttle), o => Assert.True(shuttle.To50 < o.To50 * 0.85f, $"0-50 {shuttle.To50:F1} s against {o.To50:F1} s"));
        Assert.All(Others(Shuttle), o => Assert.True(shuttle.TurnRadius < o.TurnRadius * 0.85f));
        Assert.All(Others(Shuttle), o => Assert.True(shuttle.Stop50 < o.Stop50));
    }

    [Theory]
    [InlineData(Coach)]
    [InlineData(Cruiser)]
    public void TheCoaches_AreFastButHeavyToStopAndTurn(int coach)
    {
        var c = Of(coach);
        var city = Of(CityBus);
        // If the city bus needs 10 s, a coach must take less than 9.2 s.
        Assert.True(c.To50 < city.To50 * 0.92f, $"0-50 {c.To50:F1} s against the city bus's {city.To50:F1} s");
        Assert.True(c.Stop50 > city.Stop50 * 1.15f, $"50-0 in {c.Stop50:F1} m against {city.Stop50:F1} m");
        Assert.True(c.TurnRadius > city.TurnRadius * 1.03f);
    }

    [Fact]
    public void TheDoubleDecker_LeansTheMost()
    {
        var decker = Of(DoubleDecker);
        Assert.All(Others(DoubleDecker), o => Assert.True(decker.RollDegrees > o.RollDegrees * 1.4f, $"{decker.RollDegrees:F1}° against {o.RollDegrees:F1}°"));
    }

    [Fact]
    public void TheBendyLiner_TurnsTheWidestCircle()
    {
        var bendy = Of(Bendy);
        Assert.All(Others(Bendy), o => Assert.True(bendy.TurnRadius > o.TurnRadius, $"{bendy.TurnRadius:F1} m against {o.TurnRadius:F1} m"));
    }
}
