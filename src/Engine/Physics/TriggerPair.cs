namespace RouteTen.Engine.Physics;

/// <summary>A trigger collider and another collider found overlapping; <see cref="Stamp"/> is the last step it was seen.</summary>
/// <remarks>Pairs that end are used again for the next overlap, so coins and checkpoints make no garbage.</remarks>
internal sealed class TriggerPair
{
    public Collider Trigger { get; private set; } = null!;

    public Collider Other { get; private set; } = null!;

    public int Stamp;

    public TriggerPair Set(Collider trigger, Collider other, int stamp)
    {
        Trigger = trigger;
        Other = other;
        Stamp = stamp;
        return this;
    }

    /// <summary>Lets go of the colliders, so a spare pair keeps no scene alive.</summary>
    public void Release()
    {
        Trigger = null!;
        Other = null!;
    }
}
