using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;

namespace RouteTen.Game.level;

/// <summary>
/// A second countdown shown on a 3D text in the scene. Checkpoints add to <see cref="currenttime"/>;
/// running out loses the level, once.
/// </summary>
public sealed class TimeTrialScript : Component
{
    /// <summary>Time left, shared so checkpoints can add to it without a reference.</summary>
    public static float currenttime;

    public float leveltime;

    private TextMesh? mytext;
    private bool iscurrenttime;

    /// <summary>Whether the countdown is still live (it stops for good once it has fired).</summary>
    public bool IsCounting => iscurrenttime;

    public string ToMinuteSeconds(float seconds) => TimeFormat.ToMinuteSeconds(seconds);

    public void showgameover()
    {
        iscurrenttime = false;
        FindOfType<GameplayScript>()?.ShowGameOver();
    }

    protected override void OnFirstActivation()
    {
        iscurrenttime = true;
        mytext = Get<TextMesh>();
        currenttime = leveltime;
    }

    protected override void OnFrame()
    {
        if (currenttime >= 0f && iscurrenttime)
        {
            currenttime -= Time.Delta;
            if (mytext is not null)
                mytext.Text = ToMinuteSeconds(currenttime);
        }

        if (currenttime <= 0f && iscurrenttime)
            showgameover();
    }
}
