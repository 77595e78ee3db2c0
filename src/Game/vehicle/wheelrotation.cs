using System.Numerics;
using RouteTen.Engine.Core;

namespace RouteTen.Game.vehicle;

/// <summary>Spins four wheels about their own x axes at a fixed 1000° a second of game time, whatever the car does.</summary>
#pragma warning disable CS8981 // the component keeps its historic lower-case name
public sealed class wheelrotation : Component
#pragma warning restore CS8981
{
    public const float DegreesPerSecond = 1000f;

    public SceneObject? wheelFR;

    public SceneObject? wheelFL;

    public SceneObject? wheelRR;

    public SceneObject? wheelRL;

    protected override void OnFrame()
    {
        // Each wheel by name: a list of the four made an array every frame on every car.
        var turn = new Vector3(DegreesPerSecond * Time.Delta, 0f, 0f);
        Spin(wheelFR, turn);
        Spin(wheelFL, turn);
        Spin(wheelRR, turn);
        Spin(wheelRL, turn);
    }

    private static void Spin(SceneObject? wheel, Vector3 turn) => wheel?.Transform.Rotate(turn, Space.Self);
}
