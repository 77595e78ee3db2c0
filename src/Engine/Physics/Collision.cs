using System.Numerics;

namespace RouteTen.Engine.Physics;

/// <summary>A contact between two solid colliders, as seen from one of them (a value: a pile of crates meets often).</summary>
/// <param name="Other">The collider on the other side.</param>
/// <param name="Point">A world-space contact point.</param>
/// <param name="Normal">Contact normal pointing toward the receiving object.</param>
/// <param name="RelativeVelocity">Velocity of the other body relative to the receiver at contact.</param>
public readonly record struct Collision(Collider Other, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);
