namespace RouteTen.Game.level;

/// <summary>The value saved under "Controls".</summary>
public enum ControlScheme
{
    Steering = 1,
    Buttons = 2,
    Tilt = 3,
}
