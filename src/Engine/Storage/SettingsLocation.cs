namespace RouteTen.Engine.Storage;

/// <summary>Where the saved-settings database lives when the command line names no data directory.</summary>
public static class SettingsLocation
{
    public const string FileName = "settings.db";

    /// <summary>
    /// <c>$XDG_DATA_HOME/route-ten</c>, else <c>~/.local/share/route-ten</c> on Linux and other Unix;
    /// the local application data folder's <c>RouteTen</c> on Windows and macOS.
    /// </summary>
    public static string DefaultDataDirectory() =>
        DefaultDataDirectory(
            usesApplicationDataFolder: OperatingSystem.IsWindows() || OperatingSystem.IsMacOS(),
            xdgDataHome: Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            home: Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            localApplicationData: Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));

    public static string DatabasePath(string dataDirectory) => Path.Combine(dataDirectory, FileName);

    internal static string DefaultDataDirectory(bool usesApplicationDataFolder, string? xdgDataHome, string home, string localApplicationData)
    {
        if (usesApplicationDataFolder)
            return Path.Combine(localApplicationData, "RouteTen");
        // A relative XDG_DATA_HOME is invalid and must be ignored, or the file would follow the working directory.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
            return Path.Combine(xdgDataHome, "route-ten");
        return Path.Combine(home, ".local", "share", "route-ten");
    }
}
