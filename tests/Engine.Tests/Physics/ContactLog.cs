/*
 * Records the contact callbacks of one object for tests to inspect later: all four hooks go
 * through Note, which adds a text line and a collider in call order, while a collision also keeps
 * its full details.
 */
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;

namespace RouteTen.Engine.Tests.Physics;

/// <summary>Writes every contact hook its object receives, with the other collider's object and tag.</summary>
public sealed class ContactLog : Component
{
    /// <summary>
    /// Entries look like "collide right Untagged", and each index matches the same index in Others.
    /// </summary>
    public List<string> Lines { get; } = new();

    public List<Collider> Others { get; } = new();

    public List<Collision> Collisions { get; } = new();

    /// <summary>
    /// Matches by prefix, so "collide crate" would also count a line about "crate2".
    /// </summary>
    public int Count(string prefix) => Lines.Count(l => l.StartsWith(prefix, StringComparison.Ordinal));

    protected override void OnTriggerEntered(Collider other) => Note("enter", other);

    protected override void OnTriggerStaying(Collider other) => Note("stay", other);

    protected override void OnTriggerLeft(Collider other) => Note("leave", other);

    protected override void OnCollided(Collision collision)
    {
        Collisions.Add(collision);
        Note("collide", collision.Other);
    }

    private void Note(string what, Collider other)
    {
        Others.Add(other);
        Lines.Add($"{what} {other.Owner.Name} {other.Owner.Tag}");
    }
}
