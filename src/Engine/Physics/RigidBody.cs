using System.Numerics;
using RouteTen.Engine.Core;

namespace RouteTen.Engine.Physics;

/// <summary>
/// Makes a scene object a simulated body. Its colliders are those on its own object and on the
/// objects below it (down to the next rigid body). A dynamic body is moved by the physics world,
/// which writes its pose into the transform after every step; a kinematic body is moved by scripts,
/// through <see cref="MovePosition"/>/<see cref="MoveRotation"/> (pushing what it meets) or by setting
/// its transform (a jump), and is not pushed back.
/// </summary>
/// <remarks>
/// Forces are gathered and applied at the next physics step. Velocities are world-space; angular
/// velocity is in radians per second. Between steps the transform of a moving body shows a pose
/// interpolated between the last two steps; <see cref="Position"/> and <see cref="Rotation"/> give the
/// simulated pose itself.
/// </remarks>
public sealed class RigidBody : Component
{
    private float mass = 1f;
    private Vector3 centerOfMass;
    private bool explicitCenterOfMass;
    private bool isKinematic;
    private bool useGravity = true;
    private float drag;
    private float angularDrag = 0.05f;
    private RigidBodyConstraints constraints;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    // Motion gathered between steps, applied just before the next one.
    internal Vector3 PendingDeltaVelocity;
    internal Vector3 PendingAngularImpulse;
    internal Vector3 PendingDeltaAngularVelocity;
    internal bool HasPendingMotion;
    internal bool WakeRequested;
    internal bool SleepRequested;
    internal bool JumpedThisStep;
    internal Vector3? MoveTargetPosition;
    internal Quaternion? MoveTargetRotation;

    // World bookkeeping.
    internal Jitter2.Dynamics.RigidBody? Handle;
    internal Transform CachedTransform = null!;
    internal readonly List<Collider> Colliders = new();
    internal bool Registered;
    internal bool Dirty;
    internal int Index = -1;
    internal int SyncedVersion = int.MinValue;
    internal Vector3 EffectiveCenterOfMass;
    internal Vector3 PreviousPosition;
    internal Quaternion PreviousRotation = Quaternion.Identity;
    internal Vector3 CurrentPosition;
    internal Quaternion CurrentRotation = Quaternion.Identity;
    internal bool ShowsInterpolatedPose;
    internal bool MovedLastStep;
    internal bool KinematicVelocityFromMove;
    internal float DampingStep = -1f;
    internal TimeSpan UsualDeactivationTime;
    internal Vector3 VelocityBeforeStep;
    internal Vector3 AngularVelocityBeforeStep;

