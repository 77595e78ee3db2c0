using RouteTen.Engine.Platform;

namespace RouteTen.Game.Tests.Platform;

/// <summary>A capture that notes the paths asked for instead of writing pictures, and says each was written unless told to fail.</summary>
internal sealed class FakeScreenCapture : IScreenCapture
{
    public List<string> Paths { get; } = new();

    public bool IsAvailable => true;

    public bool WritesFail { get; init; }

    public bool Capture(string path, Action<bool>? written = null)
    {
        Paths.Add(path);
        written?.Invoke(!WritesFail);
        return true;
    }
}
