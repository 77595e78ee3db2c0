/*
 * Holds one placed mesh with its material and derives its world matrix.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;

namespace RouteTen.Bench.Rendering;

/// <summary>One piece of the benchmark level's static scenery.</summary>
public sealed record LevelPiece(Mesh Mesh, Material Material, Vector3 Position, float Yaw, Vector3 Scale)
{
    /// <summary>
    /// System.Numerics uses row vectors, so scale applies first, then yaw, then translation.
    /// </summary>
    public Matrix4x4 Matrix => Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateRotationY(Yaw * MathUtil.Deg2Rad) * Matrix4x4.CreateTranslation(Position);
}
