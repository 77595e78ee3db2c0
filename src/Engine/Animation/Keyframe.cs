using System.Numerics;

namespace RouteTen.Engine.Animation;

/// <summary>A value a track passes through at a time (seconds from the clip's start).</summary>
public readonly record struct Keyframe(float Time, Vector3 Value);
