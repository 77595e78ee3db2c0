using System.Globalization;

namespace RouteTen.Engine.Storage;

/// <summary>Moves a bad settings file out of the way, keeping it for a look later instead of deleting it.</summary>
internal static class SettingsFileQuarantine
{
    // SQLite's companion files; they travel with the file so the moved copy opens as it was.
    private static readonly string[] CompanionSuffixes = ["-wal", "-shm", "-journal"];

    /// <summary>Renames the file (and its companions) to <c>NAME.corrupt-YYYYMMDD-HHMMSS</c>; returns the new path.</summary>
    public static string MoveAside(string databasePath, DateTime now)
    {
        var target = FreeName(databasePath + ".corrupt-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
        if (File.Exists(databasePath))
            File.Move(databasePath, target);
        foreach (var suffix in CompanionSuffixes)
        {
            if (File.Exists(databasePath + suffix))
                File.Move(databasePath + suffix, target + suffix);
        }
        return target;
    }

    // Two bad files within one second must not overwrite the first one kept.
    private static string FreeName(string wanted)
    {
        var candidate = wanted;
        for (var n = 2; Taken(candidate); n++)
            candidate = wanted + "-" + n.ToString(CultureInfo.InvariantCulture);
        return candidate;
    }

    private static bool Taken(string path) =>
        File.Exists(path) || Array.Exists(CompanionSuffixes, suffix => File.Exists(path + suffix));
}
