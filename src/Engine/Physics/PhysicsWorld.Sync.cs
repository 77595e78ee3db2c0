/*
 * Moves poses both ways between transforms and Jitter2 bodies, using version numbers to tell a
 * script's move from a write made here. Within a step, NoticeMovedColliders runs before pending
 * builds are resolved, PushPoses just before the solver, and PullPoses then RefreshMovingTriggers
 * after it. Between steps ShowInterpolatedPoses overwrites transforms for display, and
 * RestoreSimulatedPoses undoes that before the next step's hooks. Each pose write goes through
 * WritePose, which silences the change listener and then records the new versions; a write that
 * skipped it would be taken up as a teleport.
 */
using System.Numerics;
using Jitter2.LinearMath;
using RouteTen.Engine.Core;

namespace RouteTen.Engine.Physics;

// Keeping transforms and the simulation in step with each other.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Filled by the change listener and emptied once per step. Being a set, it holds a transform
    /// moved ten times between steps only once.
    /// </summary>
    private readonly HashSet<Transform> movedTransforms = new();
    /// <summary>
    /// The set is copied here and cleared before the loop, so a change reported while colliders are
    /// handled waits for the next step instead of breaking the enumeration.
    /// </summary>
    private readonly List<Transform> movedScratch = new();
    private bool writingPoses;
    private bool anyShowsInterpolated;
    /// <summary>
    /// Step count and alpha of the last interpolated poses shown. StepCount never goes below 0, so
    /// -1 matches no step and forces the next call to do its work.
    /// </summary>
    private long interpolatedAtStep = -1;
    private float interpolatedAlpha = -1f;

    void ITransformListener.TransformChanged(Transform transform)
    {
        // The world's own writes are not moves to take up.
        if (!writingPoses)
            movedTransforms.Add(transform);
    }

    /// <summary>Takes up the colliders whose transforms scripts moved: moves, rebuilds or reattaches them.</summary>
    private void NoticeMovedColliders()
    {
        if (movedTransforms.Count == 0)
            return;
        movedScratch.Clear();
        movedScratch.AddRange(movedTransforms);
        movedTransforms.Clear();
        foreach (var t in movedScratch)
        {
            var components = t.Owner.Components;
            for (var i = 0; i < components.Count; i++)
            {
                // Equal versions mean the move is already taken up, for example by a Jump of the
                // body, which syncs all its colliders.
                if (components[i] is Collider { Binding.Registered: true } c && c.Binding.SyncedVersion != t.Version)
                    NoticeMoved(c);
            }
        }
    }

    /// <summary>
    /// Chooses the cheapest answer to a move: a collider that changed body or shape is marked dirty
    /// for the Resolve that follows, while one that only moved has its pose copied across.
    /// </summary>
    private void NoticeMoved(Collider c)
    {
        var binding = c.Binding;
        var t = binding.Transform;
        binding.SyncedVersion = t.Version;
        if (FindRegisteredBody(c.Owner) != binding.Body)
        {
            MarkDirty(c);
            return;
        }

        if (binding.Body is { } body)
        {
            var bt = body.CachedTransform;
            // Jump records the new versions, so PushPoses does not teleport the body a second time
            // for the same move.
            if (bt.Version != body.SyncedVersion)
                Jump(body, bt.Position, bt.Rotation, false);

            // A collider below a body: only its placement on the body matters.
            if (c.IsTrigger)
            {
                // A trigger is compared by its own frame alone, so shifting it on its body
                // rebuilds nothing; RefreshMovingTriggers carries the new pose to its proxy.
                if (!SamePlacement(OwnFrame(c), binding.RelativeToBody, t.Position))
                    MarkDirty(c);
                return;
            }

            // Solid shapes are placed relative to the centre of mass, not the transform's origin.
            // With the body unturned at (10, 0, 0) and its centre at (0, 1, 0), the reference
            // point is (10, 1, 0).
            var center = bt.Position + Vector3.Transform(body.EffectiveCenterOfMass, bt.Rotation);
            if (!SamePlacement(ShapeFactory.Relative(t.WorldMatrix, center, bt.Rotation), binding.RelativeToBody, t.Position))
                MarkDirty(body);
            return;
        }

        // From here on the collider has no body. A changed own frame means a new scale, which
        // needs a rebuild; otherwise moving the existing proxy or handle is enough.
        if (!SamePlacement(OwnFrame(c), binding.RelativeToBody, t.Position))
        {
            MarkDirty(c);
            return;
        }

        if (binding.Proxy is { } proxy)
            MoveProxy(proxy, t.Position, t.Rotation, t.Version);
        if (binding.JitterBody is { } handle)
        {
            handle.Position = t.Position;
            handle.Orientation = t.Rotation;
        }

        StaticChanged(c);
    }

    /// <summary>Pushes script-made moves, gathered forces and drag into the simulation.</summary>
    private void PushPoses(float dt)
    {
        foreach (var body in bodies)
        {
            var handle = body.Handle!;
            var t = body.CachedTransform;
            // Transform moves come before move targets: a target giving only a position then takes
            // its rotation from CurrentRotation, which Jump has just brought up to date.
            if (t.Version != body.SyncedVersion)
                Jump(body, t.Position, t.Rotation, false);

            if (body.MoveTargetPosition.HasValue || body.MoveTargetRotation.HasValue)
            {
                var targetPosition = body.MoveTargetPosition ?? body.CurrentPosition;
                var targetRotation = body.MoveTargetRotation ?? body.CurrentRotation;
                // A target lasts for one step, so it is cleared before use.
                body.MoveTargetPosition = null;
                body.MoveTargetRotation = null;
                if (body.IsKinematic)
                    SweepTo(body, targetPosition, targetRotation, dt);
                else
                    Jump(body, targetPosition, targetRotation, true);
            }
            else if (body.KinematicVelocityFromMove)
            {
                // The last sweep's velocity would carry the body past its target, so it is stopped
                // in the first step without a new one.
                handle.Velocity = JVector.Zero;
                handle.AngularVelocity = JVector.Zero;
                body.KinematicVelocityFromMove = false;
            }

            if (body.HasPendingMotion)
            {
                // Motion gathered for a kinematic body is dropped, not kept until it turns
                // dynamic.
                if (!body.IsKinematic)
                    ApplyPendingMotion(body, handle);
                body.ClearPendingMotion();
            }

            // Damping is worked out again only when the step length differs from DampingStep, so
            // code that changes a drag must also invalidate DampingStep.
            if (body.DampingStep != dt)
            {
                handle.Damping = (DampingFactor(body.Drag, dt), DampingFactor(body.AngularDrag, dt));
                body.DampingStep = dt;
            }

            // Impacts are reported with the velocities the bodies met at, not those after the solver.
            ref var data = ref handle.Data;
            body.VelocityBeforeStep = data.Velocity;
            body.AngularVelocityBeforeStep = data.AngularVelocity;
        }
    }

    /// <summary>Writes the simulated poses of moving bodies into their transforms.</summary>
    private void PullPoses()
    {
        foreach (var body in bodies)
        {
            body.WakeRequested = false;
            body.SleepRequested = false;
            ref var data = ref body.Handle!.Data;
            var still = !data.IsActive
                || (body.IsKinematic && data.Velocity.LengthSquared() == 0f && data.AngularVelocity.LengthSquared() == 0f);
            if (still)
            {
                // First still step after a moving one: both poses become equal, and clearing the
                // flag takes the body out of interpolation.
                if (body.MovedLastStep)
                {
                    body.PreviousPosition = body.CurrentPosition;
                    body.PreviousRotation = body.CurrentRotation;
                    body.MovedLastStep = false;
                }

                // Must follow the block above, which would clear the flag again. A body that
                // jumped yet ended the step still counts as moved for this one step.
                if (body.JumpedThisStep)
                    body.MovedLastStep = true;
                body.JumpedThisStep = false;
                continue;
            }

            body.JumpedThisStep = false;

            Quaternion rotation = data.Orientation;
            // Reverses the offset Jump adds, since Jitter2 holds the centre of mass. Unturned,
            // with a centre of (0, 1, 0), a handle at (5, 3, 0) gives a transform at (5, 2, 0).
            var position = (Vector3)data.Position - Vector3.Transform(body.EffectiveCenterOfMass, rotation);
            body.PreviousPosition = body.CurrentPosition;
            body.PreviousRotation = body.CurrentRotation;
            body.CurrentPosition = position;
            body.CurrentRotation = rotation;
            body.MovedLastStep = true;
            body.ShowsInterpolatedPose = false;
            WritePose(body, position, rotation);
        }
    }

    /// <summary>Puts the simulated pose back where a transform shows an interpolated one, before the step hooks read it.</summary>
    private void RestoreSimulatedPoses()
    {
        if (!anyShowsInterpolated)
            return;
        anyShowsInterpolated = false;
        // The transforms no longer show the remembered pose, so the same step and alpha must be
        // shown anew, as when Step returns early and StepCount stays put.
        interpolatedAtStep = -1;
        foreach (var body in bodies)
        {
            if (!body.ShowsInterpolatedPose)
                continue;
            body.ShowsInterpolatedPose = false;
            // If a script wrote the transform since, its pose stands and PushPoses takes it up as
            // a jump.
            if (body.CachedTransform.Version == body.SyncedVersion)
                WritePose(body, body.CurrentPosition, body.CurrentRotation);
        }
    }

    /// <summary>Shows moving bodies between their last two simulated poses, <paramref name="alpha"/> of the way.</summary>
    private void ShowInterpolatedPoses(float alpha)
    {
        if (world is null || (interpolatedAtStep == StepCount && interpolatedAlpha == alpha))
            return;
        interpolatedAtStep = StepCount;
        interpolatedAlpha = alpha;
        foreach (var body in bodies)
        {
            if (!body.Interpolate || !body.MovedLastStep || body.CachedTransform.Version != body.SyncedVersion)
                continue;
            // CurrentPosition stays untouched, so the simulation never sees the blend. From x = 0
            // to x = 4 with alpha 0.25, the body shows at x = 1.
            var position = Vector3.Lerp(body.PreviousPosition, body.CurrentPosition, alpha);
            var rotation = Quaternion.Slerp(body.PreviousRotation, body.CurrentRotation, alpha);
            WritePose(body, position, rotation);
            body.ShowsInterpolatedPose = true;
            anyShowsInterpolated = true;
        }
    }

    /// <summary>
    /// Runs after PullPoses so that triggers follow their bodies within the same step. It compares
    /// the proxy's own PoseVersion because WritePose has already synced SyncedVersion.
    /// </summary>
    private void RefreshMovingTriggers()
    {
        if (movingTriggerCount == 0)
            return;
        foreach (var c in movingColliders)
        {
            if (c.Binding.Proxy is { } proxy && proxy.PoseVersion != c.Binding.Transform.Version)
            {
                var t = c.Binding.Transform;
                MoveProxy(proxy, t.Position, t.Rotation, t.Version);
            }
        }
    }

    private void MoveProxy(TriggerProxy proxy, Vector3 position, Quaternion rotation, int version)
    {
        proxy.Position = position;
        proxy.Orientation = rotation;
        proxy.PoseVersion = version;
        if (proxy.RefreshBox())
            triggerTree!.Update(proxy);
    }

    /// <summary>Sets a body's pose at once (a teleport): no sweep, no interpolation from the old pose.</summary>
    private void Jump(RigidBody body, Vector3 position, Quaternion rotation, bool writeTransform)
    {
        var handle = body.Handle!;
        handle.Position = position + Vector3.Transform(body.EffectiveCenterOfMass, rotation);
        handle.Orientation = rotation;
        // A body moved while asleep wakes where it lands, and is retested against triggers this step
        // even if the solver puts it (back) to sleep.
        if (!handle.IsActive && !body.IsKinematic)
            handle.SetActivationState(true);
        body.JumpedThisStep = true;
        body.CurrentPosition = body.PreviousPosition = position;
        body.CurrentRotation = body.PreviousRotation = rotation;
        body.ShowsInterpolatedPose = false;
        // Without a write the pose came from the transform itself, so only the versions need
        // recording.
        if (writeTransform)
            WritePose(body, position, rotation);
        else
            SyncVersions(body);
    }

    /// <summary>Gives a kinematic body the velocities that carry it to the target pose in one step.</summary>
    private static void SweepTo(RigidBody body, Vector3 position, Quaternion rotation, float dt)
    {
        var handle = body.Handle!;
        var center = position + Vector3.Transform(body.EffectiveCenterOfMass, rotation);
        // Velocity belongs to the centre of mass, so centres are compared: 0.1 units away with dt
        // = 0.02 gives 5 units a second.
        handle.Velocity = (center - (Vector3)handle.Position) / dt;
        var delta = rotation * Quaternion.Conjugate(handle.Orientation);
        // A quaternion and its negative are the same rotation; a W of at least 0 picks the shorter
        // way, so a 270° turn becomes 90° the other way.
        if (delta.W < 0f)
            delta = Quaternion.Negate(delta);
        var sin = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        var angular = Vector3.Zero;
        // The vector part's length is the sine of half the angle. Near zero it gives no usable
        // axis, so the angular velocity stays zero.
        if (sin > 1e-7f)
        {
            // For a 90° turn sin and W are both about 0.707, giving 1.571 radians, or about 78.5
            // radians a second at dt = 0.02.
            var angle = 2f * MathF.Atan2(sin, delta.W);
            angular = new Vector3(delta.X, delta.Y, delta.Z) / sin * (angle / dt);
        }

        handle.AngularVelocity = angular;
        body.KinematicVelocityFromMove = true;
    }

    private static void ApplyPendingMotion(RigidBody body, Jitter2.Dynamics.RigidBody handle)
    {
        var velocity = (Vector3)handle.Velocity + body.PendingDeltaVelocity;
        var angular = (Vector3)handle.AngularVelocity + body.PendingDeltaAngularVelocity;
        if (body.PendingAngularImpulse != Vector3.Zero)
        {
            // Δω = R · I⁻¹ · Rᵀ · L, with I⁻¹ in body axes.
            Quaternion rotation = handle.Orientation;
            var local = Vector3.Transform(body.PendingAngularImpulse, Quaternion.Conjugate(rotation));
            var inverse = handle.InverseInertia;
            var turned = new Vector3(
                inverse.M11 * local.X + inverse.M12 * local.Y + inverse.M13 * local.Z,
                inverse.M21 * local.X + inverse.M22 * local.Y + inverse.M23 * local.Z,
                inverse.M31 * local.X + inverse.M32 * local.Y + inverse.M33 * local.Z);
            angular += Vector3.Transform(turned, rotation);
        }

        if (!handle.IsActive)
            handle.SetActivationState(true);
        handle.Velocity = velocity;
        handle.AngularVelocity = angular;
    }

    /// <summary>
    /// Gives 0 without drag and nears 1 as drag grows: drag 2 at dt = 0.02 gives 1 - 1/1.04, about
    /// 0.038.
    /// </summary>
    private static float DampingFactor(float drag, float dt) => Math.Clamp(1f - 1f / (1f + drag * dt), 0f, 1f);

    private void WritePose(RigidBody body, Vector3 position, Quaternion rotation)
    {
        writingPoses = true;
        try
        {
            body.CachedTransform.SetPositionAndRotation(position, rotation);
        }
        finally
        {
            // Reset even if the write throws; a flag left set would make the listener ignore every
            // later script move.
            writingPoses = false;
        }

        SyncVersions(body);
    }

    /// <summary>
    /// Must run after the pose write, which changes the versions. Colliders are included because
    /// those on child transforms move with the body.
    /// </summary>
    private static void SyncVersions(RigidBody body)
    {
        body.SyncedVersion = body.CachedTransform.Version;
        foreach (var c in body.Colliders)
            c.Binding.SyncedVersion = c.Binding.Transform.Version;
    }

    /// <summary>
    /// Takes the transform's own position and rotation out of its world matrix, so moving or
    /// turning the collider leaves the result the same within rounding, while scaling changes it.
    /// </summary>
    private static System.Numerics.Matrix4x4 OwnFrame(Collider c)
    {
        var t = c.Transform;
        return ShapeFactory.Relative(t.WorldMatrix, t.Position, t.Rotation);
    }

    /// <summary>
    /// Whether two placements of a shape agree. The offsets are worked out from world space, where rounding
    /// grows with the distance from the origin (a few hundredths of a millimetre a kilometre out), so the
    /// offsets' tolerance grows with <paramref name="worldPosition"/>: a collider that turns far out is not
    /// taken for one that changed shape, and built again, every few frames.
    /// </summary>
    private static bool SamePlacement(in System.Numerics.Matrix4x4 a, in System.Numerics.Matrix4x4 b, Vector3 worldPosition)
    {
        const float tolerance = 1e-4f;
        // The largest coordinate sets the slack: 1000 units out, offsets may differ by just under
        // 0.0011 instead of 0.0001. The nine rotation and scale entries keep the fixed tolerance.
        var reach = MathF.Max(MathF.Abs(worldPosition.X), MathF.Max(MathF.Abs(worldPosition.Y), MathF.Abs(worldPosition.Z)));
        var offsetTolerance = tolerance + reach * 1e-6f;
        return MathF.Abs(a.M11 - b.M11) < tolerance && MathF.Abs(a.M12 - b.M12) < tolerance && MathF.Abs(a.M13 - b.M13) < tolerance
            && MathF.Abs(a.M21 - b.M21) < tolerance && MathF.Abs(a.M22 - b.M22) < tolerance && MathF.Abs(a.M23 - b.M23) < tolerance
            && MathF.Abs(a.M31 - b.M31) < tolerance && MathF.Abs(a.M32 - b.M32) < tolerance && MathF.Abs(a.M33 - b.M33) < tolerance
            && MathF.Abs(a.M41 - b.M41) < offsetTolerance && MathF.Abs(a.M42 - b.M42) < offsetTolerance && MathF.Abs(a.M43 - b.M43) < offsetTolerance;
    }
}
