using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace RouteTen.Engine.Physics;

// Trigger overlaps (tested here: Jitter2 has no trigger volumes) and delivery of every contact.
public sealed partial class PhysicsWorld
{
    private readonly Dictionary<(Collider, Collider), TriggerPair> triggerPairs = new();
    private readonly List<TriggerPair> endedPairs = new();
    private readonly List<ContactEvent> events = new();
    private readonly List<ContactEvent> delivering = new();
    private readonly List<IDynamicTreeProxy> queryHits = new();
    private int triggerStamp;

    /// <summary>
    /// Tests every collider that moves with a body against the trigger tree, and every trigger that moves
    /// with a body against the static solids. Two static colliders never meet.
    /// </summary>
    private void DetectTriggers()
    {
        if (triggerCount == 0 && triggerPairs.Count == 0)
            return;
        triggerStamp++;
        var sink = new ProxySink(queryHits);
        foreach (var c in movingColliders)
        {
            var binding = c.Binding;
            if (!TryGetBox(c, out var box))
                continue;

            queryHits.Clear();
            triggerTree!.Query(ref sink, box);
            foreach (var hit in queryHits)
            {
                var proxy = (TriggerProxy)hit;
                var trigger = proxy.Collider;
                if (trigger == c || trigger.Binding.Body == binding.Body)
                    continue;
                if (MovingOverlapsTrigger(c, proxy))
                    Seen(trigger, c);
            }

            if (binding.Proxy is not { } own)
                continue;
            queryHits.Clear();
            Jitter.DynamicTree.Query(ref sink, box);
            foreach (var hit in queryHits)
            {
                if (hit is not RigidBodyShape shape || !shapeOwners.TryGetValue(shape.ShapeId, out var solid) || solid.Binding.Body is not null)
                    continue;
                if (Overlaps(own.Shapes, own.Orientation, own.Position, shape, shape.RigidBody.Orientation, shape.RigidBody.Position))
                    Seen(c, solid);
            }
        }

        foreach (var pair in triggerPairs.Values)
        {
            if (pair.Stamp != triggerStamp)
                endedPairs.Add(pair);
        }

        foreach (var pair in endedPairs)
        {
            triggerPairs.Remove((pair.Trigger, pair.Other));
            events.Add(new ContactEvent(ContactKind.TriggerLeave, pair.Trigger, pair.Other));
        }

        endedPairs.Clear();
    }

    private void Seen(Collider trigger, Collider other)
    {
        // Two triggers can find each other from both sides; keep one order.
        if (other.IsTrigger && other.Binding.Id < trigger.Binding.Id)
            (trigger, other) = (other, trigger);
        if (triggerPairs.TryGetValue((trigger, other), out var pair))
        {
            if (pair.Stamp == triggerStamp)
                return;
            pair.Stamp = triggerStamp;
            events.Add(new ContactEvent(ContactKind.TriggerStay, trigger, other));
            return;
        }

        triggerPairs.Add((trigger, other), new TriggerPair(trigger, other) { Stamp = triggerStamp });
        events.Add(new ContactEvent(ContactKind.TriggerEnter, trigger, other));
    }

    private bool TryGetBox(Collider c, out JBoundingBox box)
    {
        var binding = c.Binding;
        if (binding.Proxy is { } proxy)
        {
            box = proxy.WorldBoundingBox;
            return true;
        }

        box = default;
        if (binding.JitterBody is not { } handle || binding.Shapes.Count == 0)
            return false;
        var orientation = handle.Orientation;
        var position = handle.Position;
        binding.Shapes[0].CalculateBoundingBox(orientation, position, out box);
        for (var i = 1; i < binding.Shapes.Count; i++)
        {
            binding.Shapes[i].CalculateBoundingBox(orientation, position, out var next);
            JBoundingBox.CreateMerged(box, next, out box);
        }

        return true;
    }

