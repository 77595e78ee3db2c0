using System.Globalization;

namespace RouteTen.Engine.Storage;

/// <summary>Moves a bad settings file out of the way, keeping it for a look later instead of deleting it.</summary>
internal static class SettingsFileQuarantine
{
    // SQLite's companion files; they travel with the file so the moved copy opens as it was.
    private static readonly string[] CompanionSuffixes = ["-wal", "-shm", "-journal"];

    private const string Marker = ".corrupt-";

    /// <summary>Renames the file (and its companions) to <c>NAME.corrupt-YYYYMMDD-HHMMSS</c>; returns the new path.</summary>
    /// <remarks>
    /// The file goes first: a crash before its companions follow leaves them without a file, and
    /// <see cref="RescueOrphans"/> sends them after it at the next start.
    /// </remarks>
    public static string MoveAside(string databasePath, DateTime now)
    {
        var target = FreeName(databasePath + Marker + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
        if (File.Exists(databasePath))
            File.Move(databasePath, target);
        MoveCompanions(databasePath, target);
        return target;
    }

    /// <summary>
    /// Companions lying there without their file would be thrown away by SQLite, which takes them for
    /// leftovers of a file deleted on purpose. They join the file last moved aside that lacks them (where an
    /// interrupted <see cref="MoveAside"/> left them behind), else are kept under a name of their own.
    /// Returns the line telling where they went, or null when there were none.
    /// </summary>
    public static string? RescueOrphans(string databasePath, DateTime now)
    {
        if (File.Exists(databasePath))
            return null;
        var orphans = CompanionSuffixes.Where(suffix => File.Exists(databasePath + suffix)).ToList();
        if (orphans.Count == 0)
            return null;

        var target = MovedAsideLackingCompanions(databasePath)
            ?? FreeName(databasePath + Marker + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
        MoveCompanions(databasePath, target);
        return $"Found {string.Join(" and ", orphans.Select(suffix => Path.GetFileName(databasePath) + suffix))} without {databasePath}; kept as {target} ({string.Join(", ", orphans)}).";
    }

    private static void MoveCompanions(string databasePath, string target)
    {
        foreach (var suffix in CompanionSuffixes)
        {
            if (File.Exists(databasePath + suffix))
                File.Move(databasePath + suffix, target + suffix);
        }
    }

    private static string? MovedAsideLackingCompanions(string databasePath)
    {
        var folder = Path.GetDirectoryName(databasePath)!;
        if (!Directory.Exists(folder))
            return null;
        var prefix = Path.GetFileName(databasePath) + Marker;
        return Directory.EnumerateFiles(folder, prefix + "*")
            .Where(path => !Array.Exists(CompanionSuffixes, suffix => path.EndsWith(suffix, StringComparison.Ordinal)))
            .Where(path => !Array.Exists(CompanionSuffixes, suffix => File.Exists(path + suffix)))
            .OrderByDescending(path => path, StringComparer.Ordinal) // the stamp in the name: the latest first
            .FirstOrDefault();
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
