using System.Numerics;
using RouteTen.Engine.Core;

namespace RouteTen.Game.Scenes;

/// <summary>Turns its object steadily about an axis of its own: the demo scene's moving props.</summary>
public sealed class DemoSpinner : Component
{
    public Vector3 Axis { get; set; } = Vector3.UnitY;

    public float DegreesPerSecond { get; set; } = 30f;

    protected override void OnFrame() => Transform.Rotate(Axis, DegreesPerSecond * Time.Delta);
}
