using RouteTen.Engine.Audio;
using RouteTen.Engine.Core;
using RouteTen.Engine.Ui;

namespace RouteTen.Game.level;

/// <summary>
/// Keeps the time left and a pause button on screen for as long as a level runs. The HUD's own clock and
/// pause button go with the game buttons (on foot, during a stunt camera); while they are hidden a copy
/// of each stands in their place. It also shows a time trial's countdown beside the level clock, and in
/// the last seconds of whichever runs out first turns that clock red and ticks once a second.
/// </summary>
public sealed class LevelClock : Component
{
    public const float WarningSeconds = 10f;
    public static readonly Rgba WarningColour = new(1f, 0.25f, 0.2f);

    public GameplayScript? Gameplay;
    public SceneObject? HudClock;
    public UiText? HudClockText;
    public SceneObject? HudPauseButton;
    public SceneObject? PauseDialog;

    public SceneObject? StandInClock;
    public UiText? StandInClockText;
    public SceneObject? StandInPauseButton;

    public SceneObject? TrialClock;
    public UiText? TrialClockText;

    public AudioSource? Tick;

    private Rgba normalColour = Rgba.White;
    private int lastTickSecond = -1;

    // Found once when play starts: searching the scene every frame cost a third of a level's update.
    private TimeTrialScript? trial;
    private bool lookedForTrial;

    /// <summary>Whole seconds left on a countdown as the warning counts them: 10 at 9.2 s left, 1 at 0.3 s.</summary>
    internal static int WarningSecond(float secondsLeft) =>
        secondsLeft > 0f && secondsLeft <= WarningSeconds ? (int)MathF.Ceiling(secondsLeft) : -1;

    protected override void OnFirstActivation()
    {
        if (HudClockText is not null)
            normalColour = HudClockText.Color;
    }

    protected override void AfterFrame()
    {
        if (Gameplay is null)
            return;
        var running = GameplayScript.isGameStarted && !Gameplay.HasEnded;
        var levelLeft = Gameplay.CurrentTime;
        if (running && !lookedForTrial)
        {
            trial = FindOfType<TimeTrialScript>();
            lookedForTrial = true;
        }

        var trialShown = running && trial is { IsCounting: true, Owner: { IsDestroyed: false, ActiveInHierarchy: true } };
        var trialLeft = trialShown ? TimeTrialScript.currenttime : float.MaxValue;

        SetActive(StandInClock, running && HudClock is { ActiveInHierarchy: false });
        SetActive(StandInPauseButton, running && HudPauseButton is { ActiveInHierarchy: false } && PauseDialog is not { Active: true });
        SetActive(TrialClock, trialShown);

        var levelWarns = running && WarningSecond(levelLeft) > 0 && levelLeft <= trialLeft;
        var trialWarns = running && trialShown && WarningSecond(trialLeft) > 0 && trialLeft < levelLeft;
        Paint(HudClockText, levelWarns);
        if (StandInClockText is not null)
        {
            StandInClockText.Text = TimeFormat.ToMinuteSeconds(MathF.Max(levelLeft, 0f));
            Paint(StandInClockText, levelWarns);
        }

        if (TrialClockText is not null && trialShown)
        {
            TrialClockText.Text = TimeFormat.ToMinuteSeconds(MathF.Max(trialLeft, 0f));
            Paint(TrialClockText, trialWarns);
        }

        var second = levelWarns ? WarningSecond(levelLeft) : trialWarns ? WarningSecond(trialLeft) : -1;
        if (second > 0 && second != lastTickSecond && !PauseMenuScript.isGamePaused)
            Tick?.Play();
        lastTickSecond = second;
    }

    private void Paint(UiText? text, bool warning)
    {
        if (text is not null)
            text.Color = warning ? WarningColour : normalColour;
    }

    private static void SetActive(SceneObject? obj, bool active)
    {
        if (obj is not null && obj.Active != active)
            obj.Active = active;
    }
}
