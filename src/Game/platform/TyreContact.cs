namespace RouteTen.Game.platform;

/// <summary>One tyre's contact with the road during a physics step, in the tyre's own axes.</summary>
/// <param name="Load">Normal force on the tyre, N.</param>
/// <param name="LongitudinalSpeed">Contact-point speed along the rolling direction, m/s.</param>
/// <param name="LateralSpeed">Contact-point speed sideways (positive to the tyre's right), m/s.</param>
/// <param name="MassShare">The part of the bus's mass this tyre carries, kg.</param>
/// <param name="LateralGravity">Gravity along the tyre's side axis, m/s² (non-zero across a slope).</param>
public readonly record struct TyreContact(float Load, float LongitudinalSpeed, float LateralSpeed, float MassShare, float LateralGravity)
{
    public float Speed => MathF.Sqrt(LongitudinalSpeed * LongitudinalSpeed + LateralSpeed * LateralSpeed);
}
