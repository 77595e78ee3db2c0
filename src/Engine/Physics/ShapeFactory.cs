using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RouteTen.Engine.Physics;

/// <summary>Places a shape made around its own origin into a frame, as cheaply as the placement allows.</summary>
internal static class ShapeFactory
{
    private const float Tolerance = 1e-6f;

    /// <summary>
    /// Wraps <paramref name="shape"/> (centred on its own origin) so that it sits at <paramref name="localCenter"/>
    /// of the collider and then goes through <paramref name="toFrame"/> (row-vector convention).
    /// </summary>
    public static RigidBodyShape Place(RigidBodyShape shape, Vector3 localCenter, in Matrix4x4 toFrame)
    {
        var placed = Matrix4x4.CreateTranslation(localCenter) * toFrame;
        var translation = placed.Translation;
        var linear = placed with { M41 = 0, M42 = 0, M43 = 0 };
        var identityLinear = IsIdentity(linear);
        if (identityLinear && translation.LengthSquared() < Tolerance * Tolerance)
            return shape;
        if (identityLinear)
            return new TransformedShape(shape, (JVector)translation);
        return new TransformedShape(shape, (JVector)translation, ToJitter(linear));
    }

    /// <summary>Moves a point through a row-vector matrix.</summary>
    public static JVector Apply(in Matrix4x4 m, Vector3 point) => Vector3.Transform(point, m);

    /// <summary>The 3×3 part of a row-vector matrix as Jitter's column-vector matrix.</summary>
    public static JMatrix ToJitter(in Matrix4x4 m) => new(
        m.M11, m.M21, m.M31,
        m.M12, m.M22, m.M32,
        m.M13, m.M23, m.M33);

    /// <summary>Rigid frame (position and rotation, no scale) as a row-vector matrix.</summary>
    public static Matrix4x4 Frame(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    /// <summary>Maps collider-local coordinates (scale included) into the given rigid frame.</summary>
    public static Matrix4x4 Relative(in Matrix4x4 colliderWorld, Vector3 framePosition, Quaternion frameRotation)
    {
        Matrix4x4.Invert(Frame(framePosition, frameRotation), out var inverse);
        return colliderWorld * inverse;
    }

    private static bool IsIdentity(in Matrix4x4 m) =>
        MathF.Abs(m.M11 - 1) < Tolerance && MathF.Abs(m.M22 - 1) < Tolerance && MathF.Abs(m.M33 - 1) < Tolerance
        && MathF.Abs(m.M12) < Tolerance && MathF.Abs(m.M13) < Tolerance && MathF.Abs(m.M21) < Tolerance
        && MathF.Abs(m.M23) < Tolerance && MathF.Abs(m.M31) < Tolerance && MathF.Abs(m.M32) < Tolerance;
}
