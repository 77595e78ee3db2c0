using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Game.level;

namespace RouteTen.Game.stunts;

/// <summary>The ground below an elevated track: touching it loses the level 1.5 s later, on every touch.</summary>
public class OnGroundfail : Component
{
    public const string PlayerTag = "Player";
    public const float FailDelay = 1.5f;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Owner.Tag != PlayerTag)
            return;
        StuntCamera.ClearMainTarget(this);
        CallLater("Gameovershow", FailDelay);
        FindOfType<GameplayScript>()?.HideGameButtons();
        var finish = FindOfType<StuntFinalPosition>();
        if (finish is not null)
            finish.Enabled = false;
    }

    public void Gameovershow() => FindOfType<GameplayScript>()?.ShowGameOver(LevelFailCause.FellOff);
}
