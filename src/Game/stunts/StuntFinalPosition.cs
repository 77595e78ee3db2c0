using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Game.level;
using RouteTen.Game.platform;

namespace RouteTen.Game.stunts;

/// <summary>
/// The stunt track's finish volume. The bus reaching it completes the level at once; from then on
/// the bus input holds it at full left steering and full hand brake, and the camera stops following.
/// </summary>
public class StuntFinalPosition : Component
{
    public const string PlayerTag = "Player";

    /// <summary>The stunt run is over: read by the bus input every physics step.</summary>
    public static bool isOver;

    private bool iscomp;

    public bool CanFire => iscomp;

    /// <summary>
    /// A new level scene starts a new run: the flag must not carry over from the previous level,
    /// where the bus would otherwise stay locked in full left steering and hand brake.
    /// </summary>
    public static void ResetForNewScene() => isOver = false;

    public static void ResetStatics() => isOver = false;

    protected override void OnFirstActivation()
    {
        isOver = false;
        iscomp = true;
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Owner.Tag != PlayerTag || !iscomp)
            return;
        StuntCamera.ClearMainTarget(this);
        FindOfType<GameplayScript>()?.HideGameButtons();
        isOver = true;
        FindOfType<BusInput>()?.SetSteerInput(-1f);
        var fail = FindOfType<StuntFailScript>();
        if (fail is not null)
            fail.Enabled = false;
        GameComplete();
        iscomp = false;
    }

    public void GameComplete() => FindOfType<GameplayScript>()?.ShowGameComplete();
}
