using RouteTen.Engine.Core;

namespace RouteTen.Engine.Physics;

/// <summary>
/// The shape of a scene object for the physics world. A trigger collider is a volume that
/// reports what enters, stays in and leaves it instead of pushing back. The physics bridge
/// supplies the concrete shapes.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;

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

    /// <summary>Called when a property that the physics world mirrors has changed.</summary>
    protected virtual void OnShapeChanged()
    {
    }
}
