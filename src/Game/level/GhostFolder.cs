using System.Globalization;
using RouteTen.Engine.Diagnostics;

namespace RouteTen.Game.level;

/// <summary>
/// Where the ghosts of the best runs are kept: one file per level in a folder of the player's data
/// folder. Reading never trusts a file; writing goes through a temporary file, so a crash mid-write
/// leaves the old ghost whole.
/// </summary>
public sealed class GhostFolder(string path)
{
    public const string FolderName = "ghosts";

    public string Path { get; } = path;

    public static GhostFolder In(string dataDirectory) => new(System.IO.Path.Combine(dataDirectory, FolderName));

    public string FileOf(int level) => System.IO.Path.Combine(Path, "level" + level.ToString(CultureInfo.InvariantCulture) + ".ghost");

    /// <summary>The ghost kept for <paramref name="level"/>, or null: none, or one that is damaged, foreign or of another format (said in one log line).</summary>
    public GhostRun? Load(int level, GameLog log)
    {
        var file = FileOf(level);
        try
        {
            var info = new FileInfo(file);
            if (!info.Exists)
                return null;
            if (info.Length > GhostFile.MaxFileBytes)
                return Ignore(level, $"it is {info.Length} bytes long", log);
            var run = GhostFile.Decode(File.ReadAllBytes(file), out var problem);
            if (run is null)
                return Ignore(level, problem, log);
            return run.Level == level ? run : Ignore(level, $"it is the ghost of level {run.Level}", log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Ignore(level, e.Message, log);
        }
    }

    /// <summary>Keeps the first <paramref name="poseCount"/> poses of <paramref name="run"/> as its level's ghost; false (and one log line) when it cannot.</summary>
    public bool Save(GhostRun run, int poseCount, GameLog log)
    {
        var file = FileOf(run.Level);
        var temporary = file + ".new";
        try
        {
            Directory.CreateDirectory(Path);
            File.WriteAllBytes(temporary, GhostFile.Encode(run, poseCount));
            File.Move(temporary, file, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The ghost of level {run.Level} was not saved: {e.Message}");
            TryDelete(temporary);
            return false;
        }
    }

    private static GhostRun? Ignore(int level, string reason, GameLog log)
    {
        log.Warning($"The ghost of level {level} was ignored: {reason}.");
        return null;
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only our own half-written copy; the next save overwrites it.
        }
    }
}
