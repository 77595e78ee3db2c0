namespace RouteTen.Game.level;

/// <summary>The value saved under "SelectedMode".</summary>
public enum GameMode
{
    Stunt = 1,
    Parking = 2,
}
