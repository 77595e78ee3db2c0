using System.Numerics;
using Jitter2.Dynamics;

namespace RouteTen.Engine.Physics;

// Collision-enter contacts from Jitter2's contact pairs, counted per pair of colliders: a collider
// made of many shapes (a triangle mesh) meets another once, however many of its shapes touch.
public sealed partial class PhysicsWorld
{
    private readonly HashSet<ArbiterKey> liveArbiters = new();
    private readonly Dictionary<(Collider, Collider), int> touching = new();
    private readonly List<ArbiterKey> newContacts = new();
    private readonly List<ArbiterKey> arbiterScratch = new();
    private readonly List<(Collider, Collider)> pairScratch = new();
    private readonly Action<Arbiter> beginCollide;
    private readonly Action<Arbiter> endCollide;

    // Both bodies of a pair may report it; the set keeps one count per Jitter2 contact pair.
    private void OnBeginCollide(Arbiter arbiter)
    {
        var key = arbiter.Handle.Data.Key;
        if (!liveArbiters.Add(key) || !TryGetPair(key, out var pair))
            return;
        touching.TryGetValue(pair, out var count);
        touching[pair] = count + 1;
        if (count == 0)
            newContacts.Add(key);
    }

    private void OnEndCollide(Arbiter arbiter)
    {
        var key = arbiter.Handle.Data.Key;
        if (!liveArbiters.Remove(key) || !TryGetPair(key, out var pair) || !touching.TryGetValue(pair, out var count))
            return;
        if (count <= 1)
            touching.Remove(pair);
        else
            touching[pair] = count - 1;
    }

    private bool TryGetPair(ArbiterKey key, out (Collider, Collider) pair)
    {
        pair = default;
        if (!shapeOwners.TryGetValue(key.Key1, out var a) || !shapeOwners.TryGetValue(key.Key2, out var b))
            return false;
        pair = a.Binding.Id < b.Binding.Id ? (a, b) : (b, a);
        return true;
    }

    /// <summary>Turns the collider pairs that began touching during the step into collision events.</summary>
    private void CollectCollisions()
    {
        if (newContacts.Count == 0)
            return;
        // Jitter2 reports new pairs in its broad phase's hash order; give them in shape id order instead.
        newContacts.Sort(ByShapeIds);
        foreach (var key in newContacts)
        {
            if (!shapeOwners.TryGetValue(key.Key1, out var a) || !shapeOwners.TryGetValue(key.Key2, out var b))
                continue;
            var bodyA = a.Binding.JitterBody;
            var bodyB = b.Binding.JitterBody;
            if (bodyA is null || bodyB is null)
                continue;

            Vector3 point;
            Vector3 normal;
            if (Jitter.GetArbiter(key.Key1, key.Key2, out var arbiter))
            {
                ref var data = ref arbiter.Handle.Data;
                ref var contact = ref data.Contact0;
                point = (Vector3)arbiter.Body1.Position + (Vector3)contact.RelativePosition1;
                normal = contact.Normal;
                // Jitter2's normal points from its first body to its second; we give it from B toward A.
                if (arbiter.Body1 == bodyA)
                    normal = -normal;
            }
            else
            {
                point = ((Vector3)bodyA.Position + (Vector3)bodyB.Position) * 0.5f;
                normal = SafeNormalize((Vector3)bodyA.Position - (Vector3)bodyB.Position);
            }

            events.Add(new ContactEvent(ContactKind.Collision, a, b, point, normal,
                PointVelocity(bodyA, point), PointVelocity(bodyB, point)));
        }

        newContacts.Clear();
    }

    /// <summary>
    /// Forgets the contact pairs of shapes about to be taken out of Jitter2, which removes them without
    /// telling; the collider meets its partners afresh if it touches them again.
    /// </summary>
    private void ForgetTouching(Collider collider)
    {
        var shapes = collider.Binding.Shapes;
        if (shapes.Count == 0 || liveArbiters.Count == 0)
            return;
        foreach (var key in liveArbiters)
        {
            foreach (var shape in shapes)
            {
                if (key.Key1 == shape.ShapeId || key.Key2 == shape.ShapeId)
                {
                    arbiterScratch.Add(key);
                    break;
                }
            }
        }

        foreach (var key in arbiterScratch)
            liveArbiters.Remove(key);
        arbiterScratch.Clear();

        foreach (var pair in touching.Keys)
        {
            if (pair.Item1 == collider || pair.Item2 == collider)
                pairScratch.Add(pair);
        }

        foreach (var pair in pairScratch)
            touching.Remove(pair);
        pairScratch.Clear();
    }

    private void ForgetAllTouching()
    {
        liveArbiters.Clear();
        touching.Clear();
        newContacts.Clear();
    }

    private static Vector3 PointVelocity(Jitter2.Dynamics.RigidBody handle, Vector3 point) => handle.Tag is RigidBody body
        ? body.VelocityBeforeStep + Vector3.Cross(body.AngularVelocityBeforeStep, point - (Vector3)handle.Position)
        : Vector3.Zero;

    private static int ByShapeIds(ArbiterKey a, ArbiterKey b)
    {
        var first = a.Key1.CompareTo(b.Key1);
        return first != 0 ? first : a.Key2.CompareTo(b.Key2);
    }

    private static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.UnitY;
}