    private static bool MovingOverlapsTrigger(Collider moving, TriggerProxy trigger)
    {
        var binding = moving.Binding;
        if (binding.Proxy is { } own)
            return Overlaps(own.Shapes, own.Orientation, own.Position, trigger.Shapes, trigger.Orientation, trigger.Position);
        var handle = binding.JitterBody!;
        return Overlaps(binding.Shapes, handle.Orientation, handle.Position, trigger.Shapes, trigger.Orientation, trigger.Position);
    }

    private static bool Overlaps(List<RigidBodyShape> a, JQuaternion orientationA, JVector positionA,
        List<RigidBodyShape> b, JQuaternion orientationB, JVector positionB)
    {
        foreach (var sa in a)
        {
            foreach (var sb in b)
            {
                if (NarrowPhase.Overlap(sa, sb, orientationA, orientationB, positionA, positionB))
                    return true;
            }
        }

        return false;
    }

    private static bool Overlaps(List<RigidBodyShape> a, JQuaternion orientationA, JVector positionA,
        RigidBodyShape b, JQuaternion orientationB, JVector positionB)
    {
        foreach (var sa in a)
        {
            if (NarrowPhase.Overlap(sa, b, orientationA, orientationB, positionA, positionB))
                return true;
        }

        return false;
    }

    /// <summary>Calls the contact hooks. A collider that leaves the world during delivery gets nothing more.</summary>
    private void DeliverContacts()
    {
        if (events.Count == 0)
            return;
        delivering.Clear();
        delivering.AddRange(events);
        events.Clear();
        try
        {
            foreach (var e in delivering)
            {
                if (e.Kind == ContactKind.Collision)
                {
                    DeliverCollision(e.A, new Collision(e.B, e.Point, e.Normal, e.VelocityB - e.VelocityA));
                    DeliverCollision(e.B, new Collision(e.A, e.Point, -e.Normal, e.VelocityA - e.VelocityB));
                    continue;
                }

                var phase = e.Kind switch
                {
                    ContactKind.TriggerEnter => TriggerPhase.Enter,
                    ContactKind.TriggerStay => TriggerPhase.Stay,
                    _ => TriggerPhase.Leave,
                };
                DeliverTrigger(e.A, phase, e.B);
                DeliverTrigger(e.B, phase, e.A);
            }
        }
        finally
        {
            delivering.Clear();
        }
    }

    private void DeliverTrigger(Collider receiver, TriggerPhase phase, Collider other)
    {
        if (!receiver.Binding.Registered || !other.Binding.Registered)
            return;
        var owner = receiver.Binding.Body?.Owner;
        runtime.Lifecycle.DeliverTrigger(receiver.Owner, phase, other);
        if (owner is not null && owner != receiver.Owner && receiver.Binding.Registered && other.Binding.Registered)
            runtime.Lifecycle.DeliverTrigger(owner, phase, other);
    }

    private void DeliverCollision(Collider receiver, Collision collision)
    {
        if (!receiver.Binding.Registered || !collision.Other.Binding.Registered)
            return;
        var owner = receiver.Binding.Body?.Owner;
        runtime.Lifecycle.DeliverCollision(receiver.Owner, collision);
        if (owner is not null && owner != receiver.Owner && receiver.Binding.Registered && collision.Other.Binding.Registered)
            runtime.Lifecycle.DeliverCollision(owner, collision);
    }

    /// <summary>Drops a collider's trigger contacts without leave events (it was deactivated or destroyed).</summary>
    private void ForgetContactsOf(Collider collider)
    {
        if (triggerPairs.Count == 0)
            return;
        foreach (var pair in triggerPairs.Values)
        {
            if (pair.Trigger == collider || pair.Other == collider)
                endedPairs.Add(pair);
        }

        foreach (var pair in endedPairs)
            triggerPairs.Remove((pair.Trigger, pair.Other));
        endedPairs.Clear();
    }

    private void ForgetContacts()
    {
        triggerPairs.Clear();
        events.Clear();
        ForgetAllTouching();
    }
}
