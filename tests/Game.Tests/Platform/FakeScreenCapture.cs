using RouteTen.Engine.Platform;

namespace RouteTen.Game.Tests.Platform;

/// <summary>A capture that notes the paths asked for instead of writing pictures.</summary>
internal sealed class FakeScreenCapture : IScreenCapture
{
    public List<string> Paths { get; } = new();

    public bool IsAvailable => true;

    public bool Capture(string path)
    {
        Paths.Add(path);
        return true;
    }
}
