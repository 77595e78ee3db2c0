namespace RouteTen.Game.platform;

/// <summary>
/// A diesel engine with an automatic gearbox. It turns the throttle and the road speed into a
/// drive force at the tyres: torque from the curve at the current revs, times the gear and the
/// final drive, over the wheel radius. The final drive is chosen so that the engine reaches its
/// limit in top gear exactly at the bus's top speed, and a governor holds the bus there.
/// </summary>
public sealed class BusEngine
{
    public const float IdleRpm = 600f;
    public const float MaxRpm = 2400f;
    public const float ShiftSeconds = 0.25f;
    public const float ReverseTopSpeed = 15f / 3.6f;
    public const float DrivelineEfficiency = 0.88f;

    private const float RatedRpmFraction = 0.8f;
    private const float UpshiftRpm = 0.86f * MaxRpm;
    private const float DownshiftRpm = 0.42f * MaxRpm;
    private const float ReverseRatio = 2.6f;
    private const float EngineBrakeFraction = 0.12f;

    // Turbo diesel: full torque from low revs, falling off toward the limiter.
    private static readonly ResponseCurve TorqueShape = new((0f, 0.55f), (0.25f, 0.72f), (0.5f, 1f), (0.75f, 0.95f), (0.9f, 0.82f), (1f, 0.6f));

    private static readonly float[] GearRatios = [2.4f, 1.65f, 1.22f, 0.95f, 0.78f];

    private readonly float wheelRadius;
    private readonly float topSpeed;
    private float shiftTimer;

    public BusEngine(BusHandling handling)
    {
        wheelRadius = handling.WheelRadius;
        topSpeed = handling.TopSpeed;
        var ratedOmega = RatedRpmFraction * MaxRpm * RpmToRadians;
        PeakTorque = handling.PowerKw * 1000f / (ratedOmega * TorqueShape.Evaluate(RatedRpmFraction));
        FinalDrive = MaxRpm * RpmToRadians * wheelRadius / (topSpeed * GearRatios[^1]);
        Rpm = IdleRpm;
    }

    private static float RpmToRadians => 2f * MathF.PI / 60f;

    public static int ForwardGears => GearRatios.Length;

    /// <summary>Engine torque at full throttle and peak of the curve, N·m.</summary>
    public float PeakTorque { get; }

    public float FinalDrive { get; }

    /// <summary>1 to <see cref="ForwardGears"/> forward, −1 reverse.</summary>
    public int Gear { get; private set; } = 1;

    public float Rpm { get; private set; }

    public bool IsShifting => shiftTimer > 0f;

    /// <summary>Full-throttle engine torque at <paramref name="rpm"/>, N·m; nothing past the limiter.</summary>
    public float TorqueAt(float rpm) => rpm > MaxRpm * 1.02f ? 0f : PeakTorque * TorqueShape.Evaluate(rpm / MaxRpm);

    public float RatioOf(int gear) => (gear < 0 ? ReverseRatio : GearRatios[gear - 1]) * FinalDrive;

    /// <summary>
    /// Advances the gearbox by <paramref name="dt"/> and returns the total drive force at the tyres in
    /// newtons, along the bus's forward axis (negative pushes backward).
    /// </summary>
    /// <param name="speed">Forward road speed, m/s (negative when rolling backward).</param>
    /// <param name="throttle">0..1.</param>
    /// <param name="reverse">Reverse gear wanted.</param>
    public float Step(float speed, float throttle, bool reverse, float dt)
    {
        throttle = Math.Clamp(throttle, 0f, 1f);
        SelectGear(speed, reverse, dt);

        var ratio = RatioOf(Gear);
        var wheelRpm = MathF.Abs(speed) / wheelRadius / RpmToRadians;
        // The torque converter lets the engine rev above the road speed when pulling away.
        var launchRpm = IdleRpm + throttle * (0.45f * MaxRpm - IdleRpm);
        Rpm = MathF.Max(wheelRpm * ratio, MathF.Max(IdleRpm, launchRpm));

        var sign = Gear < 0 ? -1f : 1f;
        if (throttle <= 0f)
        {
            // Closed throttle: the engine holds the bus back a little, as a heavy diesel does.
            var coastRpm = wheelRpm * ratio;
            return -MathF.Sign(speed) * EngineBrakeFraction * PeakTorque * ratio / wheelRadius * MathF.Min(coastRpm / MaxRpm, 1f);
        }

        var force = TorqueAt(Rpm) * throttle * ratio * DrivelineEfficiency / wheelRadius;
        if (IsShifting)
            force *= 0.3f;

        // Governor: fade the pull over the last metre per second before the limit.
        var limit = Gear < 0 ? ReverseTopSpeed : topSpeed;
        var overLimit = sign * speed - (limit - 1f);
        if (overLimit > 0f)
            force *= MathF.Max(0f, 1f - overLimit);
        return sign * force;
    }

    private void SelectGear(float speed, bool reverse, float dt)
    {
        if (shiftTimer > 0f)
            shiftTimer = MathF.Max(0f, shiftTimer - dt);

        if (reverse)
        {
            if (Gear != -1)
                Shift(-1);
            return;
        }

        if (Gear < 0)
        {
            Shift(1);
            return;
        }

        if (IsShifting)
            return;
        var wheelRpm = MathF.Max(speed, 0f) / wheelRadius / RpmToRadians;
        if (Gear < ForwardGears && wheelRpm * RatioOf(Gear) > UpshiftRpm)
            Shift(Gear + 1);
        else if (Gear > 1 && wheelRpm * RatioOf(Gear) < DownshiftRpm && wheelRpm * RatioOf(Gear - 1) < UpshiftRpm * 0.95f)
            Shift(Gear - 1);
    }

    private void Shift(int gear)
    {
        Gear = gear;
        shiftTimer = ShiftSeconds;
    }

    /// <summary>Back to first gear at idle (after a reset).</summary>
    public void Reset()
    {
        Gear = 1;
        Rpm = IdleRpm;
        shiftTimer = 0f;
    }
}
