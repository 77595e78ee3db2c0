using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Game.level;

namespace RouteTen.Game.stunts;

/// <summary>
/// A fail volume beside the stunt track: the bus entering it loses the level at once. The stunt
/// mode removes every one of these when the level starts, so they act only in the parking mode.
/// </summary>
public class StuntFailScript : Component
{
    public const string PlayerTag = "Player";

    private bool isgamefail;

    public bool CanFire => isgamefail;

    protected override void OnFirstActivation() => isgamefail = true;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Owner.Tag != PlayerTag || !isgamefail)
            return;
        Log.Info("oyeee");
        StuntCamera.ClearMainTarget(this);
        FindOfType<GameplayScript>()?.HideGameButtons();
        var finish = FindOfType<StuntFinalPosition>();
        if (finish is not null)
            finish.Enabled = false;
        isgamefail = false;
        Gameovershow();
    }

    public void Gameovershow() => FindOfType<GameplayScript>()?.ShowGameOver(LevelFailCause.HitFailVolume);
}
