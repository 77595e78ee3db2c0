namespace RouteTen.App;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public string? Scene { get; init; }

    public string? DataDirectory { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Quit after this many frames; 0 runs until the player quits.</summary>
    public int Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>Where to write one CSV line per frame, or null.</summary>
    public string? StatsPath { get; init; }

    public bool Headless { get; init; }

    public int? Quality { get; init; }

    public bool VSync { get; init; } = true;

    /// <summary>Start with the window covering the screen (F11 or Alt+Enter switch back).</summary>
    public bool FullScreen { get; init; }

    public bool DumpPrefs { get; init; }

    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }

    /// <summary>Print when the first frame is on screen, so a script can time the start-up.</summary>
    public bool ReportFirstFrame { get; init; }

    /// <summary>Where to write the game's icon (for packaging); the game does not start.</summary>
    public string? IconPath { get; init; }

    public LevelLaunchOptions LevelLaunch { get; init; } = new();
}
