using System.Numerics;
using RouteTen.Engine.Core;

namespace RouteTen.Bench.Core;

/// <summary>Turns its object a little every frame: a typical cheap per-frame script.</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond { get; set; } = 45f;

    protected override void OnFrame() => Transform.Rotate(Vector3.UnitY, DegreesPerSecond * Time.Delta);
}
