using System.Numerics;
using Jitter2.Collision.Shapes;
using RouteTen.Engine.Core;

namespace RouteTen.Engine.Physics;

/// <summary>
/// The shape of a scene object for the physics world. A solid collider pushes back; a trigger
/// collider is a volume that reports what enters, stays in and leaves it and lets everything pass.
/// A collider belongs to the nearest <see cref="RigidBody"/> on its own object or above it; with none,
/// it is static (it may still be moved through its transform).
/// </summary>
/// <remarks>
/// Scale comes from the transform chain. Changing a shape property rebuilds the collider before the
/// next physics step. The collider takes part while it is enabled and its object is active.
/// </remarks>
public abstract class Collider : Component
{
    private bool isTrigger;
    private PhysicsMaterial material = PhysicsMaterial.Default;

    /// <summary>A trigger volume reports contacts and lets bodies pass through.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value)
                return;
            isTrigger = value;
            OnShapeChanged();
        }
    }

    public PhysicsMaterial Material
    {
        get => material;
        set
        {
            material = value ?? PhysicsMaterial.Default;
            OnShapeChanged();
        }
    }

    /// <summary>The rigid body this collider belongs to: the nearest enabled one on its object or above it.</summary>
    public RigidBody? AttachedRigidBody => Binding.Body ?? RigidBody.FindOwning(Owner);

    /// <summary>World-space box around the collider as the physics world last saw it (empty before it took part).</summary>
    public (Vector3 Min, Vector3 Max) Bounds => World?.BoundsOf(this) ?? (Transform.Position, Transform.Position);

    internal ColliderBinding Binding { get; } = new();

    internal PhysicsWorld? World => Owner?.Scene?.Runtime.GetService<PhysicsWorld>();

    /// <summary>
    /// Adds the physics shapes of this collider to <paramref name="shapes"/>. <paramref name="toFrame"/> maps the
    /// collider's local coordinates (before its own scale is applied) into the frame the shapes live in.
    /// </summary>
    internal abstract void BuildShapes(in Matrix4x4 toFrame, List<RigidBodyShape> shapes);

    /// <summary>Whether the shapes can move with a dynamic body (triangle meshes cannot).</summary>
    internal virtual bool CanBeDynamic => true;

    protected sealed override void OnEnabled() => World?.Register(this);

    protected sealed override void OnDisabled() => World?.Unregister(this);

    /// <summary>Called when a property that the physics world mirrors has changed.</summary>
    protected virtual void OnShapeChanged()
    {
        if (Owner is not null)
            World?.MarkDirty(this);
    }

    /// <summary>Raises <see cref="OnShapeChanged"/> for the shape properties of subclasses.</summary>
    protected void ShapeChanged() => OnShapeChanged();
}
