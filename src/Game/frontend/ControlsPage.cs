using RouteTen.Engine.Core;
using RouteTen.Engine.Input;
using RouteTen.Engine.Ui;
using RouteTen.Game.platform;

namespace RouteTen.Game.frontend;

/// <summary>
/// The Controls page: every action with its key and gamepad button. Choosing a cell waits for the next key
/// (or button); it is bound when let go, so nothing else acts on that press. Escape or B cancels: they are
/// every screen's back and cannot be bound. A code another action had is swapped, and the page says so.
/// </summary>
public sealed class ControlsPage : Component
{
    public SceneObject Page = null!;

    public UiText Status = null!;

    /// <summary>The key and the button cell of each action, in <see cref="ControlActions.All"/>'s order.</summary>
    public InputGlyph[] KeyGlyphs = [];

    public InputGlyph[] PadGlyphs = [];

    /// <summary>Reopens the first-start question; shown only where it exists (the main menu).</summary>
    public SceneObject? ChooserButton;

    private string? waitingFor;
    private bool waitingForPad;
    private int pressed;

    public bool IsWaiting => waitingFor is not null;

    public void Open()
    {
        MenuClick.Play(this);
        Page.Active = true;
        if (ChooserButton is not null)
            ChooserButton.Active = FindOfType<ControlChooser>() is not null;
        Status.Text = "Choose a key or a button to change it.";
        Refresh();
    }

    public void Close()
    {
        MenuClick.Play(this);
        StopWaiting();
        Page.Active = false;
    }

    public void Choose(string action, bool pad)
    {
        MenuClick.Play(this);
        waitingFor = action;
        waitingForPad = pad;
        pressed = 0;
        UiFocusNavigator.Of(Runtime).Suspended = true;
        Status.Text = $"Press a {(pad ? "gamepad button" : "key")} for {ControlActions.Find(action).Label}  (Esc or B cancels)";
    }

    public void ResetClicked()
    {
        MenuClick.Play(this);
        ControlBindings.Of(Runtime).ResetToDefaults();
        Status.Text = "Every key and button is back to its default.";
        Refresh();
    }

    public void OpenChooser()
    {
        Close();
        FindOfType<ControlChooser>()?.Open();
    }

    protected override void OnFrame()
    {
        if (waitingFor is null)
            return;
        if (pressed == 0)
        {
            foreach (var code in Input.PressedCodes)
            {
                if (code == Keys.Escape || code == PadButtons.B || PadButtons.IsPad(code) == waitingForPad)
                {
                    pressed = code;
                    break;
                }
            }

            return;
        }

        // Bound on release, so the press reaches nothing else.
        if (!Input.WasKeyReleased(pressed))
            return;
        if (pressed == Keys.Escape || pressed == PadButtons.B)
            Status.Text = "Nothing changed.";
        else
            Bind(waitingFor, pressed);
        StopWaiting();
        Refresh();
    }

    private void Bind(string action, int code)
    {
        var bindings = ControlBindings.Of(Runtime);
        var before = waitingForPad ? bindings.Bindings[action].Pad : bindings.Bindings[action].Key;
        var swapped = bindings.Rebind(action, code);
        var label = ControlActions.Find(action).Label;
        Status.Text = swapped is null
            ? $"{label}: {KeyNames.Of(code)}"
            : $"{label}: {KeyNames.Of(code)}. {ControlActions.Find(swapped).Label} had it and now uses {KeyNames.Of(before)}.";
    }

    private void StopWaiting()
    {
        waitingFor = null;
        pressed = 0;
        UiFocusNavigator.Of(Runtime).Suspended = false;
    }

    private void Refresh()
    {
        var bindings = ControlBindings.Of(Runtime).Bindings;
        for (var i = 0; i < ControlActions.All.Count && i < KeyGlyphs.Length; i++)
        {
            var binding = bindings[ControlActions.All[i].Name];
            KeyGlyphs[i].Code = binding.Key;
            PadGlyphs[i].Code = binding.Pad;
        }
    }
}
