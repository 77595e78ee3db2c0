namespace RouteTen.App;

/// <summary>How this process was started: as the packaged executable, or as "dotnet RouteTen.dll" from a build.</summary>
public static class LaunchedAs
{
    /// <summary>The command that starts the game again from its folder, for hints to the player.</summary>
    public static string Command => CommandFor(Environment.ProcessPath);

    internal static bool IsDotnetHost(string? processPath) =>
        Path.GetFileNameWithoutExtension(processPath ?? "dotnet").Equals("dotnet", StringComparison.OrdinalIgnoreCase);

    internal static string CommandFor(string? processPath) =>
        IsDotnetHost(processPath) ? "dotnet RouteTen.dll" : "./" + Path.GetFileName(processPath);
}
