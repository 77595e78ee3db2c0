using RouteTen.Engine.Core;

namespace RouteTen.Game.stunts;

/// <summary>
/// Runs the level at half speed. Only a time scale of exactly 1 is halved, so a frozen game
/// (pause, dialogs) stays frozen and falls back to half speed when it resumes.
/// </summary>
#pragma warning disable CS8981 // the component keeps its historic lower-case name
public class slowmotiontest : Component
#pragma warning restore CS8981
{
    public const float SlowScale = 0.5f;

    protected override void OnFirstActivation() => Time.Scale = 1f;

    protected override void OnFrame()
    {
        if (Time.Scale == 1f)
            Time.Scale = SlowScale;
    }
}
