using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RouteTen.Engine.Physics;

// Ray and line casts.
public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPost;
    private readonly DynamicTree.RayCastFilterPre triggerRayPre;
    private int queryMask;
    private RigidBody? queryIgnored;

    /// <summary>
    /// Casts a ray from <paramref name="origin"/> along <paramref name="direction"/> up to
    /// <paramref name="maxDistance"/> and reports the nearest collider on a layer in <paramref name="layerMask"/>.
    /// Trigger volumes are ignored unless <paramref name="includeTriggers"/> is set; colliders of
    /// <paramref name="ignoreBody"/> are ignored, and so is a collider the ray starts inside.
    /// </summary>
    /// <remarks>Colliders and bodies that scripts moved since the last step are taken up first.</remarks>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit,
        bool includeTriggers = false, RigidBody? ignoreBody = null)
    {
        hit = default;
        var length = direction.Length();
        if (world is null || length < 1e-9f || !(maxDistance > 0f) || float.IsNaN(length))
            return false;
        CatchUp();
        var unit = direction / length;
        var limit = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        queryMask = layerMask;
        queryIgnored = ignoreBody;
        try
        {
            Collider? found = null;
            var bestNormal = JVector.Zero;
            var best = limit;
            if (world.DynamicTree.RayCast(origin, unit, limit, rayPre, rayPost, out var proxy, out var normal, out var lambda)
                && proxy is RigidBodyShape shape && shapeOwners.TryGetValue(shape.ShapeId, out var solid))
            {
                found = solid;
                best = lambda;
                bestNormal = normal;
            }

            if (includeTriggers && triggerCount > 0
                && triggerTree!.RayCast(origin, unit, best, triggerRayPre, rayPost, out var triggerProxy, out var triggerNormal, out var triggerLambda)
                && triggerProxy is TriggerProxy trigger)
            {
                found = trigger.Collider;
                best = triggerLambda;
                bestNormal = triggerNormal;
            }

            if (found is null)
                return false;
            var n = (Vector3)bestNormal;
            n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -unit;
            hit = new RaycastHit(origin + unit * best, n, best, found);
            return true;
        }
        finally
        {
            queryIgnored = null;
        }
    }

    /// <inheritdoc cref="Raycast(Vector3, Vector3, float, int, out RaycastHit, bool, RigidBody?)"/>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.Everything) =>
        Raycast(origin, direction, maxDistance, layerMask, out hit);

    /// <summary>Whether anything solid lies on the segment from <paramref name="from"/> to <paramref name="to"/>; reports the nearest.</summary>
    public bool Linecast(Vector3 from, Vector3 to, int layerMask, out RaycastHit hit, bool includeTriggers = false) =>
        Raycast(from, to - from, (to - from).Length(), layerMask, out hit, includeTriggers);

    public bool Linecast(Vector3 from, Vector3 to, out RaycastHit hit) => Linecast(from, to, LayerMask.Everything, out hit);

    public bool Linecast(Vector3 from, Vector3 to) => Linecast(from, to, LayerMask.Everything, out _);

    /// <summary>World box around a collider as the world holds it (its transform's position before it is built).</summary>
    internal (Vector3 Min, Vector3 Max) BoundsOf(Collider collider)
    {
        CatchUp();
        if (TryGetBox(collider, out var box))
            return (box.Min, box.Max);
        var at = collider.Transform.Position;
        return (at, at);
    }

    /// <summary>Brings the world up to date with transforms scripts moved and colliders that joined.</summary>
    private void CatchUp()
    {
        if (world is null)
            return;
        NoticeMovedColliders();
        Resolve();
    }

    private bool AcceptShape(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape)
            return false;
        // Static bodies carry their one collider; moving ones their rigid body.
        var owner = shape.RigidBody.Tag;
        if (owner is RigidBody body && body == queryIgnored)
            return false;
        var collider = owner as Collider;
        if (collider is null && !shapeOwners.TryGetValue(shape.ShapeId, out collider))
            return false;
        return LayerMask.Contains(queryMask, collider.Owner.Layer);
    }

    private bool AcceptTrigger(IDynamicTreeProxy proxy) =>
        proxy is TriggerProxy trigger
        && LayerMask.Contains(queryMask, trigger.Collider.Owner.Layer)
        && (queryIgnored is null || trigger.Collider.Binding.Body != queryIgnored);

    // A ray that starts inside a shape reports it at distance 0 with no normal; skip such shapes.
    private static bool AcceptHit(DynamicTree.RayCastResult result) =>
        result.Lambda > 0f || result.Normal.LengthSquared() > 0f;
}
