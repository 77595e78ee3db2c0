namespace RouteTen.Game.cameras;

/// <summary>Circles a camera (or any object) around a centre at a fixed radius.</summary>
public sealed class CamRotateAround : CircleAtRadius
{
}
