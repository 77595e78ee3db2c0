/*
 * Turns solid hits on tagged boxes into level progress: StuntCounting.Count raises the counter and
 * label, or on the last box schedules ShowGameComplete by name.
 */
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Ui;
using RouteTen.Game.level;

namespace RouteTen.Game.stunts;

/// <summary>On the bus: counts the boxes it knocks (solid hits only); the twentieth completes the level.</summary>
public class Level1Script : Component, ITargetTally
{
    public const string BoxTag = "box";
    /// <summary>
    /// Compared with the count before the hit: nineteen boxes bring it to 19, and the twentieth
    /// finds 19 and completes.
    /// </summary>
    public const int CompletesOn = 19;
    public const string FixedTotal = "20";

    private int totalbox;

    int ITargetTally.Met => totalbox;
    int ITargetTally.Total => CompletesOn + 1;
    string ITargetTally.TargetNames => "boxes";

    public UiText? boxCount;

    public int Count => totalbox;

    protected override void OnFirstActivation() => totalbox = 0;

    protected override void OnCollided(Collision collision)
    {
        var box = collision.Other.Owner;
        if (box.Tag != BoxTag)
            return;
        // Without the new tag, a box bumped again would count twice.
        box.Tag = StuntCounting.UntaggedTag;
        totalbox = StuntCounting.Count(this, totalbox, CompletesOn, boxCount, FixedTotal);
    }

    public void ShowGameComplete() => StuntCounting.CompleteLevel(this);
}
