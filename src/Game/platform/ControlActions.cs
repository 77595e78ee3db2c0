/*
 * Keeps one table that ties each action's fixed name to its label and default inputs.
 * ControlBindings hands the name and default of every entry to InputBindings when it is first
 * built, and then asks about held or pressed actions by those same names. The table is built once
 * and is not changed afterwards; a player's own keys live in InputBindings.
 */
using RouteTen.Engine.Input;

namespace RouteTen.Game.platform;

/// <summary>The bindable actions, in the order the Controls page lists them, with their default keys and buttons.</summary>
public static class ControlActions
{
    /// <summary>
    /// These names identify actions in the player's bindings, so renaming one can orphan a saved
    /// choice; the wording shown to players is the label in the table.
    /// </summary>
    public const string SteerLeft = "steer-left";
    public const string SteerRight = "steer-right";
    public const string Throttle = "throttle";
    public const string Brake = "brake";
    public const string HandBrake = "hand-brake";
    public const string Nitro = "nitro";
    public const string Rewind = "rewind";
    public const string Reset = "reset";
    public const string Camera = "camera";
    public const string Pause = "pause";
    public const string Map = "map";
    public const string Look = "look";
    public const string Path = "path";
    public const string Ramp = "ramp";
    public const string Horn = "horn";
    public const string Minimap = "minimap";

    /// <summary>
    /// Each binding takes two keys, then a pad button, with 0 where there is none: Minimap has only
    /// its N key. No default input is shared by two actions.
    /// </summary>
    public static readonly IReadOnlyList<ControlAction> All =
    [
        new(SteerLeft, "Steer left", new Binding(Keys.A, Keys.LeftArrow, PadButtons.DpadLeft)),
        new(SteerRight, "Steer right", new Binding(Keys.D, Keys.RightArrow, PadButtons.DpadRight)),
        new(Throttle, "Throttle", new Binding(Keys.W, Keys.UpArrow, PadButtons.RightTrigger)),
        new(Brake, "Brake / reverse", new Binding(Keys.S, Keys.DownArrow, PadButtons.LeftTrigger)),
        new(HandBrake, "Hand brake", new Binding(Keys.Space, 0, PadButtons.X)),
        new(Nitro, "Nitro", new Binding(Keys.LeftShift, 0, PadButtons.RightBumper)),
        new(Rewind, "Rewind", new Binding(Keys.Backspace, 0, PadButtons.LeftBumper)),
        new(Reset, "Reset", new Binding(Keys.R, 0, PadButtons.Back)),
        new(Camera, "Camera", new Binding(Keys.C, 0, PadButtons.Y)),
        new(Pause, "Pause", new Binding(Keys.Escape, 0, PadButtons.Start)),
        new(Map, "Map", new Binding(Keys.Of('m'), 0, PadButtons.DpadUp)),
        new(Look, "Look", new Binding(Keys.Of('l'), 0, PadButtons.RightStick)),
        new(Path, "Path", new Binding(Keys.P, 0, PadButtons.DpadDown)),
        new(Ramp, "Ramp", new Binding(Keys.Of('x'), 0, PadButtons.A)),
        new(Horn, "Horn", new Binding(Keys.Of('h'), 0, PadButtons.LeftStick)),
        new(Minimap, "Minimap", new Binding(Keys.Of('n'), 0, 0)),
    ];

    /// <summary>
    /// Matches the exact, case-sensitive name and throws InvalidOperationException when none fits,
    /// so pass one of the constants.
    /// </summary>
    public static ControlAction Find(string name) => All.First(a => a.Name == name);
}
