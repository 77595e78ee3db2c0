using System.Diagnostics;

namespace RouteTen.Engine.Platform;

/// <summary>Starts the program and lets it run on its own; the game never waits for it.</summary>
public sealed class SystemProcessStarter : IProcessStarter
{
    public void Start(ProcessStartInfo startInfo)
    {
        using var process = Process.Start(startInfo);
    }
}
