using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Game.level;

namespace RouteTen.Game.stunts;

/// <summary>On the cannon's target volume: the bus landing in it completes the level after the usual delay.</summary>
public class canoncompleteScript : Component
{
    public const string PlayerTag = "Player";

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Owner.Tag != PlayerTag)
            return;
        CallLater("ShowGameComplete", StuntCounting.CompletionDelay);
        FindOfType<GameplayScript>()?.HideGameButtons();
    }

    public void ShowGameComplete() => StuntCounting.CompleteLevel(this);
}
