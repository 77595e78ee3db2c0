using RouteTen.Engine.Core;

namespace RouteTen.Game.stunts;

/// <summary>
/// Put in every level scene: a level starts with no finished stunt run, also when the level before
/// ended at a finish and this one has none of its own.
/// </summary>
public class StuntRunReset : Component
{
    protected override void OnFirstActivation() => StuntFinalPosition.ResetForNewScene();
}
