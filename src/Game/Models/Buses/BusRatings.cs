using RouteTen.Game.platform;

namespace RouteTen.Game.Models.Buses;

/// <summary>
/// A bus's handling figures as the garage's bars, each 0 (weakest in the garage's range) to 1 (best):
/// top speed, pull from rest, brakes, how tight it turns and how little it leans.
/// </summary>
public readonly record struct BusRatings(float Speed, float Acceleration, float Brakes, float Turning, float Stability)
{
    public static readonly string[] Captions = ["SPEED", "ACCELERATION", "BRAKES", "TURNING", "STABILITY"];

    public float this[int bar] => bar switch
    {
        0 => Speed,
        1 => Acceleration,
        2 => Brakes,
        3 => Turning,
        4 => Stability,
        _ => throw new ArgumentOutOfRangeException(nameof(bar)),
    };

    public static BusRatings Of(BusHandling h) => new(
        Scale(h.TopSpeedKmh, 70f, 125f),
        Scale(h.PowerKw / (h.MassKg / 1000f), 10f, 30f),
        Scale(h.BrakeDeceleration, 3.5f, 6.5f),
        Scale(16f - h.TurnRadius, 0f, 9f),
        Scale(12f - LeanPerG(h), 0f, 10f));

    /// <summary>
    /// Body lean in a bend, degrees per g of sideways pull: the centre of mass's height over the roll
    /// centre against the springs and anti-roll bars of every axle.
    /// </summary>
    public static float LeanPerG(BusHandling h)
    {
        var stiffness = h.Axles.Count * (h.SpringRate * 0.5f + h.AntiRollRate) * h.Track * h.Track;
        var moment = h.MassKg * BusHandling.Gravity * (h.CenterOfMassHeight - h.RollCentreHeight);
        return moment / stiffness * 180f / MathF.PI;
    }

    private static float Scale(float value, float low, float high) => Math.Clamp((value - low) / (high - low), 0.05f, 1f);
}
