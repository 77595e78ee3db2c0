/*
 * Marks each tagged ring the bus enters as passed and hands the running count to
 * StuntCounting.Count, which later calls ShowGameComplete by name.
 */
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Ui;
using RouteTen.Game.level;

namespace RouteTen.Game.stunts;

/// <summary>On the bus: counts the rings it flies through; the third completes the level.</summary>
public class RingsScript : Component, ITargetTally
{
    public const string RingTag = "basket";
    /// <summary>
    /// The third ring finds the counter already at 2, so it schedules completion and the counter
    /// stays at 2.
    /// </summary>
    public const int CompletesOn = 2;

    private int totalRings;

    int ITargetTally.Met => totalRings;
    int ITargetTally.Total => CompletesOn + 1;
    string ITargetTally.TargetNames => "rings";

    public UiText? ringCount;

    /// <summary>The look of a passed ring.</summary>
    public Material? basketcheck;

    public int totalringcount;

    public int Count => totalRings;

    protected override void OnFirstActivation() => totalRings = 0;

    protected override void OnTriggerEntered(Collider other)
    {
        var ring = other.Owner;
        if (ring.Tag != RingTag)
            return;
        var renderer = ring.Get<MeshRenderer>();
        if (renderer is not null)
        {
            // Switched on before the material check, so a hidden ring appears even when no
            // basketcheck is set.
            renderer.Enabled = true;
            if (basketcheck is not null)
                renderer.Material = basketcheck;
        }

        // Re-entering a passed ring now fails the tag check above, so it counts once.
        ring.Tag = StuntCounting.UntaggedTag;
        totalRings = StuntCounting.Count(this, totalRings, CompletesOn, ringCount, StuntCounting.Total(totalringcount));
    }

    public void ShowGameComplete() => StuntCounting.CompleteLevel(this);
}
