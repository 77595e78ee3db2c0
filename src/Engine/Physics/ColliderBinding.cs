using System.Numerics;
using Jitter2.Collision.Shapes;

namespace RouteTen.Engine.Physics;

/// <summary>What the physics world keeps for one collider: where it is attached and the shapes it made.</summary>
internal sealed class ColliderBinding
{
    /// <summary>Live in the world (enabled, object active).</summary>
    public bool Registered;

    /// <summary>The collider's transform, kept at hand for the per-step look for moves.</summary>
    public Core.Transform Transform = null!;

    /// <summary>Order of registration; orders trigger pairs.</summary>
    public int Id;

    /// <summary>Needs to be (re)built before the next step or query.</summary>
    public bool Dirty;

    /// <summary>The body it is attached to; null while static or not built.</summary>
    public RigidBody? Body;

    /// <summary>The Jitter body holding its solid shapes: its own static body, or the owning body's.</summary>
    public Jitter2.Dynamics.RigidBody? JitterBody;

    public readonly List<RigidBodyShape> Shapes = new();

    /// <summary>Set for trigger colliders: their entry in the trigger tree.</summary>
    public TriggerProxy? Proxy;

    /// <summary>The collider's transform version the world last synchronised with.</summary>
    public int SyncedVersion = int.MinValue;

    /// <summary>Collider-local to body-frame placement at the last build (for noticing moved children).</summary>
    public Matrix4x4 RelativeToBody;

    /// <summary>The world's move epoch when this static collider last moved or was built (see trigger detection).</summary>
    public int MovedEpoch = -1;

    /// <summary>Position in the world's list of colliders that move with a body (or -1).</summary>
    public int MovingIndex = -1;

    /// <summary>Position in the world's list of static colliders (or -1).</summary>
    public int StaticIndex = -1;

    public bool IsBuilt => JitterBody is not null || Proxy is not null;
}
