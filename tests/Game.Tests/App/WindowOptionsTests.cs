/*
 * Covers what is settled before a window opens: reading the command line, noticing that no display
 * is present, and wording the command to suggest to the player. The code under test gets its input
 * as arguments, so these tests need neither a window nor changes to the environment.
 */
using RouteTen.App;
using Xunit;

namespace RouteTen.Game.Tests.App;

public sealed class WindowOptionsTests
{
    [Fact]
    public void Window_options_are_read_with_their_defaults()
    {
        var defaults = CommandLine.Parse(Array.Empty<string>());
        // No options means a 1280 by 720 window with vsync. Quality stays null, which keeps "not
        // given" apart from the valid value 0 used below.
        Assert.Equal((1280, 720, true, false, null, null, 0), (defaults.Width, defaults.Height, defaults.VSync, defaults.FullScreen, defaults.Quality, defaults.ScreenshotPath, defaults.Frames));

        var options = CommandLine.Parse(new[] { "--size", "1920x1080", "--no-vsync", "--fullscreen", "--quality", "0", "--frames", "120", "--screenshot", "shot.png", "--scene", "Demo" });
        Assert.Equal((1920, 1080, false, true, 0, "shot.png", 120, "Demo"),
            (options.Width, options.Height, options.VSync, options.FullScreen, options.Quality, options.ScreenshotPath, options.Frames, options.Scene));
    }

    /// <summary>
    /// Quality is refused just above and just below its range as well as for not being a number. In
    /// the last row the file name is missing, and the next option must not be taken for it.
    /// </summary>
    [Theory]
    [InlineData("--quality", "6")]
    [InlineData("--quality", "-1")]
    [InlineData("--quality", "high")]
    [InlineData("--size", "1280")]
    [InlineData("--size", "100x100")]
    [InlineData("--frames", "0")]
    [InlineData("--screenshot", "--frames")]
    public void Bad_values_are_refused_with_a_message(string option, string value)
    {
        var error = Assert.Throws<UsageException>(() => CommandLine.Parse(new[] { option, value }));
        Assert.Contains(option, error.Message);
    }

    /// <summary>
    /// An empty variable counts the same as an unset one, and one display of either kind is enough.
    /// Off Linux the variables are not required.
    /// </summary>
    [Theory]
    [InlineData(true, null, null, true)]
    [InlineData(true, ":0", null, false)]
    [InlineData(true, null, "wayland-0", false)]
    [InlineData(true, "", "", true)]
    [InlineData(false, null, null, false)]
    public void A_missing_display_is_named_before_any_window_is_tried(bool linux, string? display, string? wayland, bool refused)
    {
        // The lookup is passed in as a function, so the cases don't depend on the machine that
        // runs them.
        var message = DisplayCheck.MissingDisplay(linux, name => name switch
        {
            "DISPLAY" => display,
            "WAYLAND_DISPLAY" => wayland,
            _ => null,
        });

        Assert.Equal(refused, message is not null);
        if (message is not null)
            Assert.Contains("--headless", message);
    }

    [Theory]
    [InlineData("/usr/share/dotnet/dotnet", "dotnet RouteTen.dll")]
    [InlineData(null, "dotnet RouteTen.dll")]
    [InlineData("/home/player/RouteTen-1.0.0-linux-x64/RouteTen", "./RouteTen")]
    public void The_display_hint_names_the_command_the_game_was_started_with(string? processPath, string command)
    {
        // When the process is the dotnet host, or its path is unknown, the hint names the dll.
        // Otherwise it names the game's own program file.
        Assert.Equal(command, LaunchedAs.CommandFor(processPath));
    }
}
