using System.Numerics;

namespace RouteTen.Engine.Physics;

/// <summary>A contact found during a step, delivered once the step is over.</summary>
internal readonly record struct ContactEvent(
    ContactKind Kind,
    Collider A,
    Collider B,
    Vector3 Point = default,
    Vector3 Normal = default,
    Vector3 VelocityA = default,
    Vector3 VelocityB = default);
