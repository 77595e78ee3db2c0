namespace RouteTen.Engine.Physics;

/// <summary>A trigger collider and another collider found overlapping; <see cref="Stamp"/> is the last step it was seen.</summary>
internal sealed class TriggerPair
{
    public TriggerPair(Collider trigger, Collider other)
    {
        Trigger = trigger;
        Other = other;
    }

    public Collider Trigger { get; }

    public Collider Other { get; }

    public int Stamp;
}
