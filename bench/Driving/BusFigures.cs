using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Game.Models.Buses;

namespace RouteTen.Bench.Driving;

/// <summary>
/// "buses": drives every bus of the garage on the proving ground and prints what a road test
/// would: acceleration, braking, turning circle and body roll in a steady bend.
/// </summary>
public static class BusFigures
{
    private const float RollTestAcceleration = 0.3f * 9.81f;

    public static int Run()
    {
        Console.WriteLine("| Bus | 0-30 km/h s | 0-50 km/h s | 50-0 m | turning circle m | roll at 0.3 g deg |");
        Console.WriteLine("|---|---|---|---|---|---|");
        foreach (var design in BusCatalog.All)
        {
            var (to30, to50) = Acceleration(design.Number);
            Console.WriteLine($"| {design.Number} {design.Name} | {to30:F1} | {to50:F1} | {Braking(design.Number):F1} | {TurningCircle(design.Number):F1} | {Roll(design.Number):F1} |");
        }

        Console.WriteLine();
        Console.WriteLine("| Bus | most lean in a full-lock turn from 40 / 60 / 80 km/h, deg (90 = on its side) |");
        Console.WriteLine("|---|---|");
        foreach (var design in BusCatalog.All)
            Console.WriteLine($"| {design.Number} {design.Name} | {string.Join(" / ", new[] { 40f, 60f, 80f }.Select(k => FullLockLean(design.Number, k) is var lean && float.IsNaN(lean) ? "-" : lean.ToString("F0")))} |");
        return 0;
    }

    /// <summary>The most the body leans when the steering is thrown to full lock at <paramref name="kmh"/>, throttle held; NaN when the bus cannot reach that speed.</summary>
    private static float FullLockLean(int bus, float kmh)
    {
        var pad = new ProvingGround(bus);
        pad.Input.SetRaceInput(1f);
        if (float.IsNaN(pad.RunUntil(() => pad.Speed >= kmh / 3.6f, 60f)))
            return float.NaN;
        pad.Input.SetSteerInput(1f);
        var most = 0f;
        pad.RunUntil(() => false, 5f, () =>
        {
            var up = Vector3.Transform(Vector3.UnitY, pad.Body.Rotation);
            most = MathF.Max(most, MathF.Acos(Math.Clamp(up.Y, -1f, 1f)) * MathUtil.Rad2Deg);
        });
        return most;
    }

    private static (float To30, float To50) Acceleration(int bus)
    {
        var pad = new ProvingGround(bus);
        pad.Input.SetRaceInput(1f);
        var to30 = pad.RunUntil(() => pad.Speed >= 30f / 3.6f, 60f);
        var to50 = to30 + pad.RunUntil(() => pad.Speed >= 50f / 3.6f, 60f);
        return (to30, to50);
    }

    private static float Braking(int bus)
    {
        var pad = new ProvingGround(bus);
        pad.Input.SetRaceInput(1f);
        pad.RunUntil(() => pad.Speed >= 50f / 3.6f, 60f);
        var start = pad.Body.Position;
        pad.Input.brakedown();
        pad.RunUntil(() => pad.Speed < 0.05f, 30f);
        return Vector3.Distance(start, pad.Body.Position);
    }

    /// <summary>Diameter of the circle the bus's middle drives at full lock and walking pace.</summary>
    private static float TurningCircle(int bus)
    {
        var pad = new ProvingGround(bus);
        pad.Input.SetSteerInput(1f);
        pad.Input.SetRaceInput(0.35f);
        pad.RunUntil(() => pad.Speed > 2.5f, 20f);
        pad.Input.SetRaceInput(0.15f);
        pad.RunUntil(() => false, 5f);
        return 2f * pad.Body.Velocity.Length() / MathF.Abs(pad.Body.AngularVelocity.Y);
    }

    /// <summary>Body roll in a steady bend at 45 km/h, the steering trimmed until the bend pulls 0.3 g sideways.</summary>
    private static float Roll(int bus)
    {
        var pad = new ProvingGround(bus);
        const float cruise = 45f / 3.6f;
        var steer = 0.1f;
        void Hold()
        {
            pad.Input.SetRaceInput(Math.Clamp((cruise - pad.Speed) * 0.8f, 0f, 1f));
            var sideways = pad.Body.Velocity.Length() * MathF.Abs(pad.Body.AngularVelocity.Y);
            if (pad.Speed > cruise * 0.9f)
                steer = Math.Clamp(steer + (RollTestAcceleration - sideways) * 0.002f, 0f, 1f);
            pad.Input.SetSteerInput(steer);
        }

        pad.RunUntil(() => false, 25f, Hold);
        var right = Vector3.Transform(Vector3.UnitX, pad.Body.Rotation);
        return MathF.Asin(Math.Clamp(MathF.Abs(right.Y), 0f, 1f)) * MathUtil.Rad2Deg;
    }
}
