using RouteTen.Game.level;
using RouteTen.Game.platform.Ads;

namespace RouteTen.App;

/// <summary>The command line's level options: which level, which mode, the autopilot and the adverts.</summary>
public sealed record LevelLaunchOptions
{
    /// <summary>Start in this level (1 to 10) as the level selection would.</summary>
    public int? Level { get; init; }

    /// <summary>Saved as "SelectedMode" before anything starts.</summary>
    public GameMode? Mode { get; init; }

    /// <summary>Let the level's own route play it.</summary>
    public bool Autopilot { get; init; }

    /// <summary>Overrides the advert settings' availability.</summary>
    public AdAvailability? Ads { get; init; }
}
