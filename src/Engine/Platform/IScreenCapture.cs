namespace RouteTen.Engine.Platform;

/// <summary>Saves what the window shows as a picture file.</summary>
public interface IScreenCapture
{
    /// <summary>False where there is nothing to capture (a headless run).</summary>
    bool IsAvailable { get; }

    /// <summary>
    /// Asks for a PNG of the frame being drawn, written to <paramref name="path"/> (folders are made as
    /// needed) once the frame is complete. Returns false when no capture can be taken. <paramref name="written"/>
    /// then learns whether the file was really written.
    /// </summary>
    bool Capture(string path, Action<bool>? written = null);
}
