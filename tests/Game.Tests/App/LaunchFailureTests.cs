/*
 * Runs the game's launcher in this process with arguments that should stop it early or just print
 * the saved settings, then checks the exit code, the console text and what is left on disk. Launch
 * does the shared work: it puts the test's temporary folder into the arguments, swaps the console
 * writers and restores them afterwards. A fresh folder per test makes any stray write show up as
 * an unexpected entry.
 */
using RouteTen.App;
using RouteTen.Engine.Storage;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.App;

/// <summary>Launches that must stop with a message and an exit code, having written nothing.</summary>
// Runs the whole game in this process, console and all.
[Collection(TestHost.StaticFlags)]
public sealed class LaunchFailureTests : IDisposable
{
    private readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Each row holds the arguments, the exit code and a part of the message. A part is enough
    /// because the test searches for it in the error text.
    /// </summary>
    public static TheoryData<string[], int, string> RefusedLaunches() => new()
    {
        { ["--screenshot", ""], GameLauncher.ExitUsage, "--screenshot needs a file name" },
        { ["--data-dir", ""], GameLauncher.ExitUsage, "--data-dir needs a folder" },
        { ["--headless", "--screenshot", "shot.png"], GameLauncher.ExitUsage, "cannot be used with --headless" },
        { ["--mode", "stunt", "--scene", "Nowhere"], GameLauncher.ExitUsage, "There is no scene named \"Nowhere\"" },
    };

    [Theory]
    [MemberData(nameof(RefusedLaunches))]
    public void RefusedLaunch_PrintsOneMessage_ExitsWithItsCode_AndWritesNothing(string[] args, int exitCode, string message)
    {
        // The test's own folder is added last, so a launch that went on and saved something would
        // leave it where the final check looks.
        var (code, error) = Launch([.. args, "--data-dir-probe"]);

        Assert.Equal(exitCode, code);
        Assert.Contains(message, error);
        // Dropping empty entries keeps the line break at the end of the message from counting as a
        // second line.
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Empty(Directory.GetFileSystemEntries(dir.Path));
    }

    [Fact]
    public void LaunchWithoutADisplay_ExitsOne_BeforeSavingTheLevelOrMode()
    {
        // Both variables belong to the whole process, so they are remembered here and put back in
        // the finally block even when an assertion fails.
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        // Setting a variable to null removes it, which makes this process look as if it had no
        // display at all.
        Environment.SetEnvironmentVariable("DISPLAY", null);
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
        try
        {
            var (code, error) = Launch(["--level", "3", "--mode", "parking", "--data-dir-probe"]);

            Assert.Equal(GameLauncher.ExitNoDisplay, code);
            Assert.Contains("No display found", error);
            // The level and mode given on the command line would be saved in this folder, so its
            // being empty shows that the display check came first.
            Assert.Empty(Directory.GetFileSystemEntries(dir.Path));
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
        }
    }

    [Fact]
    public void DumpPrefs_OnlyReads_AndSaysWhenThereIsNothingToRead()
    {
        // The path is just put together, not created, so the last check of this part can tell
        // whether a read-only command made the folder.
        var missing = Path.Combine(dir.Path, "never-made");
        var (code, error) = Launch(["--dump-prefs", "--data-dir", missing]);
        Assert.Equal(1, code);
        Assert.Contains("No saved settings to print", error);
        Assert.False(Directory.Exists(missing));

        var damaged = dir.File(SettingsLocation.FileName);
        // The text starts with the real SQLite header but no database follows, so a check of the
        // first bytes alone would accept it.
        File.WriteAllText(damaged, "SQLite format 3\0 but not really a database, long enough to look like one");
        (code, error) = Launch(["--dump-prefs", "--data-dir-probe"]);
        Assert.Equal(1, code);
        Assert.Contains("No saved settings to print", error);
        // The damaged file must still be there, with no journal or other file beside it.
        Assert.Equal([damaged], Directory.GetFileSystemEntries(dir.Path));
    }

    [Fact]
    public void DumpPrefs_OfAFileNothingWasSavedInYet_PrintsNothing()
    {
        // An empty file counts as a save with no settings: success and no output, unlike the
        // missing and damaged saves, which exit with 1.
        File.WriteAllBytes(dir.File(SettingsLocation.FileName), []);

        var output = new StringWriter();
        var (code, error) = Launch(["--dump-prefs", "--data-dir-probe"], output);

        Assert.Equal((GameLauncher.ExitOk, "", ""), (code, output.ToString(), error));
    }

    [Fact]
    public void DumpPrefs_PrintsACleanlyClosedSave_WithoutCreatingAnythingBesideIt()
    {
        // The block closes the store before the launch, so the dump meets a finished file and not
        // one that is still open.
        using (var store = new SqliteSettingsStore(dir.Path, _ => { }))
            store.WriteString("note", "line\u001b[31m");

        var output = new StringWriter();
        var (code, _) = Launch(["--dump-prefs", "--data-dir-probe"], output);

        Assert.Equal(GameLauncher.ExitOk, code);
        Assert.Equal("note\tstring\tline\\u001b[31m\n", output.ToString());
        Assert.Equal([dir.File(SettingsLocation.FileName)], Directory.GetFileSystemEntries(dir.Path));
    }

    // "--data-dir-probe" stands for "--data-dir" and the test's own folder.
    private (int Code, string Error) Launch(string[] args, StringWriter? output = null)
    {
        // SelectMany lets one argument become two: the probe turns into the option and the folder,
        // and other arguments pass through as they are.
        var resolved = args.SelectMany(a => a == "--data-dir-probe" ? ["--data-dir", dir.Path] : new[] { a }).ToArray();
        var error = new StringWriter();
        var (oldOut, oldError) = (Console.Out, Console.Error);
        // Output that a test doesn't ask for goes to a writer nobody reads, which keeps it out of
        // the test log.
        Console.SetOut(output ?? new StringWriter());
        Console.SetError(error);
        try
        {
            // Tuple parts are evaluated from left to right, so the launcher has finished before
            // the error text is read. Swapping them would return an empty text.
            return (GameLauncher.Run(resolved), error.ToString());
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }
    }
}
