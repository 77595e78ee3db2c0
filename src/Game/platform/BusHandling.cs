namespace RouteTen.Game.platform;

/// <summary>
/// The handling figures of one bus. Everything the wheels, the engine and the brakes need is
/// derived from these few numbers, so each bus in the garage is one row of data.
/// </summary>
public sealed record BusHandling
{
    public const float Gravity = 9.81f;

    /// <summary>Fraction of the suspension travel used up when the bus stands still.</summary>
    public const float RestCompression = 0.45f;

    public float MassKg { get; init; } = 12000f;

    public float PowerKw { get; init; } = 220f;

    public float TopSpeedKmh { get; init; } = 85f;

    /// <summary>Tyre friction scale; 1 is a good road tyre on dry asphalt.</summary>
    public float Grip { get; init; } = 1f;

    public float WheelRadius { get; init; } = 0.5f;

    /// <summary>Distance between the left and right wheels, metres.</summary>
    public float Track { get; init; } = 2.1f;

    public IReadOnlyList<BusAxle> Axles { get; init; } =
        [new BusAxle(3.0f, Steers: true, Driven: false, HandBrake: false), new BusAxle(-3.0f, Steers: false, Driven: true, HandBrake: true)];

    /// <summary>Tightest turn at walking pace, measured to the middle of the bus, metres.</summary>
    public float TurnRadius { get; init; } = 10.5f;

    /// <summary>Height of the centre of mass above the ground at rest, metres.</summary>
    public float CenterOfMassHeight { get; init; } = 1.0f;

    /// <summary>
    /// Height of the roll centre, metres: the tyres' sideways forces act on the body as if from here,
    /// so only the centre of mass's height above it leans the body in a bend.
    /// </summary>
    public float RollCentreHeight { get; init; } = 0.6f;

    public float SuspensionTravel { get; init; } = 0.3f;

    public float DampingRatio { get; init; } = 0.4f;

    /// <summary>Anti-roll stiffness per axle, as a fraction of the spring rate.</summary>
    public float AntiRoll { get; init; } = 0.9f;

    /// <summary>Deceleration that full braking asks of the brakes, m/s².</summary>
    public float BrakeDeceleration { get; init; } = 4.8f;

    public float FrontalArea { get; init; } = 7.5f;

    public float DragCoefficient { get; init; } = 0.65f;

    /// <summary>How quickly keys and the stick wind the steering on, as a share of the usual rate (a light, quick rack above 1).</summary>
    public float SteerResponse { get; init; } = 1f;

    public int WheelCount => Axles.Count * 2;

    public float TopSpeed => TopSpeedKmh / 3.6f;

    /// <summary>Distance from the first steered axle to the middle of the unsteered ones.</summary>
    public float Wheelbase
    {
        get
        {
            float front = float.MinValue, rearSum = 0f;
            var rearCount = 0;
            // By index: read every physics step, and a foreach over the read-only list would allocate.
            for (var i = 0; i < Axles.Count; i++)
            {
                var axle = Axles[i];
                if (axle.Steers)
                    front = MathF.Max(front, axle.Z);
                else
                {
                    rearSum += axle.Z;
                    rearCount++;
                }
            }

            return rearCount == 0 || front == float.MinValue ? 1f : front - rearSum / rearCount;
        }
    }

    /// <summary>Distance from the middle of the unsteered axles to the bus's origin.</summary>
    public float RearAxleOffset
    {
        get
        {
            float sum = 0f;
            var count = 0;
            for (var i = 0; i < Axles.Count; i++)
            {
                var axle = Axles[i];
                if (axle.Steers)
                    continue;
                sum += axle.Z;
                count++;
            }

            return count == 0 ? 0f : -sum / count;
        }
    }

    /// <summary>Spring rate of one wheel so that the bus sits <see cref="RestCompression"/> into its travel.</summary>
    public float SpringRate => MassKg / WheelCount * Gravity / (RestCompression * SuspensionTravel);

    public float DamperRate => 2f * DampingRatio * MathF.Sqrt(SpringRate * MassKg / WheelCount);

    public float AntiRollRate => SpringRate * AntiRoll;

    public float BrakeForcePerWheel => MassKg * BrakeDeceleration / WheelCount;

    /// <summary>
    /// The hand brake's share of the foot brake's stopping power. It works on the rear wheels only,
    /// enough to hold the bus on a steep slope but not to stop it as quickly as the pedal.
    /// </summary>
    public const float HandBrakeShare = 0.6f;

    public int HandBrakeWheelCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < Axles.Count; i++)
            {
                if (Axles[i].HandBrake)
                    count += 2;
            }

            return count;
        }
    }

    public float HandBrakeForcePerWheel =>
        HandBrakeWheelCount == 0 ? 0f : MassKg * BrakeDeceleration * HandBrakeShare / HandBrakeWheelCount;

    /// <summary>
    /// Steering angle of the middle of the front axle for the tightest turn. The turn is
    /// measured at the bus's origin, which sits <see cref="RearAxleOffset"/> ahead of the rear axle.
    /// </summary>
    public float MaxSteerDegrees
    {
        get
        {
            var ahead = RearAxleOffset;
            var rearRadius = MathF.Sqrt(MathF.Max(TurnRadius * TurnRadius - ahead * ahead, 1f));
            return MathF.Atan(Wheelbase / rearRadius) * 180f / MathF.PI;
        }
    }
}
