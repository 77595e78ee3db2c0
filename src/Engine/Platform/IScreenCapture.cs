namespace RouteTen.Engine.Platform;

/// <summary>Saves what the window shows as a picture file.</summary>
public interface IScreenCapture
{
    /// <summary>False where there is nothing to capture (a headless run).</summary>
    bool IsAvailable { get; }

    /// <summary>Writes the last drawn frame as a PNG at <paramref name="path"/>; returns whether a file was written.</summary>
    bool Capture(string path);
}
