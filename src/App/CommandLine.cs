/*
 * Turns the argument list into one LaunchOptions value, in a single pass from left to right. Each
 * option replaces the options with a changed copy, so a repeated option keeps its last value.
 * Options that take a value pull the next argument through a local function, and the small helpers
 * check and convert it. What the switch doesn't know is offered to LevelLaunch. The first bad
 * argument ends parsing with a UsageException, which GameLauncher.Run prints before returning
 * ExitUsage.
 */
using System.Globalization;

namespace RouteTen.App;

/// <summary>Parses the command line. Bad values raise <see cref="UsageException"/> with a message for the player.</summary>
public static class CommandLine
{
    /// <summary>
    /// A const built from another, so LevelLaunch.Help must stay a const too. The raw string ends
    /// without a line break, hence the added newline between them.
    /// </summary>
    public const string Help = """
        Route Ten - a bus driving game.

        Usage: RouteTen [options]

          --scene NAME        start in this scene (default: the main menu, or the demo scene without one)
          --data-dir DIR      keep saved settings in DIR instead of the user's data folder
          --size WxH          window size in pixels (default 1280x720)
          --frames N          quit after N frames
          --screenshot FILE   write a PNG of the last frame before quitting
          --stats FILE        write one CSV line per frame (frame, ms, the split, draw calls) to FILE
          --headless          run without a window (no drawing, no sound)
          --quality 0-5       graphics quality level (0 fastest, 5 best; default 4)
          --no-vsync          do not wait for the display's refresh
          --fullscreen        start with the window covering the screen (F11 or Alt+Enter toggle)
          --dump-prefs        print every saved setting as key<TAB>type<TAB>value and exit
          --write-icon FILE   write the game's icon as a PNG and exit
          --report-first-frame  print the wall-clock time once the first frame is drawn
          --version           print the game's version and exit
          --help              show this text
        """ + "\n" + LevelLaunch.Help;

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Taking the value also moves the loop's index past it: for "--frames 5", i ends on
            // "5" and the loop goes on after it. Call it once for each value an option takes.
            string Value()
            {
                // A following option isn't swallowed as a value: "--scene --headless" fails here.
                // An empty argument does pass, which is why some options go through NotEmpty.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException($"{arg} needs a value.");
                return args[++i];
            }

            // Only the matching arm runs, so Value is called just for options that need one.
            // LevelLaunch gets the level options gathered so far, and its null means the option is
            // unknown.
            options = arg switch
            {
                "--scene" => options with { Scene = Value() },
                "--data-dir" => options with { DataDirectory = NotEmpty(arg, Value(), "a folder") },
                "--size" => WithSize(options, Value()),
                "--frames" => options with { Frames = PositiveInt(arg, Value()) },
                "--screenshot" => options with { ScreenshotPath = NotEmpty(arg, Value(), "a file name") },
                "--stats" => options with { StatsPath = NotEmpty(arg, Value(), "a file name") },
                "--headless" => options with { Headless = true },
                "--quality" => options with { Quality = IntInRange(arg, Value(), 0, 5) },
                "--no-vsync" => options with { VSync = false },
                "--fullscreen" => options with { FullScreen = true },
                "--dump-prefs" => options with { DumpPrefs = true },
                "--write-icon" => options with { IconPath = Value() },
                "--version" => options with { ShowVersion = true },
                "--report-first-frame" => options with { ReportFirstFrame = true },
                "--help" or "-h" => options with { ShowHelp = true },
                _ => LevelLaunch.Parse(arg, Value, options.LevelLaunch) is { } level
                    ? options with { LevelLaunch = level }
                    : throw new UsageException($"Unknown option '{arg}'. Try --help."),
            };
        }

        // Checked after the loop, so the order of the two options doesn't matter.
        if (options.Headless && options.ScreenshotPath is not null)
            throw new UsageException("--screenshot needs a window to capture; it cannot be used with --headless.");
        return options;
    }

    private static string NotEmpty(string option, string value, string what)
    {
        if (value.Length == 0)
            throw new UsageException($"{option} needs {what}, not an empty value.");
        return value;
    }

    private static LaunchOptions WithSize(LaunchOptions options, string value)
    {
        // "1280x720" gives two parts; "1280x" gives an empty second part, which fails to parse.
        // NumberStyles.None refuses signs and spaces, and both sides may be at most 16384.
        var parts = value.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            || w < 320 || h < 200 || w > 16384 || h > 16384)
            throw new UsageException($"--size expects WIDTHxHEIGHT such as 1280x720 (at least 320x200), not '{value}'.");
        return options with { Width = w, Height = h };
    }

    private static int PositiveInt(string option, string value)
    {
        // Too large a number, such as 3000000000, fails to parse instead of wrapping. Zero is
        // refused, as RunHeadless takes a Frames of 0 to mean 600.
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n <= 0)
            throw new UsageException($"{option} expects a whole number above 0, not '{value}'.");
        return n;
    }

    private static int IntInRange(string option, string value, int min, int max)
    {
        // Both ends are allowed, so --quality takes 0 and 5. A minus sign already fails the parse.
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < min || n > max)
            throw new UsageException($"{option} expects a whole number from {min} to {max}, not '{value}'.");
        return n;
    }
}
