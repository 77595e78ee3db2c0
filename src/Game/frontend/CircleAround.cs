using System.Numerics;
using RouteTen.Engine.Core;

namespace RouteTen.Game.frontend;

/// <summary>
/// Circles its object (a menu camera) slowly around a point, always looking at it. With an arc set,
/// it swings back and forth over that arc instead of going all the way round.
/// </summary>
public sealed class CircleAround : Component
{
    public Vector3 Centre;
    public float Radius = 30f;
    public float Height = 8f;
    public float LookHeight = 1.5f;
    public float DegreesPerSecond = 4f;
    public float StartAngle;

    /// <summary>Degrees of the arc swung over, centred on <see cref="StartAngle"/>; 0 circles all the way.</summary>
    public float ArcDegrees;

    private float angle;
    private float phase;

    protected override void OnFirstActivation()
    {
        angle = StartAngle;
        Place();
    }

    protected override void OnFrame()
    {
        if (ArcDegrees > 0f)
        {
            // Same mean speed along the arc as a full circle would have.
            phase += DegreesPerSecond / (ArcDegrees * 0.5f) * Time.FrameDelta;
            angle = StartAngle + ArcDegrees * 0.5f * MathF.Sin(phase);
        }
        else
        {
            angle = (angle + DegreesPerSecond * Time.FrameDelta) % 360f;
        }

        Place();
    }

    private void Place()
    {
        var (sin, cos) = MathF.SinCos(angle * MathUtil.Deg2Rad);
        Transform.Position = Centre + new Vector3(sin * Radius, Height, cos * Radius);
        Transform.LookAt(Centre + new Vector3(0f, LookHeight, 0f));
    }
}
