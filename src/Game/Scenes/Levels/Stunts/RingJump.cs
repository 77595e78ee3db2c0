using System.Numerics;

namespace RouteTen.Game.Scenes.Levels.Stunts;

/// <summary>
/// One ramp of the rings level and the ring it throws the bus through.
/// </summary>
/// <param name="Ramp">Where the ramp's footprint is centred: across the strip (x) and along it (y, for z).</param>
/// <param name="RampSize">Width, height of the lip and length of the ramp.</param>
/// <param name="RingDistance">How far past the lip the ring stands.</param>
/// <param name="RingHeight">Height of the centre of the ring's hole.</param>
/// <param name="RingRadius">The ring's radius; its hole fills most of it.</param>
/// <param name="LineUp">How long the straight run-up in line with the ramp is.</param>
/// <param name="RunUpSpeed">The speed the level's own route hits the ramp at, world units per second.</param>
public readonly record struct RingJump(Vector2 Ramp, Vector3 RampSize, float RingDistance, float RingHeight, float RingRadius, float LineUp, float RunUpSpeed)
{
    /// <summary>Along the strip, where the bus leaves the ramp.</summary>
    public float LipZ => Ramp.Y + RampSize.Z * 0.5f;

    /// <summary>Along the strip, where the ring stands.</summary>
    public float RingZ => LipZ + RingDistance;
}
