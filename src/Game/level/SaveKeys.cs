namespace RouteTen.Game.level;

/// <summary>
/// The keys of the saved-settings store, the only place they are written: every read and write
/// names its key from here, and a new saved key is added here. Composite keys are built by the helpers.
/// </summary>
public static class SaveKeys
{
    public const string UserCash = "UserCash";
    public const string CurrentLevel = "CurrentLevel";
    public const string totalLevels = "totalLevels";
    public const string SelectedBus = "SelectedBus";
    public const string SelectedMode = "SelectedMode";
    public const string Controls = "Controls";
    public const string Sound = "sound";
    public const string SelectedQuality = "selectedQuality";
    public const string ShowRateDialog = "ShowRateDialog";
    public const string AlreadyRated = "AlreadyRated";
    public const string BusSpeed = "BusSpeed";
    public const string Time = "Time";
    public const string JoyStickValX = "JoyStickValX";
    public const string JoyStickValY = "JoyStickValY";
    public const string LastChestOpen = "LastChestOpen";
    public const string Collect = "collect";
    public const string CollectClick = "CollectClick";
    public const string ImageName = "ImageName";

    /// <summary>1 (the default) shows the ghost of the level's best run; 0 hides it.</summary>
    public const string GhostEnabled = "GhostEnabled";

    /// <summary>1 (the default) draws the parking guide lines and sounds the reversing beep; 0 turns both off.</summary>
    public const string ParkingGuide = "ParkingGuide";

    /// <summary>1 (the default) shows the minimap in a level's corner; 0 hides it until its button is pressed.</summary>
    public const string MinimapShown = "MinimapShown";
    public const string SelectedEnvironment = "SelectedEnvironment";

    // Our own desktop settings, beside the ones above.

    /// <summary>The player's key and gamepad bindings, as written by the input bindings.</summary>
    public const string InputBindings = "InputBindings";

    /// <summary>1 once the first-start control chooser has been answered.</summary>
    public const string ControlsChosen = "ControlsChosen";

    /// <summary>The device the prompts show before the player touches one (an <c>InputDevice</c> number).</summary>
    public const string PromptDevice = "PromptDevice";

    /// <summary>The desktop settings page: window mode (0 windowed, 1 borderless, 2 full screen).</summary>
    public const string WindowMode = "WindowMode";

    /// <summary>The full-screen resolution, "WIDTHxHEIGHT"; empty for the monitor's own.</summary>
    public const string FullScreenResolution = "FullScreenResolution";

    /// <summary>1 waits for the display's refresh, 0 does not.</summary>
    public const string VSync = "VSync";

    /// <summary>Frames per second at most: 30, 60, 120, or 0 for no cap.</summary>
    public const string FrameCap = "FrameCap";

    /// <summary>The UI's size in percent, 80 to 150 in steps of 10.</summary>
    public const string UiScale = "UiScale";

    /// <summary>Volumes in percent, 0 to 100.</summary>
    public const string MasterVolume = "MasterVolume";
    public const string MusicVolume = "MusicVolume";
    public const string EffectsVolume = "EffectsVolume";

    /// <summary>
    /// Keys rewritten nearly every frame to pass a value between components; the store may hold their
    /// changes back from the disk for a moment, since only this run reads them.
    /// </summary>
    public static readonly IReadOnlyList<string> PassedEveryFrame = [BusSpeed, Time, JoyStickValX, JoyStickValY];

    /// <summary>Ownership of garage bus <paramref name="bus"/>: "Bus" + N + "Status".</summary>
    public static string BusStatus(int bus) => BusStatusKeys.For(bus);

    /// <summary>The most stars (1 to 3) level <paramref name="level"/> has been won with; 0 or missing when never won.</summary>
    public static string LevelStars(int level) => LevelStarsKeys.For(level);

    /// <summary>The fastest win of level <paramref name="level"/>, in seconds of level time; missing when never won.</summary>
    public static string LevelBestTime(int level) => LevelBestTimeKeys.For(level);

    /// <summary>State of daily reward <paramref name="reward"/>: "click" + N + "rewrd".</summary>
    public static string ClickReward(int reward) => ClickRewardKeys.For(reward);

    private static readonly NumberedKey BusStatusKeys = new("Bus", "Status");
    private static readonly NumberedKey LevelStarsKeys = new("LevelStars");
    private static readonly NumberedKey LevelBestTimeKeys = new("LevelBestTime");
    private static readonly NumberedKey ClickRewardKeys = new("click", "rewrd");
}
