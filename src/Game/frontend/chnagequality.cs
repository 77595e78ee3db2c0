/*
 * Applies and saves three settings, each shown as a set of choices of which one is active. The
 * public methods handle a player's choice: they write its number to the store and call a Show or
 * Choose method, which updates the controls and, for quality and sound, the engine. The first
 * activation reads the saved numbers and calls those same Show and Choose methods directly, so
 * restoring goes through the same display code without the click. Controls that are not assigned
 * are skipped.
 */
using RouteTen.Engine.Core;
using RouteTen.Engine.Ui;
using RouteTen.Game.level;

namespace RouteTen.Game.frontend;

/// <summary>
/// The settings panel: graphics quality (low, simple, high), sound (on, off) and the driving controls
/// (steering wheel, buttons, tilt). Restores all three from the saved keys when first switched on.
/// </summary>
#pragma warning disable CS8981 // the panel keeps its historic lower-case name
public sealed class chnagequality : Component
#pragma warning restore CS8981
{
    public UiToggle? low;
    public UiToggle? simple;
    public UiToggle? high;
    public SceneObject? myplane;
    public UiToggle? ButtonOption;
    public UiToggle? TiltOption;
    public UiToggle? SteerOption;
    public SceneObject? soundoffbtn;
    public SceneObject? soundonbtn;

    /// <summary>
    /// A missing key counts as sound on, high quality and buttons. A saved sound or quality number
    /// outside the listed cases changes neither the engine nor the controls.
    /// </summary>
    protected override void OnFirstActivation()
    {
        switch (Store.ReadInt(SaveKeys.Sound, 2))
        {
            case 2:
                ShowSoundOn();
                break;
            case 1:
                ShowSoundOff();
                break;
        }

        switch (Store.ReadInt(SaveKeys.SelectedQuality, 3))
        {
            case 1:
                ShowLow();
                break;
            case 2:
                ShowSimple();
                break;
            case 3:
                ShowHigh();
                break;
        }

        var controls = Store.ReadInt(SaveKeys.Controls, 2);
        switch (controls)
        {
            case 1:
                Choose(SteerOption, ButtonOption, TiltOption);
                break;
            case 2:
                Choose(ButtonOption, SteerOption, TiltOption);
                break;
            case 3:
                Choose(TiltOption, ButtonOption, SteerOption);
                break;
            default:
                // An unknown scheme leaves the toggles as they are and must not reach the write
                // below.
                return;
        }

        // Stores the default 2 when nothing was saved, so the key exists once the panel has been
        // opened; otherwise it rewrites the same number.
        Store.WriteInt(SaveKeys.Controls, controls);
    }

    /// <summary>
    /// The saved numbers 1, 2 and 3 are this panel's own and must match the cases read in
    /// OnFirstActivation; the engine gets its level from EngineSettings.
    /// </summary>
    public void lowtoggle()
    {
        Store.WriteInt(SaveKeys.SelectedQuality, 1);
        ShowLow();
    }

    public void simpletoggle()
    {
        Store.WriteInt(SaveKeys.SelectedQuality, 2);
        ShowSimple();
    }

    public void hightoggle()
    {
        Store.WriteInt(SaveKeys.SelectedQuality, 3);
        ShowHigh();
    }

    /// <summary>
    /// Sound is saved as 1 for off and 2 for on, not as 0 and 1.
    /// </summary>
    public void soundoff()
    {
        Store.WriteInt(SaveKeys.Sound, 1);
        ShowSoundOff();
    }

    public void soundon()
    {
        Store.WriteInt(SaveKeys.Sound, 2);
        ShowSoundOn();
    }

    /// <summary>
    /// The numbers passed by these three handlers are the values of ControlScheme, and the toggle
    /// named first is the one switched on.
    /// </summary>
    public void SteeringOptionClicked() => ChooseControls(1, SteerOption, ButtonOption, TiltOption);

    public void ButtonsOptionClicked() => ChooseControls(2, ButtonOption, SteerOption, TiltOption);

    public void TiltOptionClicked() => ChooseControls(3, TiltOption, ButtonOption, SteerOption);

    /// <summary>
    /// The chosen toggle is locked while the other two are open, so tapping it again can't switch
    /// it off and leave no quality selected. ShowSimple and ShowHigh keep the same rule.
    /// </summary>
    private void ShowLow()
    {
        EngineSettings.SetQuality(Runtime, EngineSettings.LowQualityLevel);
        SetOn(low, true);
        SetOn(simple, false);
        SetOn(high, false);
        SetInteractable(low, false);
        SetInteractable(simple, true);
        SetInteractable(high, true);
    }

    private void ShowSimple()
    {
        SetOn(simple, true);
        SetOn(low, false);
        SetOn(high, false);
        EngineSettings.SetQuality(Runtime, EngineSettings.SimpleQualityLevel);
        SetInteractable(simple, false);
        SetInteractable(low, true);
        SetInteractable(high, true);
    }

    private void ShowHigh()
    {
        SetOn(high, true);
        SetOn(low, false);
        SetOn(simple, false);
        EngineSettings.SetQuality(Runtime, EngineSettings.HighQualityLevel);
        SetInteractable(high, false);
        SetInteractable(low, true);
        SetInteractable(simple, true);
    }

    /// <summary>
    /// Each button offers the opposite of the present state: while sound plays only the off button
    /// is shown, and while it is paused only the on button.
    /// </summary>
    private void ShowSoundOn()
    {
        EngineSettings.SetAudioPaused(Runtime, false);
        SetActive(soundonbtn, false);
        SetActive(soundoffbtn, true);
    }

    private void ShowSoundOff()
    {
        EngineSettings.SetAudioPaused(Runtime, true);
        SetActive(soundonbtn, true);
        SetActive(soundoffbtn, false);
    }

    /// <summary>
    /// Only a player's choice comes through here, which is why the click and the save are kept out
    /// of Choose.
    /// </summary>
    private void ChooseControls(int scheme, UiToggle? chosen, UiToggle? other, UiToggle? another)
    {
        Choose(chosen, other, another);
        MenuClick.Play(this);
        Store.WriteInt(SaveKeys.Controls, scheme);
    }

    /// <summary>
    /// The order of the last two toggles makes no difference, as both are switched off and
    /// unlocked; only the first is switched on and locked.
    /// </summary>
    private static void Choose(UiToggle? chosen, UiToggle? other, UiToggle? another)
    {
        SetOn(chosen, true);
        SetOn(other, false);
        SetOn(another, false);
        SetInteractable(chosen, false);
        SetInteractable(other, true);
        SetInteractable(another, true);
    }

    // Silently: the scene binds the handlers to the toggles' changes, and setting a choice from here
    // must not run a handler again (restoring the saved scheme plays no click and saves nothing more).
    private static void SetOn(UiToggle? toggle, bool on) => toggle?.SetSilently(on);

    private static void SetInteractable(UiToggle? toggle, bool interactable)
    {
        if (toggle is not null)
            toggle.Interactable = interactable;
    }

    private static void SetActive(SceneObject? obj, bool active)
    {
        if (obj is not null)
            obj.Active = active;
    }
}
