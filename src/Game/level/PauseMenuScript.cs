/*
 * Stops and restarts level time around the pause dialog, and switches the controls while the level
 * is held. Pausing sets the static isGamePaused and a time scale of 0; resume, restart and home
 * each undo both. Other components read the flag, so it must change together with the scale. A
 * control choice updates the ticks, the on-screen controls and the saved setting together.
 */
using RouteTen.Engine.Core;
using RouteTen.Game.platform;
using RouteTen.Game.platform.Ads;

namespace RouteTen.Game.level;

/// <summary>The pause menu: resume, restart, home, and switching the control scheme mid-level.</summary>
public sealed class PauseMenuScript : Component
{
    /// <summary>The pause menu is open; the level countdown holds while it is.</summary>
    public static bool isGamePaused;

    public SceneObject PauseDialog = null!;

    public SceneObject buttonsTick = null!;

    public SceneObject steeringTick = null!;

    public SceneObject TiltTick = null!;

    public SceneObject LeftButton = null!;

    public SceneObject RightButton = null!;

    public SceneObject Steering = null!;

    public void PauseButtonClicked()
    {
        LevelSounds.Click(this);
        isGamePaused = true;
        ShowPauseDailog();
        // The level is already stopped here. An interstitial is tried only when no video is ready,
        // and without an AdManager the pause simply goes on.
        var video = VideoAdService.For(this);
        if (video.IsReady())
            video.Show();
        else
            FindOfType<AdManager>()?.ShowInterstitial();
    }

    public void ResumeButtonClicked()
    {
        Time.Scale = 1f;
        LevelSounds.Click(this);
        isGamePaused = false;
        HidePauseDialog();
    }

    public void RestartButtonClicked()
    {
        LevelSounds.Click(this);
        // Being static, the flag outlives the scene, so it is cleared before the load.
        isGamePaused = false;
        Time.Scale = 1f;
        Runtime.Scenes.Load(Scene.BuildIndex);
    }

    public void HomeButtonClicked()
    {
        LevelSounds.Click(this);
        isGamePaused = false;
        Time.Scale = 1f;
        FindOfType<AdManager>()?.hideBanner();
        Runtime.Scenes.Load(SceneNames.MainMenu);
    }

    public void ShowPauseDailog()
    {
        PauseDialog.Active = true;
        Time.Scale = 0f;
    }

    public void HidePauseDialog()
    {
        PauseDialog.Active = false;
        // Time returns to full speed, not to whatever scale ran before the pause.
        Time.Scale = 1f;
    }

    public void ButtonsOptionClicked()
    {
        LevelSounds.Click(this);
        ShowTicks(steering: false, buttons: true, tilt: false);
        Steering.Active = false;
        LeftButton.Active = true;
        RightButton.Active = true;
        Store.WriteInt(SaveKeys.Controls, (int)ControlScheme.Buttons);
        BusInput.istilt = false;
    }

    public void SteeringOptionClicked()
    {
        LevelSounds.Click(this);
        ShowTicks(steering: true, buttons: false, tilt: false);
        Steering.Active = true;
        LeftButton.Active = false;
        RightButton.Active = false;
        Store.WriteInt(SaveKeys.Controls, (int)ControlScheme.Steering);
        BusInput.istilt = false;
    }

    public void TiltOptionClicked()
    {
        LevelSounds.Click(this);
        ShowTicks(steering: false, buttons: false, tilt: true);
        Steering.Active = false;
        // With no BusInput in the scene this step is skipped, yet tilt is still ticked and saved.
        FindOfType<BusInput>()?.SetTilt();
        LeftButton.Active = false;
        RightButton.Active = false;
        Store.WriteInt(SaveKeys.Controls, (int)ControlScheme.Tilt);
    }

    protected override void OnFirstActivation()
    {
        isGamePaused = false;
        // With nothing saved, 2 is used; a number matching no scheme leaves the ticks as the scene
        // has them. Only ticks are set here, not the steering or the left and right buttons.
        switch (Store.ReadInt(SaveKeys.Controls, 2))
        {
            case (int)ControlScheme.Steering:
                ShowTicks(steering: true, buttons: false, tilt: false);
                break;
            case (int)ControlScheme.Buttons:
                ShowTicks(steering: false, buttons: true, tilt: false);
                break;
            case (int)ControlScheme.Tilt:
                ShowTicks(steering: false, buttons: false, tilt: true);
                break;
        }
    }

    /// <summary>
    /// Each caller passes exactly one true, so writing all three clears the previous choice.
    /// </summary>
    private void ShowTicks(bool steering, bool buttons, bool tilt)
    {
        steeringTick.Active = steering;
        buttonsTick.Active = buttons;
        TiltTick.Active = tilt;
    }
}
