using RouteTen.Engine.Core;
using RouteTen.Game.level;

namespace RouteTen.Game.cameras;

/// <summary>
/// Shows <see cref="Target"/> only while a level is being played: started, not over, not paused,
/// and with none of the <see cref="Views"/> open.
/// </summary>
public sealed class PlayingOnly : Component
{
    public SceneObject? Target;

    public ViewModeSwitch[] Views = [];

    public bool IsPlaying =>
        GameplayScript.isGameStarted && !GameplayScript.isGameComplete && !PauseMenuScript.isGamePaused && !Views.Any(v => v.IsOpen);

    protected override void OnFrame()
    {
        if (Target is not null && Target.Active != IsPlaying)
            Target.Active = IsPlaying;
    }
}
