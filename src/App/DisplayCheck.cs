namespace RouteTen.App;

/// <summary>Finds out, before any window is opened, whether there is a display to open one on.</summary>
public static class DisplayCheck
{
    /// <summary>Names the way the game was started, so a player of the package is not told to use dotnet.</summary>
    public static string RunHeadlessHint =>
        $"Run with --headless to play without a window, or start a display server (for example: xvfb-run -a {LaunchedAs.Command}).";

    /// <summary>Null when a window can be tried; otherwise the message saying what is missing.</summary>
    public static string? MissingDisplay() =>
        MissingDisplay(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD(), Environment.GetEnvironmentVariable);

    internal static string? MissingDisplay(bool usesXOrWayland, Func<string, string?> environment)
    {
        if (!usesXOrWayland)
            return null;
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")))
            return null;
        return "No display found: neither DISPLAY nor WAYLAND_DISPLAY is set, so the game window cannot open. " + RunHeadlessHint;
    }

    public static string NoOpenGl => "The game window could not open: the display cannot be reached or offers no OpenGL 3.3. " + RunHeadlessHint;
}
