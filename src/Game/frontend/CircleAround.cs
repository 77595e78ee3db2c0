using System.Numerics;
using RouteTen.Engine.Core;

namespace RouteTen.Game.frontend;

/// <summary>Circles its object (a menu camera) slowly around a point, always looking at it.</summary>
public sealed class CircleAround : Component
{
    public Vector3 Centre;
    public float Radius = 30f;
    public float Height = 8f;
    public float LookHeight = 1.5f;
    public float DegreesPerSecond = 4f;
    public float StartAngle;

    private float angle;

    protected override void OnFirstActivation()
    {
        angle = StartAngle;
        Place();
    }

    protected override void OnFrame()
    {
        angle = (angle + DegreesPerSecond * Time.FrameDelta) % 360f;
        Place();
    }

    private void Place()
    {
        var (sin, cos) = MathF.SinCos(angle * MathUtil.Deg2Rad);
        Transform.Position = Centre + new Vector3(sin * Radius, Height, cos * Radius);
        Transform.LookAt(Centre + new Vector3(0f, LookHeight, 0f));
    }
}
