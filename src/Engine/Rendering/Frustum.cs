using System.Numerics;

namespace RouteTen.Engine.Rendering;

/// <summary>The six planes of a view volume in world space, for skipping what cannot be seen.</summary>
internal struct Frustum
{
    private Plane left, right, bottom, top, near, far;

    /// <summary>Planes of the clip volume of the view-projection matrix <paramref name="m"/> (row-vector, OpenGL depth −1..1).</summary>
    public static Frustum FromViewProjection(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            left = Make(c4 + c1),
            right = Make(c4 - c1),
            bottom = Make(c4 + c2),
            top = Make(c4 - c2),
            near = Make(c4 + c3),
            far = Make(c4 - c3),
        };
    }

    /// <summary>False only when the box lies wholly outside one plane.</summary>
    public readonly bool Intersects(in Bounds box) =>
        Inside(left, box) && Inside(right, box) && Inside(bottom, box) && Inside(top, box) && Inside(near, box) && Inside(far, box);

    private static bool Inside(in Plane p, in Bounds b)
    {
        var corner = new Vector3(
            p.Normal.X >= 0 ? b.Max.X : b.Min.X,
            p.Normal.Y >= 0 ? b.Max.Y : b.Min.Y,
            p.Normal.Z >= 0 ? b.Max.Z : b.Min.Z);
        return Vector3.Dot(p.Normal, corner) + p.D >= 0;
    }

    private static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
}
