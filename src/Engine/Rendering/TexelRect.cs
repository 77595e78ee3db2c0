using System.Numerics;

namespace RouteTen.Engine.Rendering;

/// <summary>A rectangle of texture pixels, from (X0, Y0) up to but not including (X1, Y1).</summary>
internal readonly record struct TexelRect(int X0, int Y0, int X1, int Y1)
{
    public int Width => X1 - X0;

    public int Height => Y1 - Y0;

    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    public long Area => IsEmpty ? 0 : (long)Width * Height;

    public TexelRect Union(TexelRect other) =>
        new(Math.Min(X0, other.X0), Math.Min(Y0, other.Y0), Math.Max(X1, other.X1), Math.Max(Y1, other.Y1));

    /// <summary>
    /// The pixels of a square picture of <paramref name="size"/> a side that <paramref name="bounds"/>
    /// can touch when drawn through <paramref name="viewProjection"/> (row-vector, an orthographic
    /// one), widened by <paramref name="pad"/> pixels and kept inside the picture.
    /// </summary>
    public static TexelRect Covering(in Bounds bounds, in Matrix4x4 viewProjection, int size, int pad)
    {
        float minX = float.PositiveInfinity, minY = float.PositiveInfinity, maxX = float.NegativeInfinity, maxY = float.NegativeInfinity;
        for (var corner = 0; corner < 8; corner++)
        {
            var p = new Vector3((corner & 1) == 0 ? bounds.Min.X : bounds.Max.X, (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y, (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
            var clip = Vector4.Transform(new Vector4(p, 1f), viewProjection);
            minX = MathF.Min(minX, clip.X);
            maxX = MathF.Max(maxX, clip.X);
            minY = MathF.Min(minY, clip.Y);
            maxY = MathF.Max(maxY, clip.Y);
        }

        int Pixel(float ndc, int offset) => Math.Clamp((int)MathF.Floor((ndc * 0.5f + 0.5f) * size) + offset, 0, size);
        return new TexelRect(Pixel(minX, -pad), Pixel(minY, -pad), Pixel(maxX, pad + 1), Pixel(maxY, pad + 1));
    }
}
