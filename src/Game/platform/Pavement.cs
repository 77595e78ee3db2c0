using System.Numerics;
using RouteTen.Engine.Core;

namespace RouteTen.Game.platform;

/// <summary>
/// A paved rectangle (a road, a pavement, a yard) lying over grass: centred on its object, <see cref="Size"/>
/// across its own x and z. A wheel on a grass ground anywhere on one of these rolls as on tarmac.
/// </summary>
public sealed class Pavement : Component
{
    public Vector2 Size;

    public bool Covers(Vector3 world)
    {
        var local = Transform.InverseTransformPoint(world);
        return MathF.Abs(local.X) <= Size.X * 0.5f && MathF.Abs(local.Z) <= Size.Y * 0.5f;
    }
}
