/*
 * Keeps Jitter2's bodies and shapes in step with the colliders and rigid bodies that have joined
 * the world. Registering or changing a component marks it dirty; Resolve then builds shapes and
 * proxies, colliders first and bodies after, because attaching a collider marks its body dirty. A
 * solid collider under a registered body gets its shapes in RebuildBody, one without a body gets a
 * static Jitter2 body of its own, and a trigger gets a proxy in triggerTree instead. Unregistering
 * takes effect at once through Detach, which undoes what Attach and the builders set up.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using RouteTen.Engine.Core;

namespace RouteTen.Engine.Physics;

// Joining and leaving the world, and building Jitter2 bodies and shapes for components.
public sealed partial class PhysicsWorld
{
    private readonly List<RigidBody> bodies = new();
    /// <summary>
    /// Binding.MovingIndex and StaticIndex hold a collider's place in this list and the next,
    /// negative when absent; this lets Detach remove by swapping in the last entry.
    /// </summary>
    private readonly List<Collider> movingColliders = new();
    private readonly List<Collider> staticColliders = new();
    private readonly HashSet<Collider> dirtyColliders = new();
    private readonly HashSet<RigidBody> dirtyBodies = new();
    private readonly List<Collider> colliderScratch = new();
    /// <summary>
    /// Shared by ComputeCenterOfMass and RebuildBody, so the centre must be worked out before
    /// RebuildBody starts to fill it.
    /// </summary>
    private readonly List<RigidBodyShape> shapeScratch = new();
    /// <summary>
    /// Leads from a Jitter2 shape id back to its collider. Holds solid shapes; a trigger's shapes
    /// stay in its proxy and are not entered.
    /// </summary>
    private readonly Dictionary<ulong, Collider> shapeOwners = new();
    private readonly HashSet<Collider> warnedMeshes = new();
    /// <summary>
    /// Kept apart from Jitter2's own tree, so triggers take no part in the simulation and solid
    /// queries do not meet them.
    /// </summary>
    private DynamicTree? triggerTree;
    private int triggerCount;
    private int movingTriggerCount;
    /// <summary>
    /// Raised before use, so the first id is 1; a collider that rejoins gets a new one.
    /// </summary>
    private int nextColliderId;

    internal void Register(Collider collider)
    {
        var binding = collider.Binding;
        if (binding.Registered)
            return;
        _ = Jitter;
        binding.Registered = true;
        binding.Id = ++nextColliderId;
        binding.Transform = collider.Transform;
        // A transform has one listener, shared by the colliders of its object; Unregister clears
        // it with the last of them.
        binding.Transform.Listener = this;
        MarkDirty(collider);
    }

    internal void Unregister(Collider collider)
    {
        var binding = collider.Binding;
        if (!binding.Registered)
            return;
        // Cleared first, so HasRegisteredCollider below does not count this collider.
        binding.Registered = false;
        binding.Dirty = false;
        dirtyColliders.Remove(collider);
        ForgetContactsOf(collider);
        Detach(collider);
        if (!HasRegisteredCollider(collider.Owner))
        {
            binding.Transform.Listener = null;
            movedTransforms.Remove(binding.Transform);
        }
    }

    private static bool HasRegisteredCollider(SceneObject obj)
    {
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { Binding.Registered: true })
                return true;
        }

        return false;
    }

    internal void MarkDirty(Collider collider)
    {
        if (!collider.Binding.Registered)
            return;
        collider.Binding.Dirty = true;
        dirtyColliders.Add(collider);
    }

    internal void Register(RigidBody body)
    {
        if (body.Registered)
            return;
        var handle = Jitter.CreateRigidBody();
        ContactRoom.MakeBodyRoom(handle);
        handle.Tag = body;
        body.Registered = true;
        body.Handle = handle;
        body.CachedTransform = body.Transform;
        body.Index = bodies.Count;
        bodies.Add(body);

        var t = body.Transform;
        body.CurrentPosition = body.PreviousPosition = t.Position;
        body.CurrentRotation = body.PreviousRotation = t.Rotation;
        body.MovedLastStep = false;
        body.ShowsInterpolatedPose = false;
        body.DampingStep = -1f;
        handle.Position = t.Position;
        handle.Orientation = t.Rotation;
        handle.AffectedByGravity = body.UseGravity;
        ApplyMotionType(body);
        ApplyConstraints(body);
        // Velocities kept by Unregister are given back, so a body that leaves and rejoins goes on
        // moving; ApplyMotionType has already set a kinematic one to rest.
        if (!body.IsKinematic)
        {
            var (linear, angular) = body.StoredVelocities;
            handle.Velocity = linear;
            handle.AngularVelocity = angular;
        }

        handle.BeginCollide += beginCollide;
        handle.EndCollide += endCollide;
        StartSettling(body);
        body.SyncedVersion = t.Version;
        MarkDirty(body);

        // Colliders already in the world below this body now belong to it.
        foreach (var c in body.Owner.GetAllInChildren<Collider>())
            MarkDirty(c);
    }

    internal void Unregister(RigidBody body)
    {
        if (!body.Registered)
            return;
        var handle = body.Handle!;
        body.StoreVelocities(handle.Velocity, handle.AngularVelocity);
        // With Registered cleared, the MarkDirty(body) calls inside Detach do nothing and
        // FindRegisteredBody no longer returns this body.
        body.Registered = false;
        settling.Remove(body);
        foreach (var c in body.Colliders.ToArray())
        {
            ForgetContactsOf(c);
            Detach(c);
            // The collider itself stays in the world: the next Resolve attaches it to a body
            // further up or makes it static.
            MarkDirty(c);
        }

        body.Colliders.Clear();
        handle.BeginCollide -= beginCollide;
        handle.EndCollide -= endCollide;
        Jitter.Remove(handle);
        body.Handle = null;
        body.Dirty = false;
        body.ShowsInterpolatedPose = false;
        body.MovedLastStep = false;
        dirtyBodies.Remove(body);

        // Removes without shifting: taking A out of [A, B, C] puts C at index 0 and gives [C, B].
        // Index becomes -1 last, as it is still needed here and the body may itself be the last
        // entry.
        var last = bodies[^1];
        bodies[body.Index] = last;
        last.Index = body.Index;
        bodies.RemoveAt(bodies.Count - 1);
        body.Index = -1;
    }

    internal void MarkDirty(RigidBody body)
    {
        if (!body.Registered)
            return;
        body.Dirty = true;
        dirtyBodies.Add(body);
    }

    internal void ApplyMotionType(RigidBody body)
    {
        var handle = body.Handle;
        if (handle is null)
            return;
        handle.MotionType = body.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (body.IsKinematic)
        {
            handle.Velocity = JVector.Zero;
            handle.AngularVelocity = JVector.Zero;
            body.KinematicVelocityFromMove = false;
        }

        handle.SetActivationState(true);
        // Triangle meshes only move with kinematic bodies, so the shapes may change.
        foreach (var c in body.Colliders)
        {
            if (!c.CanBeDynamic)
            {
                MarkDirty(body);
                break;
            }
        }
    }

    internal void ApplyConstraints(RigidBody body)
    {
        if (body.Handle is null)
            return;
        var frozen = body.Constraints;
        // Starts with all axes free and takes one away per flag: FreezePositionY with
        // FreezeRotationX leaves LinearX, LinearZ, AngularY and AngularZ.
        var allowed = MotionAxes.All;
        if (frozen.HasFlag(RigidBodyConstraints.FreezePositionX))
            allowed &= ~MotionAxes.LinearX;
        if (frozen.HasFlag(RigidBodyConstraints.FreezePositionY))
            allowed &= ~MotionAxes.LinearY;
        if (frozen.HasFlag(RigidBodyConstraints.FreezePositionZ))
            allowed &= ~MotionAxes.LinearZ;
        if (frozen.HasFlag(RigidBodyConstraints.FreezeRotationX))
            allowed &= ~MotionAxes.AngularX;
        if (frozen.HasFlag(RigidBodyConstraints.FreezeRotationY))
            allowed &= ~MotionAxes.AngularY;
        if (frozen.HasFlag(RigidBodyConstraints.FreezeRotationZ))
            allowed &= ~MotionAxes.AngularZ;
        body.Handle.AllowedMotion = allowed;
    }

    /// <summary>Builds whatever joined or changed since the last step.</summary>
    internal void Resolve()
    {
        if (dirtyColliders.Count > 0)
        {
            colliderScratch.Clear();
            colliderScratch.AddRange(dirtyColliders);
            dirtyColliders.Clear();
            foreach (var c in colliderScratch)
            {
                if (!c.Binding.Registered || !c.Binding.Dirty)
                    continue;
                c.Binding.Dirty = false;
                // Starting from nothing makes one path serve new and changed colliders; on one not
                // yet built, Detach finds nothing to undo.
                Detach(c);
                Attach(c);
            }
        }

        if (dirtyBodies.Count > 0)
        {
            // RebuildBody must not mark another body dirty: adding to the set would break this
            // enumeration.
            foreach (var body in dirtyBodies)
            {
                if (body.Registered)
                    RebuildBody(body);
            }

            dirtyBodies.Clear();
        }
    }

    private static RigidBody? FindRegisteredBody(SceneObject obj)
    {
        // The search starts at the object itself, so the nearest body wins and a body on a parent
        // carries its children's colliders.
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var list = t.Owner.Components;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is RigidBody { Registered: true } body)
                    return body;
            }
        }

        return null;
    }

    private void Attach(Collider collider)
    {
        var binding = collider.Binding;
        var body = FindRegisteredBody(collider.Owner);
        binding.SyncedVersion = collider.Transform.Version;
        if (body is not null)
        {
            binding.Body = body;
            body.Colliders.Add(collider);
            binding.MovingIndex = movingColliders.Count;
            movingColliders.Add(collider);
            // Solid shapes are built with the body, around its centre of mass.
            MarkDirty(body);
        }
        else
        {
            binding.StaticIndex = staticColliders.Count;
            staticColliders.Add(collider);
            if (!collider.IsTrigger)
                BuildStatic(collider);
            StaticChanged(collider);
        }

        if (collider.IsTrigger)
            BuildTrigger(collider, moving: body is not null);
    }

    private void Detach(Collider collider)
    {
        var binding = collider.Binding;
        // Needs binding.Shapes, so it must run before they are cleared below.
        ForgetTouching(collider);
        if (binding.Proxy is not null)
        {
            triggerTree!.RemoveProxy(binding.Proxy);
            binding.Proxy = null;
            triggerCount--;
            if (binding.Body is not null)
                movingTriggerCount--;
        }

        var body = binding.Body;
        if (body is not null)
        {
            // Until RebuildBody has run, JitterBody is null and the body holds none of this
            // collider's shapes.
            if (body.Handle is not null && binding.JitterBody == body.Handle)
            {
                foreach (var shape in binding.Shapes)
                    body.Handle.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            }

            body.Colliders.Remove(collider);
            MarkDirty(body);
        }
        else if (binding.JitterBody is not null)
        {
            Jitter.Remove(binding.JitterBody);
        }

        foreach (var shape in binding.Shapes)
            shapeOwners.Remove(shape.ShapeId);
        binding.Shapes.Clear();
        binding.JitterBody = null;
        binding.Body = null;
        if (binding.MovingIndex >= 0)
        {
            var last = movingColliders[^1];
            movingColliders[binding.MovingIndex] = last;
            last.Binding.MovingIndex = binding.MovingIndex;
            movingColliders.RemoveAt(movingColliders.Count - 1);
            binding.MovingIndex = -1;
        }

        if (binding.StaticIndex >= 0)
        {
            var last = staticColliders[^1];
            staticColliders[binding.StaticIndex] = last;
            last.Binding.StaticIndex = binding.StaticIndex;
            staticColliders.RemoveAt(staticColliders.Count - 1);
            binding.StaticIndex = -1;
        }
    }

    private void BuildStatic(Collider collider)
    {
        var binding = collider.Binding;
        var t = collider.Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        var relative = ShapeFactory.Relative(t.WorldMatrix, position, rotation);
        binding.RelativeToBody = relative;
        collider.BuildShapes(relative, binding.Shapes);
        if (binding.Shapes.Count == 0)
            return;
        var handle = Jitter.CreateRigidBody();
        // The tag tells static from moving: here it is the collider, on a moving body the
        // RigidBody. Ray filters and contact velocities depend on it.
        handle.Tag = collider;
        handle.MotionType = MotionType.Static;
        handle.Position = position;
        handle.Orientation = rotation;
        handle.AddShapes(binding.Shapes, MassInertiaUpdateMode.Preserve);
        handle.Friction = collider.Material.Friction;
        handle.Restitution = collider.Material.Bounciness;
        foreach (var shape in binding.Shapes)
            shapeOwners[shape.ShapeId] = collider;
        binding.JitterBody = handle;
    }

    private void BuildTrigger(Collider collider, bool moving)
    {
        var binding = collider.Binding;
        var t = collider.Transform;
        var proxy = new TriggerProxy(collider);
        var position = t.Position;
        var rotation = t.Rotation;
        var relative = ShapeFactory.Relative(t.WorldMatrix, position, rotation);
        binding.RelativeToBody = relative;
        // The shapes go to the proxy, not the binding; the trigger has no Jitter2 body, and its
        // pose is kept on the proxy.
        collider.BuildShapes(relative, proxy.Shapes);
        proxy.Position = position;
        proxy.Orientation = rotation;
        proxy.PoseVersion = t.Version;
        if (moving)
            proxy.RefreshBox();
        else
            proxy.FitTreeBox();
        triggerTree!.AddProxy(proxy, false);
        binding.Proxy = proxy;
        triggerCount++;
        if (moving)
            movingTriggerCount++;
    }

    private void RebuildBody(RigidBody body)
    {
        body.Dirty = false;
        var handle = body.Handle!;
        // Strips the solid shapes first, so that a collider no longer usable on this body leaves
        // none behind. Triggers keep their proxies.
        foreach (var c in body.Colliders)
        {
            var binding = c.Binding;
            if (c.IsTrigger)
                continue;
            ForgetTouching(c);
            if (binding.JitterBody == handle)
            {
                foreach (var shape in binding.Shapes)
                {
                    handle.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
                    shapeOwners.Remove(shape.ShapeId);
                }
            }

            binding.Shapes.Clear();
            binding.JitterBody = null;
        }

        var t = body.Transform;
        // While the transform shows an interpolated pose and nothing has moved it since, the
        // simulated pose counts. Between x = 1 and x = 2 it may show 1.5, yet the body stays at 2;
        // if a script sets 10, the versions differ and 10 is taken.
        var useSimulated = body.ShowsInterpolatedPose && t.Version == body.SyncedVersion;
        var position = useSimulated ? body.CurrentPosition : t.Position;
        var rotation = useSimulated ? body.CurrentRotation : t.Rotation;

        // Shapes are placed relative to the transform as it stands; the body is then put at the simulated pose.
        var framePosition = t.Position;
        var frameRotation = t.Rotation;
        var center = body.HasExplicitCenterOfMass ? body.CenterOfMass : ComputeCenterOfMass(body, framePosition, frameRotation);
        body.EffectiveCenterOfMass = center;
        // Jitter2 places a body by its centre of mass, so shapes are built around that point
        // instead of the transform's origin.
        var frameCenter = framePosition + Vector3.Transform(center, frameRotation);

        shapeScratch.Clear();
        PhysicsMaterial? material = null;
        foreach (var c in body.Colliders)
        {
            if (c.IsTrigger || !UsableOn(body, c))
                continue;
            var binding = c.Binding;
            var relative = ShapeFactory.Relative(c.Transform.WorldMatrix, frameCenter, frameRotation);
            binding.RelativeToBody = relative;
            c.BuildShapes(relative, binding.Shapes);
            foreach (var shape in binding.Shapes)
                shapeOwners[shape.ShapeId] = c;
            binding.JitterBody = handle;
            binding.SyncedVersion = c.Transform.Version;
            shapeScratch.AddRange(binding.Shapes);
            material ??= c.Material;
        }

        if (shapeScratch.Count > 0)
            handle.AddShapes(shapeScratch, MassInertiaUpdateMode.Preserve);
        // Shapes were added with Preserve, so mass and inertia are worked out once, here, when all
        // are in place.
        SetMass(handle, body.Mass, shapeScratch.Count > 0);
        material ??= PhysicsMaterial.Default;
        handle.Friction = material.Friction;
        handle.Restitution = material.Bounciness;

        // The same centre carried to the chosen pose: position (5, 0, 0) with centre (0, 1, 0) and
        // no rotation puts the Jitter2 body at (5, 1, 0).
        handle.Position = position + Vector3.Transform(center, rotation);
        handle.Orientation = rotation;
        body.CurrentPosition = position;
        body.CurrentRotation = rotation;
        // A body that did not move last step must not glide to its new pose; for one that did, the
        // previous pose is kept so interpolation stays smooth.
        if (!body.MovedLastStep)
        {
            body.PreviousPosition = position;
            body.PreviousRotation = rotation;
        }

        shapeScratch.Clear();
    }

    /// <summary>
    /// A collider that cannot be dynamic is accepted on a kinematic body alone. Add returns false
    /// for one already warned about, so the log gets one warning per collider, not one per rebuild.
    /// </summary>
    private bool UsableOn(RigidBody body, Collider collider)
    {
        if (collider.CanBeDynamic || body.IsKinematic)
            return true;
        if (warnedMeshes.Add(collider))
            runtime.Log.Warning($"{collider.GetType().Name} on '{collider.Owner.Name}' cannot move with the dynamic body of '{body.Owner.Name}'; it is left out.");
        return false;
    }

    /// <summary>
    /// Mass-weighted mean in the frame of the given pose, using the shapes' own masses rather than
    /// body.Mass: mass 1 at x = 0 and mass 3 at x = 4 give 12 / 4 = 3. Without any usable mass the
    /// centre is the frame's origin.
    /// </summary>
    private Vector3 ComputeCenterOfMass(RigidBody body, Vector3 position, Quaternion rotation)
    {
        var total = 0f;
        var weighted = Vector3.Zero;
        foreach (var c in body.Colliders)
        {
            if (c.IsTrigger || !c.CanBeDynamic)
                continue;
            shapeScratch.Clear();
            c.BuildShapes(ShapeFactory.Relative(c.Transform.WorldMatrix, position, rotation), shapeScratch);
            foreach (var shape in shapeScratch)
            {
                shape.CalculateMassInertia(out _, out var com, out var mass);
                // Leaves out shapes without volume or with an unbounded mass, which would spoil
                // the sum.
                if (mass > 0f && float.IsFinite(mass))
                {
                    total += mass;
                    weighted += (Vector3)com * mass;
                }
            }
        }

        shapeScratch.Clear();
        return total > 0f ? weighted / total : Vector3.Zero;
    }

    /// <summary>
    /// Needs the shapes already attached, since SetMassInertia(mass) derives the inertia from them.
    /// Without shapes, or if they are refused, the body still gets its mass, with an inertia that
    /// ignores shape.
    /// </summary>
    private static void SetMass(Jitter2.Dynamics.RigidBody handle, float mass, bool hasShapes)
    {
        if (hasShapes)
        {
            try
            {
                handle.SetMassInertia(mass);
                return;
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException)
            {
                // Shapes without volume (a flat mesh): fall back to a solid ball's inertia.
            }
        }

        // A solid ball's inertia is 2/5 of mass times radius squared; with radius 1, a mass of 5
        // gives 2 on each axis.
        var inertia = JSymmetricMatrix.Identity * (0.4f * mass);
        handle.SetMassInertia(inertia, mass);
    }
}
