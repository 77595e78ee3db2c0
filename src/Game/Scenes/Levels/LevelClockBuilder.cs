/*
 * Builds a second clock, a time-trial clock and a second pause button on the HUD's canvas, all
 * hidden, plus a tick sound. They are handed to a LevelClock component along with the HUD's own
 * clock and pause button. The HUD must be built first, since its canvas and pause button are read
 * here.
 */
using System.Numerics;
using RouteTen.Engine.Audio;
using RouteTen.Engine.Core;
using RouteTen.Engine.Ui;
using RouteTen.Game.Art;
using RouteTen.Game.Audio;
using RouteTen.Game.level;

namespace RouteTen.Game.Scenes.Levels;

/// <summary>
/// Adds the clock that outlasts the game buttons: stand-ins for the HUD's clock and pause button in
/// their very places, the time trial's pill under the clock, and the warning tick.
/// </summary>
internal static class LevelClockBuilder
{
    /// <summary>
    /// One panel height plus a gap of 10 below the level clock.
    /// </summary>
    private static readonly Vector2 TrialClockPosition = ClockPanel.LevelClockPosition - new Vector2(0, ClockPanel.Size.Y + 10);
    private static readonly Rgba TrialTint = new(0.45f, 0.85f, 1f);
    private const float TickPitch = 1.7f;

    public static UiButton Build(UiKit kit, LevelHud hud, GameplayScript gameplay, PauseMenuScript pause, SceneObject pauseDialog)
    {
        var root = hud.Canvas.Transform;
        var (clock, clockText) = ClockPanel.Build(kit, ("StandInClock", "StandInClockIcon", "StandInClockText"), root, ClockPanel.LevelClockPosition, UiPalette.Gold);
        var (trial, trialText) = ClockPanel.Build(kit, ("TrialClock", "TrialClockIcon", "TrialClockText"), root, TrialClockPosition, TrialTint);
        var hudPause = hud.PauseButton.Get<UiRect>()!;
        var standInPause = kit.IconButton("StandInPauseButton", root, UiArt.Pause, 54, hudPause.AnchorMin, hudPause.AnchoredPosition, hudPause.SizeDelta,
            UiKit.ControlColour, pause.PauseButtonClicked, cornerRadius: 50);
        clock.Owner.Active = false;
        trial.Owner.Active = false;
        standInPause.Owner.Active = false;

        var tick = kit.Scene.Create("ClockTick").Add<AudioSource>(s =>
        {
            // The ordinary button click, raised in pitch, serves as the tick.
            s.Clip = GameSounds.ButtonClick;
            s.Pitch = TickPitch;
        });
        kit.Scene.Create("LevelClock").Add<LevelClock>(c =>
        {
            c.Gameplay = gameplay;
            c.HudClock = hud.TimeLabel;
            c.HudClockText = hud.TimeText;
            c.HudPauseButton = hud.PauseButton;
            c.PauseDialog = pauseDialog;
            c.StandInClock = clock.Owner;
            c.StandInClockText = clockText;
            c.StandInPauseButton = standInPause.Owner;
            c.TrialClock = trial.Owner;
            c.TrialClockText = trialText;
            c.Tick = tick;
        });
        // Returned so the caller can work with the button; the clocks are reachable through
        // LevelClock.
        return standInPause;
    }
}
