using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Ui;
using RouteTen.Game.level;

namespace RouteTen.Game.stunts;

/// <summary>
/// On the wall jump's trigger volume: counts the bus's entries (not walls), and the second one
/// completes the level. The bus keeps its tag.
/// </summary>
public class JumpThroughWallScript : Component, ITargetTally
{
    public const string PlayerTag = "Player";
    public const int CompletesOn = 1;

    private int totalwalls;

    int ITargetTally.Met => totalwalls;
    int ITargetTally.Total => CompletesOn + 1;
    string ITargetTally.TargetNames => "walls";

    public int totalwallcount;

    public UiText? totalwallstext;

    public int Count => totalwalls;

    protected override void OnFirstActivation() => totalwalls = 0;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Owner.Tag != PlayerTag)
            return;
        totalwalls = StuntCounting.Count(this, totalwalls, CompletesOn, totalwallstext, StuntCounting.Total(totalwallcount));
    }

    public void ShowGameComplete() => StuntCounting.CompleteLevel(this);
}
