using RouteTen.Engine.Core;

namespace RouteTen.Game.platform;

/// <summary>
/// How much a tyre can push on the road. Grip rises with slip to a peak and falls off a little
/// once the tyre slides. Each force is also capped at what would stop the slip within one step,
/// so a slow or parked bus never overshoots and shakes.
/// </summary>
public static class TyreModel
{
    /// <summary>Grip against slip ratio.</summary>
    public static readonly ResponseCurve LongitudinalGrip = new((0f, 0f), (0.06f, 1.2f), (0.2f, 1f));

    /// <summary>Grip against slip angle in degrees.</summary>
    public static readonly ResponseCurve LateralGrip = new((0f, 0f), (3f, 1.2f), (20f, 1f));

    public const float PeakGrip = 1.2f;
    public const float SlideGrip = 1f;

    /// <summary>Below this contact speed (m/s) a tyre holds like static friction.</summary>
    public const float StickSpeed = 2f;

    /// <summary>Rolling resistance on tarmac, as a fraction of the load.</summary>
    public const float RollingResistance = 0.012f;

    /// <summary>Slip speeds below this are measured against it, so slip angles stay finite near rest.</summary>
    private const float SlipReferenceSpeed = 0.5f;

    /// <summary>
    /// Sideways force on the tyre, along its side axis.
    /// </summary>
    /// <param name="contact">The wheel's contact this step.</param>
    /// <param name="grip">The bus's grip scale.</param>
    /// <param name="sliding">The wheel is locked and sliding: grip acts against the slide, at the sliding value.</param>
    /// <param name="settle">Fraction of the sideways slip to remove in one step at most (0..1).</param>
    /// <param name="dt">Step length.</param>
    public static float Lateral(in TyreContact contact, float grip, bool sliding, float settle, float dt)
    {
        var lat = contact.LateralSpeed;
        var slipDegrees = MathF.Atan2(MathF.Abs(lat), MathF.Max(MathF.Abs(contact.LongitudinalSpeed), SlipReferenceSpeed)) * MathUtil.Rad2Deg;
        float mu;
        if (sliding)
        {
            var speed = contact.Speed;
            mu = speed < 1e-4f ? PeakGrip : SlideGrip * MathF.Abs(lat) / speed;
        }
        else
        {
            var stick = MathUtil.Clamp01(1f - contact.Speed / StickSpeed);
            mu = MathUtil.Lerp(LateralGrip.Evaluate(slipDegrees), PeakGrip, stick);
        }

        var cap = mu * grip * contact.Load;
        var needed = -contact.MassShare * (lat * settle / dt + contact.LateralGravity);
        return Math.Clamp(needed, -cap, cap);
    }

    /// <summary>The most a tyre can pull or hold along its rolling direction before it slips.</summary>
    public static float PeakLongitudinal(float load, float grip) => PeakGrip * grip * load;

    /// <summary>What a spinning or locked tyre still transmits.</summary>
    public static float SlidingLongitudinal(float load, float grip) => LongitudinalGrip.Evaluate(1f) * grip * load;

    /// <summary>
    /// A drive force the tyre can actually put down: up to the peak it passes whole; beyond it the
    /// wheel spins and only the sliding grip remains.
    /// </summary>
    public static float Traction(float drive, float load, float grip)
    {
        var peak = PeakLongitudinal(load, grip);
        return MathF.Abs(drive) <= peak ? drive : MathF.CopySign(SlidingLongitudinal(load, grip), drive);
    }

    /// <summary>
    /// How hard a tyre can resist rolling: rolling resistance plus the brakes on it, up to its grip.
    /// Brakes stronger than the grip lock the wheel, which then slides at the sliding grip once moving.
    /// </summary>
    public static float ResistCapacity(float brakeForce, float load, float grip, float rollingSpeed, float rollingResistance, out bool locked)
    {
        var wanted = rollingResistance * load + MathF.Max(brakeForce, 0f);
        var peak = PeakLongitudinal(load, grip);
        locked = wanted > peak && MathF.Abs(rollingSpeed) > 0.5f;
        if (locked)
            return SlidingLongitudinal(load, grip);
        return MathF.Min(wanted, peak);
    }

    /// <summary>Spring and damper force along the suspension, never pulling the wheel down.</summary>
    public static float Suspension(float compression, float compressionSpeed, float spring, float damper) =>
        MathF.Max(0f, spring * compression + damper * compressionSpeed);
}
