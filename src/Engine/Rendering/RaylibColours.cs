/*
 * Converts the engine's 0..1 float colours for raylib, either to rounded and clamped bytes or to
 * an unclamped vector that drops alpha.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using Raylib_cs;

namespace RouteTen.Engine.Rendering;

internal static class RaylibColours
{
    public static Color ToColor(this Rgba c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static Vector3 ToVector3(this Rgba c) => new(c.R, c.G, c.B);

    /// <summary>A 0..1 channel as a byte.</summary>
    public static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
