/*
 * Holds a ball in local space and adds it as one Jitter sphere, placed by ShapeFactory; both
 * setters call ShapeChanged, even for an equal value.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace RouteTen.Engine.Physics;

/// <summary>A ball of <see cref="Radius"/> centred at <see cref="Center"/> in the object's local space.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    /// <summary>
    /// The sign is dropped and the size floored: -2 builds radius 2, 0 builds 0.0001, while Radius
    /// still returns the raw value.
    /// </summary>
    internal override void BuildShapes(in Matrix4x4 toFrame, List<RigidBodyShape> shapes) =>
        shapes.Add(ShapeFactory.Place(new SphereShape(MathF.Max(MathF.Abs(radius), 1e-4f)), center, toFrame));
}
