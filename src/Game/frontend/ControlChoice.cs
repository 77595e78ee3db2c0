namespace RouteTen.Game.frontend;

/// <summary>The answers of the first-start control chooser.</summary>
public enum ControlChoice
{
    Keyboard,
    Gamepad,
    Buttons,
    Tilt,
}
