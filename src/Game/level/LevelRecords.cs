using RouteTen.Engine.Storage;

namespace RouteTen.Game.level;

/// <summary>The best result of each level: its most stars and its fastest win, kept in the store.</summary>
public static class LevelRecords
{
    /// <summary>The most stars level <paramref name="level"/> was won with, 0 when it never was.</summary>
    public static int Stars(ISettingsStore store, int level) =>
        Math.Clamp(store.ReadInt(SaveKeys.LevelStars(level), 0), 0, StarThresholds.MaxStars);

    /// <summary>The fastest win of level <paramref name="level"/> in seconds, or null when it was never won.</summary>
    public static float? BestTime(ISettingsStore store, int level)
    {
        var seconds = store.ReadFloat(SaveKeys.LevelBestTime(level), -1f);
        return seconds > 0f && float.IsFinite(seconds) ? seconds : null;
    }

    /// <summary>Every level's best stars added up.</summary>
    public static int TotalStars(ISettingsStore store, int levelCount)
    {
        var total = 0;
        for (var level = 1; level <= levelCount; level++)
            total += Stars(store, level);
        return total;
    }

    /// <summary>
    /// Keeps what a win of <paramref name="seconds"/> with <paramref name="stars"/> improves on the record.
    /// Returns true when it beat an earlier best time (a first win sets the best without beating one).
    /// </summary>
    public static bool Record(ISettingsStore store, int level, int stars, float seconds)
    {
        if (stars > Stars(store, level))
            store.WriteInt(SaveKeys.LevelStars(level), Math.Clamp(stars, 1, StarThresholds.MaxStars));
        var best = BestTime(store, level);
        if (best is { } previous && seconds >= previous)
            return false;
        store.WriteFloat(SaveKeys.LevelBestTime(level), seconds);
        return best is not null;
    }
}
