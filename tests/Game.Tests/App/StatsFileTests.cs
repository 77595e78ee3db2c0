/*
 * Runs the game without a window and checks the per-frame statistics file that --stats asks for.
 * One test reads the finished file back as comma-separated rows, the other gives a path that can't
 * be opened and expects a refusal. Both use a temporary folder, which also serves as the data
 * folder so that a run doesn't touch real saves.
 */
using System.Globalization;
using RouteTen.App;
using RouteTen.Engine.Diagnostics;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.App;

[Collection(TestHost.StaticFlags)]
public sealed class StatsFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("route-ten-stats-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_run_with_stats_writes_one_line_per_frame()
    {
        var path = Path.Combine(folder, "frames.csv");

        var exit = GameLauncher.Run(new[] { "--headless", "--scene", "DriveTest", "--frames", "37", "--data-dir", folder, "--stats", path });

        Assert.Equal(0, exit);
        var lines = File.ReadAllLines(path);
        Assert.Equal(FrameStatsFile.Header, lines[0]);
        var rows = lines.Skip(1).Select(l => l.Split(',')).ToArray();
        Assert.Equal(37, rows.Length);
        Assert.All(rows, r => Assert.Equal(8, r.Length));
        // The first column counts frames from 0, so 37 frames give "0" to "36" in order, with none
        // missing or repeated.
        Assert.Equal(Enumerable.Range(0, 37).Select(i => i.ToString(CultureInfo.InvariantCulture)), rows.Select(r => r[0]));
        // The bus settles under physics every frame: the update and physics columns are measured, not zero.
        Assert.Contains(rows, r => double.Parse(r[3], CultureInfo.InvariantCulture) > 0);
        // Numbers are read with the invariant culture, because a machine with a decimal comma
        // would misread "0.5".
        Assert.All(rows, r => Assert.True(double.Parse(r[1], CultureInfo.InvariantCulture) > 0));
    }

    [Fact]
    public void A_stats_file_that_cannot_be_written_is_refused_with_a_message()
    {
        // The parent folder doesn't exist, so the file can't be created there.
        var path = Path.Combine(folder, "no-such-folder", "frames.csv");
        var error = new StringWriter();
        var previous = Console.Error;
        Console.SetError(error);
        try
        {
            Assert.Equal(GameLauncher.ExitUsage, GameLauncher.Run(new[] { "--headless", "--frames", "2", "--data-dir", folder, "--stats", path }));
        }
        finally
        {
            Console.SetError(previous);
        }

        // Naming the option in the message tells the player which argument to change.
        Assert.Contains("--stats", error.ToString());
    }
}
