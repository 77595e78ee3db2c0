/*
 * Works out after a step which colliders overlap trigger volumes, and hands the queued contacts to
 * the game's hooks. DetectTriggers keeps pairs in triggerPairs between steps: changed colliders go
 * through TestChanged, which searches by bounding box, tests the shapes and reports overlaps to
 * Seen, and a pair left without the current stamp has ended. Trigger and collision contacts share
 * the events list, which DeliverContacts empties into its own batch before calling hooks.
 * Colliders leaving the world drop their pairs through ForgetContactsOf, without events.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace RouteTen.Engine.Physics;

// Trigger overlaps (tested here: Jitter2 has no trigger volumes) and delivery of every contact.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Keyed in the order Seen settles on, so lookups and removals must use the pair's own Trigger
    /// and Other; the reverse order finds nothing.
    /// </summary>
    private readonly Dictionary<(Collider, Collider), TriggerPair> triggerPairs = new();
    private readonly List<TriggerPair> endedPairs = new();
    private readonly Stack<TriggerPair> sparePairs = new();
    // Every overlapping pair reports each step; room for a busy level's step from the start, so a level
    // reaching its most contacts mid-play does not grow these then.
    private const int UsualEventsPerStep = 256;

    private readonly List<ContactEvent> events = new(UsualEventsPerStep);
    /// <summary>
    /// The batch being handed out. Hooks run while it is enumerated, so whatever gets queued
    /// meanwhile goes to events and cannot break the loop.
    /// </summary>
    private readonly List<ContactEvent> delivering = new(UsualEventsPerStep);
    private readonly List<IDynamicTreeProxy> queryHits = new();
    private readonly List<Collider> changedStatics = new();
    /// <summary>
    /// Number of the current look; a pair carrying an older stamp was not seen in it.
    /// </summary>
    private int triggerStamp;
    /// <summary>
    /// A static collider counts as changed while its MovedEpoch equals this, so raising it by one
    /// clears all such marks at once.
    /// </summary>
    private int moveEpoch;

    /// <summary>
    /// Finds trigger overlaps after a step. Only pairs with a side that changed are tested: a collider on
    /// a body that moved or is awake, or a static collider moved or built since the last look. Pairs of
    /// two unchanged colliders (a crate asleep in a bay) simply stay. Two static colliders never meet.
    /// </summary>
    private void DetectTriggers()
    {
        // Detach lowers triggerCount without dropping pairs, so pairs can outlast the last trigger
        // and still need their leave events.
        if (triggerCount == 0 && triggerPairs.Count == 0)
        {
            EndDetection();
            return;
        }

        triggerStamp++;
        foreach (var pair in triggerPairs.Values)
        {
            // Neither side changed, so the overlap still holds; stamping it here keeps it from
            // being taken for ended below.
            if (!Changed(pair.Trigger) && !Changed(pair.Other))
            {
                pair.Stamp = triggerStamp;
                events.Add(new ContactEvent(ContactKind.TriggerStay, pair.Trigger, pair.Other));
            }
        }

        foreach (var c in movingColliders)
        {
            if (Changed(c))
                TestChanged(c);
        }

        foreach (var c in changedStatics)
        {
            // A listed collider may have left the world since it was noted.
            if (c.Binding.Registered && c.Binding.MovedEpoch == moveEpoch)
                TestChanged(c);
        }

        foreach (var pair in triggerPairs.Values)
        {
            if (pair.Stamp != triggerStamp)
                endedPairs.Add(pair);
        }

        foreach (var pair in endedPairs)
        {
            triggerPairs.Remove((pair.Trigger, pair.Other));
            // The event takes the colliders before Spare releases the pair object for reuse.
            events.Add(new ContactEvent(ContactKind.TriggerLeave, pair.Trigger, pair.Other));
            Spare(pair);
        }

        endedPairs.Clear();
        EndDetection();
    }

    /// <summary>
    /// Must close a look even when there were no triggers; otherwise the static colliders noted so
    /// far would stay marked as changed.
    /// </summary>
    private void EndDetection()
    {
        changedStatics.Clear();
        moveEpoch++;
    }

    /// <summary>Notes a static collider that moved or was built, for the next trigger look.</summary>
    private void StaticChanged(Collider collider)
    {
        if (collider.Binding.MovedEpoch == moveEpoch)
            return;
        collider.Binding.MovedEpoch = moveEpoch;
        changedStatics.Add(collider);
    }

    /// <summary>
    /// On a body, a collider counts as changed if the body moved last step, has no Jitter2 handle
    /// or is active; otherwise the epoch decides. Noted at epoch 7, a static collider is changed
    /// until the look ends and the epoch becomes 8.
    /// </summary>
    private bool Changed(Collider c) => c.Binding.Body is { } body
        ? body.MovedLastStep || body.Handle is not { } handle || handle.Data.IsActive
        : c.Binding.MovedEpoch == moveEpoch;

    /// <summary>Tests a changed collider against every trigger near it and, if it is a trigger, against the unchanged solids near it.</summary>
    private void TestChanged(Collider c)
    {
        var binding = c.Binding;
        // A solid that built no shapes has no box and cannot overlap.
        if (!TryGetBox(c, out var box))
            return;
        var sink = new ProxySink(queryHits);
        queryHits.Clear();
        triggerTree!.Query(ref sink, box);
        foreach (var hit in queryHits)
        {
            var proxy = (TriggerProxy)hit;
            var trigger = proxy.Collider;
            // Two static colliders both have a null Body, so this comparison skips them as well as
            // colliders of one body.
            if (trigger == c || trigger.Binding.Body == binding.Body)
                continue;
            if (OverlapsTrigger(c, proxy))
                Seen(trigger, c);
        }

        // A solid is done here; a trigger must also look for solids that did not change, as these
        // run no test of their own.
        if (binding.Proxy is not { } own)
            return;
        queryHits.Clear();
        Jitter.DynamicTree.Query(ref sink, box);
        // The tree's layout follows the world's history (freed nodes, the order bodies woke in): no fixed order.
        queryHits.Sort(ByShapeId);
        foreach (var hit in queryHits)
        {
            // Changed solids test themselves against the trigger tree.
            if (hit is not RigidBodyShape shape || !shapeOwners.TryGetValue(shape.ShapeId, out var solid)
                || solid.Binding.Body == binding.Body || Changed(solid))
                continue;
            if (Overlaps(own.Shapes, own.Orientation, own.Position, shape, shape.RigidBody.Orientation, shape.RigidBody.Position))
                Seen(c, solid);
        }
    }

    private static int ByShapeId(IDynamicTreeProxy a, IDynamicTreeProxy b) => ShapeIdOf(a).CompareTo(ShapeIdOf(b));

    private static ulong ShapeIdOf(IDynamicTreeProxy proxy) => proxy is RigidBodyShape shape ? shape.ShapeId : 0UL;

    /// <summary>
    /// Records an overlap once per look: a known pair gives a stay, a new one an enter. Triggers
    /// with ids 3 and 9 found as (9, 3) are stored as (3, 9); a solid stays in second place
    /// whatever its id.
    /// </summary>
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

        var fresh = sparePairs.Count > 0 ? sparePairs.Pop() : new TriggerPair();
        triggerPairs.Add((trigger, other), fresh.Set(trigger, other, triggerStamp));
        events.Add(new ContactEvent(ContactKind.TriggerEnter, trigger, other));
    }

    /// <summary>
    /// Gives a trigger's proxy box, or for a solid the box around all its shapes at the body's
    /// pose. False, with a default box, when a solid has no body or shapes.
    /// </summary>
    private bool TryGetBox(Collider c, out JBoundingBox box)
    {
        var binding = c.Binding;
        if (binding.Proxy is { } proxy)
        {
            box = proxy.Box;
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

    private static bool OverlapsTrigger(Collider collider, TriggerProxy trigger)
    {
        var binding = collider.Binding;
        if (binding.Proxy is { } own)
            return Overlaps(own.Shapes, own.Orientation, own.Position, trigger.Shapes, trigger.Orientation, trigger.Position);
        // Not null here: a collider without a proxy has passed TryGetBox, which demands a body.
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
                if (ShapesOverlap(sa, orientationA, positionA, sb, orientationB, positionB))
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
            if (ShapesOverlap(sa, orientationA, positionA, b, orientationB, positionB))
                return true;
        }

        return false;
    }

    private static bool ShapesOverlap(RigidBodyShape a, in JQuaternion orientationA, in JVector positionA,
        RigidBodyShape b, in JQuaternion orientationB, in JVector positionB)
    {
        // Two boxes take the direct box test; if either shape does not convert to an OrientedBox,
        // the pair goes to Jitter2's general test.
        if (OrientedBox.TryFrom(a, orientationA, positionA, out var boxA) && OrientedBox.TryFrom(b, orientationB, positionB, out var boxB))
            return boxA.Overlaps(boxB);
        return NarrowPhase.Overlap(a, b, orientationA, orientationB, positionA, positionB);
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
                    // The normal points from B toward A, so B gets it reversed. Velocity is the
                    // other's minus the receiver's: if A moves at (3, 0, 0) into a resting B, A is
                    // told (-3, 0, 0) and B (3, 0, 0).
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
            // If a hook throws, the rest of the batch is dropped, not delivered with the next one.
            delivering.Clear();
        }
    }

    private void DeliverTrigger(Collider receiver, TriggerPhase phase, Collider other)
    {
        if (!receiver.Binding.Registered || !other.Binding.Registered)
            return;
        // Read before the hook, which may detach the collider and so clear its Body.
        var owner = receiver.Binding.Body?.Owner;
        runtime.Lifecycle.DeliverTrigger(receiver.Owner, phase, other);
        // The body's object is told second, if it is a different one, and only if the first hook
        // left both colliders in the world.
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
        {
            triggerPairs.Remove((pair.Trigger, pair.Other));
            Spare(pair);
        }

        endedPairs.Clear();
    }

    /// <summary>
    /// The caller must also take the pair out of triggerPairs, or the same object could be handed
    /// out again while still in use.
    /// </summary>
    private void Spare(TriggerPair pair)
    {
        pair.Release();
        sparePairs.Push(pair);
    }

    private void ForgetContacts()
    {
        foreach (var pair in triggerPairs.Values)
            Spare(pair);
        triggerPairs.Clear();
        events.Clear();
        ForgetAllTouching();
    }
}
