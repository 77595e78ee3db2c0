using System.Numerics;
using RouteTen.Engine.Core;

namespace RouteTen.Game.Models.Animations;

/// <summary>Where a camera stands and which way it looks (Euler degrees).</summary>
public readonly record struct CameraPose(Vector3 Position, Vector3 Euler)
{
    /// <summary>A pose at <paramref name="position"/> looking at <paramref name="target"/>.</summary>
    public static CameraPose LookingAt(Vector3 position, Vector3 target) =>
        new(position, MathUtil.ToEuler(MathUtil.LookRotation(target - position, Vector3.UnitY)));
}
