using System.Numerics;

namespace RouteTen.Engine.Ui.Shapes;

/// <summary>
/// A 2D shape given by its signed distance: negative inside, positive outside, zero on the edge, in
/// design units (y up). Distances stay close to true ones under the combinations below, which is what
/// lets <see cref="ShapeCanvas"/> paint smooth anti-aliased edges at any size.
/// </summary>
public sealed class Shape
{
    private readonly Func<Vector2, float> distance;

    public Shape(Func<Vector2, float> distance) => this.distance = distance;

    public float Distance(Vector2 p) => distance(p);

    // --- Primitives -----------------------------------------------------------------------

    public static Shape Circle(Vector2 centre, float radius) => new(p => Vector2.Distance(p, centre) - radius);

    /// <summary>A rectangle with rounded corners (<paramref name="radius"/> 0 for sharp ones).</summary>
    public static Shape Box(Vector2 centre, Vector2 halfSize, float radius = 0)
    {
        var inner = halfSize - new Vector2(radius);
        return new(p =>
        {
            var q = Vector2.Abs(p - centre) - inner;
            var outside = Vector2.Max(q, Vector2.Zero).Length();
            var inside = MathF.Min(MathF.Max(q.X, q.Y), 0);
            return outside + inside - radius;
        });
    }

    /// <summary>A line from <paramref name="a"/> to <paramref name="b"/> with round ends, <paramref name="width"/> thick.</summary>
    public static Shape Segment(Vector2 a, Vector2 b, float width)
    {
        var half = width * 0.5f;
        return new(p => SegmentDistance(p, a, b) - half);
    }

    /// <summary>A line through several points with round joints.</summary>
    public static Shape Polyline(float width, params Vector2[] points)
    {
        var half = width * 0.5f;
        return new(p =>
        {
            var best = float.MaxValue;
            for (var i = 0; i + 1 < points.Length; i++)
                best = MathF.Min(best, SegmentDistance(p, points[i], points[i + 1]));
            return best - half;
        });
    }

    /// <summary>A filled polygon (any winding, may be concave).</summary>
    public static Shape Polygon(params Vector2[] points) => new(p => PolygonDistance(p, points));

    public static Shape Triangle(Vector2 a, Vector2 b, Vector2 c) => Polygon(a, b, c);

    /// <summary>A band of <paramref name="width"/> around a circle of <paramref name="radius"/>.</summary>
    public static Shape Ring(Vector2 centre, float radius, float width) =>
        new(p => MathF.Abs(Vector2.Distance(p, centre) - radius) - width * 0.5f);

    /// <summary>
    /// Part of a ring with round ends: starting at <paramref name="startDegrees"/> (0 is up, clockwise positive)
    /// and sweeping <paramref name="sweepDegrees"/> clockwise.
    /// </summary>
    public static Shape Arc(Vector2 centre, float radius, float width, float startDegrees, float sweepDegrees)
    {
        var half = width * 0.5f;
        var start = Wrap(startDegrees);
        var sweep = Math.Clamp(sweepDegrees, 0, 360);
        var a = centre + Direction(start) * radius;
        var b = centre + Direction(start + sweep) * radius;
        return new(p =>
        {
            var d = p - centre;
            var angle = Wrap(MathF.Atan2(d.X, d.Y) * (180f / MathF.PI) - start);
            if (angle <= sweep)
                return MathF.Abs(d.Length() - radius) - half;
            return MathF.Min(Vector2.Distance(p, a), Vector2.Distance(p, b)) - half;
        });
    }

    /// <summary>A star with <paramref name="points"/> tips, the first pointing up.</summary>
    public static Shape Star(Vector2 centre, float outerRadius, float innerRadius, int points = 5)
    {
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var r = i % 2 == 0 ? outerRadius : innerRadius;
            corners[i] = centre + Direction(i * 180f / points) * r;
        }

        return Polygon(corners);
    }

    /// <summary>The unit vector <paramref name="degrees"/> clockwise from up.</summary>
    public static Vector2 Direction(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new Vector2(sin, cos);
    }

    // --- Combinations ---------------------------------------------------------------------

    public static Shape operator |(Shape a, Shape b) => new(p => MathF.Min(a.Distance(p), b.Distance(p)));

    public static Shape operator &(Shape a, Shape b) => new(p => MathF.Max(a.Distance(p), b.Distance(p)));

    public static Shape operator -(Shape a, Shape b) => new(p => MathF.Max(a.Distance(p), -b.Distance(p)));

    /// <summary>A union that blends the two shapes with a fillet about <paramref name="k"/> units wide.</summary>
    public Shape BlendWith(Shape other, float k) => new(p =>
    {
        var a = Distance(p);
        var b = other.Distance(p);
        var h = Math.Clamp(0.5f + 0.5f * (b - a) / k, 0, 1);
        return b + (a - b) * h - k * h * (1 - h);
    });

    /// <summary>Grows the shape by <paramref name="amount"/> all round (shrinks it when negative).</summary>
    public Shape Grow(float amount) => new(p => Distance(p) - amount);

    /// <summary>The shape's edge as a line <paramref name="width"/> thick.</summary>
    public Shape Outline(float width) => new(p => MathF.Abs(Distance(p)) - width * 0.5f);

    public Shape Move(Vector2 offset) => new(p => Distance(p - offset));

    /// <summary>Turns the shape clockwise by <paramref name="degrees"/> about <paramref name="pivot"/>.</summary>
    public Shape Rotate(float degrees, Vector2 pivot = default)
    {
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new(p =>
        {
            var d = p - pivot;
            // Undo a clockwise turn: rotate the sample point counter-clockwise.
            return Distance(pivot + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos));
        });
    }

    public Shape Scale(float factor, Vector2 pivot = default) =>
        new(p => Distance(pivot + (p - pivot) / factor) * factor);

    /// <summary>Mirrors the shape left to right about the vertical line x = <paramref name="axisX"/>.</summary>
    public Shape MirrorX(float axisX = 0) => new(p => Distance(new Vector2(2 * axisX - p.X, p.Y)));

    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        return d < 0 ? d + 360f : d;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared <= 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }

    private static float PolygonDistance(Vector2 p, Vector2[] v)
    {
        var best = float.MaxValue;
        var inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i++)
        {
            best = MathF.Min(best, SegmentDistance(p, v[j], v[i]));
            // Even-odd crossing test along +x.
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y)
                && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                inside = !inside;
        }

        return inside ? -best : best;
    }
}
