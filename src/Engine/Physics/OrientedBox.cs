using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RouteTen.Engine.Physics;

/// <summary>
/// A box shape placed in the world, for the quick separating-axis overlap test that most trigger
/// pairs (box volumes against box colliders) can use instead of the general convex test.
/// </summary>
internal readonly struct OrientedBox
{
    private const float Parallel = 1e-6f;

    private readonly Vector3 center;
    private readonly Vector3 axisX;
    private readonly Vector3 axisY;
    private readonly Vector3 axisZ;
    private readonly Vector3 half;

    private OrientedBox(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half)
    {
        this.center = center;
        this.axisX = axisX;
        this.axisY = axisY;
        this.axisZ = axisZ;
        this.half = half;
    }

    /// <summary>Reads a box (plain, or moved, turned and scaled along its own axes) at a pose; false for other shapes.</summary>
    public static bool TryFrom(RigidBodyShape shape, in JQuaternion orientation, in JVector position, out OrientedBox box)
    {
        Quaternion turn = orientation;
        Vector3 at = position;
        switch (shape)
        {
            case BoxShape plain:
                box = new OrientedBox(at,
                    Vector3.Transform(Vector3.UnitX, turn), Vector3.Transform(Vector3.UnitY, turn), Vector3.Transform(Vector3.UnitZ, turn),
                    (Vector3)plain.Size * 0.5f);
                return true;
            case TransformedShape { OriginalShape: BoxShape inner } placed:
                var m = placed.Transformation;
                var cx = new Vector3(m.M11, m.M21, m.M31);
                var cy = new Vector3(m.M12, m.M22, m.M32);
                var cz = new Vector3(m.M13, m.M23, m.M33);
                var lx = cx.Length();
                var ly = cy.Length();
                var lz = cz.Length();
                // Sheared placements (a box under a turned, unevenly scaled parent) take the general test.
                if (lx < Parallel || ly < Parallel || lz < Parallel
                    || MathF.Abs(Vector3.Dot(cx, cy)) > 1e-4f * lx * ly
                    || MathF.Abs(Vector3.Dot(cx, cz)) > 1e-4f * lx * lz
                    || MathF.Abs(Vector3.Dot(cy, cz)) > 1e-4f * ly * lz)
                {
                    break;
                }

                var size = (Vector3)inner.Size * 0.5f;
                box = new OrientedBox(at + Vector3.Transform((Vector3)placed.Translation, turn),
                    Vector3.Transform(cx / lx, turn), Vector3.Transform(cy / ly, turn), Vector3.Transform(cz / lz, turn),
                    new Vector3(size.X * lx, size.Y * ly, size.Z * lz));
                return true;
        }

        box = default;
        return false;
    }

    /// <summary>Separating-axis test over the 15 axes of two boxes (touching counts as overlapping).</summary>
    public bool Overlaps(in OrientedBox other)
    {
        Span<Vector3> a = stackalloc Vector3[] { axisX, axisY, axisZ };
        Span<Vector3> b = stackalloc Vector3[] { other.axisX, other.axisY, other.axisZ };
        Span<float> ha = stackalloc float[] { half.X, half.Y, half.Z };
        Span<float> hb = stackalloc float[] { other.half.X, other.half.Y, other.half.Z };

        // r[i, j] = a_i · b_j, with a little slack so near-parallel edges do not make a false axis.
        Span<float> r = stackalloc float[9];
        Span<float> abs = stackalloc float[9];
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                r[i * 3 + j] = Vector3.Dot(a[i], b[j]);
                abs[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + Parallel;
            }
        }

        var d = other.center - center;
        Span<float> t = stackalloc float[] { Vector3.Dot(d, a[0]), Vector3.Dot(d, a[1]), Vector3.Dot(d, a[2]) };

        for (var i = 0; i < 3; i++)
        {
            var rb = hb[0] * abs[i * 3] + hb[1] * abs[i * 3 + 1] + hb[2] * abs[i * 3 + 2];
            if (MathF.Abs(t[i]) > ha[i] + rb)
                return false;
        }

        for (var j = 0; j < 3; j++)
        {
            var ra = ha[0] * abs[j] + ha[1] * abs[3 + j] + ha[2] * abs[6 + j];
            var tb = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(tb) > ra + hb[j])
                return false;
        }

        for (var i = 0; i < 3; i++)
        {
            var i1 = (i + 1) % 3;
            var i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                var j1 = (j + 1) % 3;
                var j2 = (j + 2) % 3;
                var ra = ha[i1] * abs[i2 * 3 + j] + ha[i2] * abs[i1 * 3 + j];
                var rb = hb[j1] * abs[i * 3 + j2] + hb[j2] * abs[i * 3 + j1];
                var tl = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(tl) > ra + rb)
                    return false;
            }
        }

        return true;
    }
}
