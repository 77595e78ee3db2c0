using System.Reflection;

namespace RouteTen.Game;

/// <summary>The game's version, as the build stamped it from <c>Directory.Build.props</c>.</summary>
public static class GameVersion
{
    /// <summary>The version as players see it, such as "1.0.0".</summary>
    public static string Text { get; } = Read(typeof(GameVersion).Assembly);

    internal static string Read(Assembly assembly) =>
        assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? assembly.GetName().Version?.ToString(3)
        ?? "unknown";
}