    /// <summary>Mass in kilograms (a 12 t bus is 12000).</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = MathF.Max(value, 1e-4f);
            MarkDirty();
        }
    }

    /// <summary>Centre of mass in the object's local axes (unscaled). Computed from the colliders until set.</summary>
    public Vector3 CenterOfMass
    {
        get => explicitCenterOfMass || Handle is null ? centerOfMass : EffectiveCenterOfMass;
        set
        {
            centerOfMass = value;
            explicitCenterOfMass = true;
            MarkDirty();
        }
    }

    /// <summary>Goes back to a centre of mass computed from the colliders.</summary>
    public void ResetCenterOfMass()
    {
        explicitCenterOfMass = false;
        centerOfMass = Vector3.Zero;
        MarkDirty();
    }

    internal bool HasExplicitCenterOfMass => explicitCenterOfMass;

    /// <summary>World position of the centre of mass.</summary>
    public Vector3 WorldCenterOfMass => Handle is null
        ? Transform.Position + Vector3.Transform(CenterOfMass, Transform.Rotation)
        : (Vector3)Handle.Position;

    /// <summary>Moved by scripts, not by forces and contacts. May be switched at any time.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
                return;
            isKinematic = value;
            World?.ApplyMotionType(this);
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Handle is not null)
                Handle.AffectedByGravity = value;
        }
    }

    /// <summary>Linear drag: velocity falls as v / (1 + Drag × dt) each step.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = MathF.Max(0f, value);
            DampingStep = -1f;
        }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = MathF.Max(0f, value);
            DampingStep = -1f;
        }
    }

    /// <summary>World axes the body may not move along or turn about.</summary>
    public RigidBodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            World?.ApplyConstraints(this);
        }
    }

    /// <summary>
    /// Built resting on the ground or on other bodies, as a stacked crate is: it sleeps as soon as it has
    /// settled, not after the usual second of stillness, and then wakes as any body does when something
    /// touches or pushes it. Read when the body joins the world.
    /// </summary>
    public bool StartsAtRest { get; set; }

    /// <summary>Keep the simulated pose for display between steps smooth (on by default).</summary>
    public bool Interpolate { get; set; } = true;

    /// <summary>World velocity of the centre of mass, units per second.</summary>
    public Vector3 Velocity
    {
        get => Handle is null ? velocity : (Vector3)Handle.Velocity;
        set
        {
            velocity = value;
            if (Handle is not null && Handle.MotionType != Jitter2.Dynamics.MotionType.Static)
            {
                Handle.Velocity = value;
                KinematicVelocityFromMove = false;
            }
        }
    }

    /// <summary>World angular velocity, radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Handle is null ? angularVelocity : (Vector3)Handle.AngularVelocity;
        set
        {
            angularVelocity = value;
            if (Handle is not null && Handle.MotionType != Jitter2.Dynamics.MotionType.Static)
            {
                Handle.AngularVelocity = value;
                KinematicVelocityFromMove = false;
            }
        }
    }

    /// <summary>The simulated position of the object's origin (the transform may show an interpolated one).</summary>
    /// <remarks>Once a script has set the transform, that is the body's position until the next step takes it up.</remarks>
    public Vector3 Position => Handle is null || Transform.Version != SyncedVersion ? Transform.Position : CurrentPosition;

    /// <summary>The simulated rotation (the transform may show an interpolated one).</summary>
    public Quaternion Rotation => Handle is null || Transform.Version != SyncedVersion ? Transform.Rotation : CurrentRotation;

    /// <summary>Resting and left out of the solver until something touches, pushes or moves it.</summary>
    public bool IsSleeping => Handle is not null && (SleepRequested || (!Handle.IsActive && !WakeRequested));

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        PendingDeltaVelocity += mode switch
        {
            ForceMode.Force => force / mass * Time.FixedDelta,
            ForceMode.Acceleration => force * Time.FixedDelta,
            ForceMode.Impulse => force / mass,
            _ => force,
        };
        HasPendingMotion = true;
    }

    /// <summary>A force along the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, Rotation), mode);

    /// <summary>A force applied at a world point: it pushes and, off the centre of mass, turns.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - WorldCenterOfMass, force), mode);
    }

    /// <summary>A torque about world axes (N·m for <see cref="ForceMode.Force"/>).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force:
                PendingAngularImpulse += torque * Time.FixedDelta;
                break;
            case ForceMode.Impulse:
                PendingAngularImpulse += torque;
                break;
            case ForceMode.Acceleration:
                PendingDeltaAngularVelocity += torque * Time.FixedDelta;
                break;
            default:
                PendingDeltaAngularVelocity += torque;
                break;
        }

        HasPendingMotion = true;
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, Rotation), mode);

    /// <summary>
    /// Moves a kinematic body to <paramref name="position"/> over the next step, pushing dynamic bodies
    /// on the way. A dynamic body jumps there.
    /// </summary>
    public void MovePosition(Vector3 position) => MoveTargetPosition = position;

    /// <summary>Turns a kinematic body to <paramref name="rotation"/> over the next step; a dynamic body jumps to it.</summary>
    public void MoveRotation(Quaternion rotation) => MoveTargetRotation = Quaternion.Normalize(rotation);

    /// <summary>The world velocity of a point fixed to the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>The world velocity of a point given in the body's local space.</summary>
    public Vector3 GetRelativePointVelocity(Vector3 localPoint) => GetPointVelocity(Transform.TransformPoint(localPoint));

    public void Sleep()
    {
        SleepRequested = true;
        WakeRequested = false;
        Handle?.SetActivationState(false);
    }

    public void WakeUp()
    {
        WakeRequested = true;
        SleepRequested = false;
        Handle?.SetActivationState(true);
    }

    /// <summary>The nearest enabled rigid body on <paramref name="obj"/> or above it.</summary>
    public static RigidBody? FindOwning(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var components = t.Owner.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is RigidBody body && body.Enabled && !body.IsDestroyed)
                    return body;
            }
        }

        return null;
    }

    internal PhysicsWorld? World => Owner?.Scene?.Runtime.GetService<PhysicsWorld>();

    /// <summary>Velocities stored while the body was not in the world.</summary>
    internal (Vector3 Linear, Vector3 Angular) StoredVelocities => (velocity, angularVelocity);

    internal void StoreVelocities(Vector3 linear, Vector3 angular)
    {
        velocity = linear;
        angularVelocity = angular;
    }

    internal void ClearPendingMotion()
    {
        PendingDeltaVelocity = Vector3.Zero;
        PendingAngularImpulse = Vector3.Zero;
        PendingDeltaAngularVelocity = Vector3.Zero;
        HasPendingMotion = false;
    }

    protected override void OnEnabled() => World?.Register(this);

    protected override void OnDisabled() => World?.Unregister(this);

    private void MarkDirty()
    {
        if (Owner is not null)
            World?.MarkDirty(this);
    }
}
