using RouteTen.Engine.Diagnostics;

namespace RouteTen.Engine.Platform;

/// <summary>Screen capture without a window: nothing to capture, said once in the log.</summary>
public sealed class UnavailableScreenCapture : IScreenCapture
{
    private readonly GameLog log;
    private bool told;

    public UnavailableScreenCapture(GameLog log) => this.log = log;

    public bool IsAvailable => false;

    public bool Capture(string path, Action<bool>? written = null)
    {
        if (!told)
        {
            log.Info("Screen capture is not available without a window.");
            told = true;
        }

        return false;
    }
}
