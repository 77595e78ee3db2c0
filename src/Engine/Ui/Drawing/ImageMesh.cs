using System.Numerics;

namespace RouteTen.Engine.Ui.Drawing;

/// <summary>
/// The triangles that draw an image in its rectangle's frame: a plain quad, a nine-slice panel whose
/// corners keep their size, and the partial fills (cut from the left or bottom, or swept like a clock hand).
/// Pure geometry, so it is tested without a window.
/// </summary>
public static class ImageMesh
{
    /// <summary>
    /// Appends the triangles of an image covering <paramref name="min"/>..<paramref name="min"/>+<paramref name="size"/>.
    /// <paramref name="border"/> is the unstretched edge in frame units and <paramref name="uvBorder"/> the same edge
    /// as fractions of the picture; empty borders give a plain quad.
    /// </summary>
    public static void Build(
        Vector2 min, Vector2 size, SpriteBorder border, SpriteBorder uvBorder,
        FillMethod fill, float amount, bool clockwise, bool fromFarEdge, List<UiVertex> into)
    {
        if (size.X <= 0 || size.Y <= 0)
            return;
        amount = Math.Clamp(amount, 0f, 1f);
        if (fill != FillMethod.None && amount <= 0)
            return;

        if (fill == FillMethod.Radial)
        {
            if (amount < 1)
            {
                Radial(min, size, amount, clockwise, into);
                return;
            }

            fill = FillMethod.None;
        }

        var start = into.Count;
        if (border.IsEmpty)
            Quad(min, min + size, Vector2.Zero, Vector2.One, into);
        else
            Sliced(min, size, border, uvBorder, into);

        if (fill == FillMethod.Horizontal && amount < 1)
        {
            var cut = fromFarEdge ? min.X + size.X * (1 - amount) : min.X + size.X * amount;
            ClipAll(into, start, axis: 0, cut, keepBelow: !fromFarEdge);
        }
        else if (fill == FillMethod.Vertical && amount < 1)
        {
            var cut = fromFarEdge ? min.Y + size.Y * (1 - amount) : min.Y + size.Y * amount;
            ClipAll(into, start, axis: 1, cut, keepBelow: !fromFarEdge);
        }
    }

    /// <summary>Twice the area covered by a triangle list (handy for checking fills).</summary>
    public static float Area(List<UiVertex> triangles)
    {
        var area = 0f;
        for (var i = 0; i + 2 < triangles.Count; i += 3)
        {
            var a = triangles[i].Position;
            var b = triangles[i + 1].Position;
            var c = triangles[i + 2].Position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }

        return area;
    }

    private static void Quad(Vector2 p0, Vector2 p1, Vector2 uv0, Vector2 uv1, List<UiVertex> into)
    {
        if (p1.X - p0.X <= 0 || p1.Y - p0.Y <= 0)
            return;
        var bl = new UiVertex(p0, uv0);
        var tl = new UiVertex(new Vector2(p0.X, p1.Y), new Vector2(uv0.X, uv1.Y));
        var tr = new UiVertex(p1, uv1);
        var br = new UiVertex(new Vector2(p1.X, p0.Y), new Vector2(uv1.X, uv0.Y));
        into.Add(bl);
        into.Add(tr);
        into.Add(tl);
        into.Add(bl);
        into.Add(br);
        into.Add(tr);
    }

    private static void Sliced(Vector2 min, Vector2 size, SpriteBorder border, SpriteBorder uv, List<UiVertex> into)
    {
        // Borders that do not fit shrink together, so small panels stay rounded instead of overlapping.
        var kx = border.Left + border.Right > size.X ? size.X / (border.Left + border.Right) : 1f;
        var ky = border.Bottom + border.Top > size.Y ? size.Y / (border.Bottom + border.Top) : 1f;
        Span<float> xs = stackalloc float[] { min.X, min.X + border.Left * kx, min.X + size.X - border.Right * kx, min.X + size.X };
        Span<float> ys = stackalloc float[] { min.Y, min.Y + border.Bottom * ky, min.Y + size.Y - border.Top * ky, min.Y + size.Y };
        Span<float> us = stackalloc float[] { 0, uv.Left, 1 - uv.Right, 1 };
        Span<float> vs = stackalloc float[] { 0, uv.Bottom, 1 - uv.Top, 1 };
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                Quad(new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]),
                    new Vector2(us[i], vs[j]), new Vector2(us[i + 1], vs[j + 1]), into);
            }
        }
    }

    /// <summary>A pie from the top centre, sweeping <paramref name="amount"/> of a turn.</summary>
    private static void Radial(Vector2 min, Vector2 size, float amount, bool clockwise, List<UiVertex> into)
    {
        var half = size * 0.5f;
        var centre = min + half;
        var sweep = amount * 360f;
        var corner = MathF.Atan2(half.X, half.Y) * (180f / MathF.PI);
        Span<float> corners = stackalloc float[] { corner, 180 - corner, 180 + corner, 360 - corner };

        var previous = Edge(0);
        foreach (var angle in corners)
        {
            if (angle >= sweep)
                break;
            var next = Edge(angle);
            Triangle(centre, previous, next);
            previous = next;
        }

        Triangle(centre, previous, Edge(sweep));

        Vector2 Edge(float degrees)
        {
            var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
            var d = new Vector2(clockwise ? sin : -sin, cos);
            var tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(d.X);
            var ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(d.Y);
            return centre + d * MathF.Min(tx, ty);
        }

        void Triangle(Vector2 a, Vector2 b, Vector2 c)
        {
            into.Add(new UiVertex(a, (a - min) / size));
            into.Add(new UiVertex(b, (b - min) / size));
            into.Add(new UiVertex(c, (c - min) / size));
        }
    }

    /// <summary>Cuts the triangles from <paramref name="start"/> on by the line axis = <paramref name="limit"/>.</summary>
    private static void ClipAll(List<UiVertex> triangles, int start, int axis, float limit, bool keepBelow)
    {
        var source = triangles.GetRange(start, triangles.Count - start);
        triangles.RemoveRange(start, triangles.Count - start);
        Span<UiVertex> polygon = stackalloc UiVertex[4];
        for (var t = 0; t + 2 < source.Count; t += 3)
        {
            var n = ClipTriangle(source[t], source[t + 1], source[t + 2], axis, limit, keepBelow, polygon);
            for (var k = 1; k + 1 < n; k++)
            {
                triangles.Add(polygon[0]);
                triangles.Add(polygon[k]);
                triangles.Add(polygon[k + 1]);
            }
        }
    }

    private static int ClipTriangle(UiVertex a, UiVertex b, UiVertex c, int axis, float limit, bool keepBelow, Span<UiVertex> output)
    {
        Span<UiVertex> input = stackalloc UiVertex[] { a, b, c };
        var count = 0;
        for (var i = 0; i < 3; i++)
        {
            var current = input[i];
            var next = input[(i + 1) % 3];
            var currentIn = Inside(current);
            var nextIn = Inside(next);
            if (currentIn)
                output[count++] = current;
            if (currentIn != nextIn && count < output.Length)
            {
                var cv = Along(current.Position);
                var nv = Along(next.Position);
                var t = (limit - cv) / (nv - cv);
                output[count++] = new UiVertex(
                    Vector2.Lerp(current.Position, next.Position, t),
                    Vector2.Lerp(current.Uv, next.Uv, t));
            }
        }

        return count;

        float Along(Vector2 p) => axis == 0 ? p.X : p.Y;

        bool Inside(UiVertex v) => keepBelow ? Along(v.Position) <= limit : Along(v.Position) >= limit;
    }
}
