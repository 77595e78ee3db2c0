using System.Numerics;
using RouteTen.Game.platform;

namespace RouteTen.Game.parking;

/// <summary>
/// Where a point of the bus goes if the bus keeps its steering: the bus turns about a centre level with
/// its rear axle (as its steered wheels aim it), so every point of it moves on a circle about that centre.
/// </summary>
public static class CornerPath
{
    /// <summary>
    /// The signed radius of the bus's turn at its rear axle for its steering now: positive turns right,
    /// infinity runs straight.
    /// </summary>
    public static float TurnRadius(BusController bus)
    {
        var centre = bus.Steering * bus.SteerLimitDegrees(bus.ForwardSpeed) * MathF.PI / 180f;
        if (MathF.Abs(centre) < 1e-4f)
            return float.PositiveInfinity;
        return MathF.Sign(centre) * bus.Handling.Wheelbase / MathF.Tan(MathF.Abs(centre));
    }

    /// <summary>
    /// Fills <paramref name="points"/> with where <paramref name="corner"/> (in the bus's own axes) will be
    /// as the bus travels 0 to <paramref name="travel"/> metres (negative backwards), in equal steps.
    /// </summary>
    public static void Predict(Vector3 position, Quaternion rotation, float rearAxleZ, float turnRadius, Vector3 corner, float travel,
        Span<Vector3> points)
    {
        var last = Math.Max(points.Length - 1, 1);
        var centre = new Vector3(float.IsFinite(turnRadius) ? turnRadius : 0f, 0f, rearAxleZ);
        for (var i = 0; i < points.Length; i++)
        {
            var s = travel * i / last;
            Vector3 local;
            if (!float.IsFinite(turnRadius))
                local = corner + new Vector3(0f, 0f, s);
            else
                local = centre + Vector3.Transform(corner - centre, Quaternion.CreateFromAxisAngle(Vector3.UnitY, s / turnRadius));
            points[i] = position + Vector3.Transform(local, rotation);
        }
    }
}
