using System.Globalization;

namespace RouteTen.Game.level;

/// <summary>The names scenes are loaded by.</summary>
public static class SceneNames
{
    public const string MainMenu = "MainMenu";
    public const string BusSelection = "BusSelection";
    public const string LevelSelection = "LevelSelection";
    public const string EnvironmentSelection = "Environment Selection";
    public const int LevelCount = 10;

    /// <summary>"Level" followed by the level number in decimal.</summary>
    public static string Level(int number) => "Level" + number.ToString(CultureInfo.InvariantCulture);
}
