using RouteTen.Engine.Core;
using RouteTen.Game.level;

namespace RouteTen.Game.stunts;

/// <summary>A fail volume beside the stunt track. The stunt mode removes every one when the level starts.</summary>
public class StuntFailScript : Component
{
    private bool isgamefail;

    public bool CanFire => isgamefail;

    public void Gameovershow() => FindOfType<GameplayScript>()?.ShowGameOver();

    protected override void OnFirstActivation() => isgamefail = true;
}
