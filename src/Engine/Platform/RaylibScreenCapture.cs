using RouteTen.Engine.Diagnostics;
using Raylib_cs;

namespace RouteTen.Engine.Platform;

/// <summary>
/// Captures the window's frames. A capture asked for during a frame is written when that frame has
/// been drawn, just before it is shown (the host calls <see cref="WritePending"/>).
/// </summary>
public sealed class RaylibScreenCapture : IScreenCapture
{
    private readonly GameLog log;
    private readonly List<(string Path, Action<bool>? Written)> pending = new();

    public RaylibScreenCapture(GameLog log) => this.log = log;

    public bool IsAvailable => true;

    public bool Capture(string path, Action<bool>? written = null)
    {
        pending.Add((path, written));
        return true;
    }

    /// <summary>Writes the captures asked for this frame; call after everything is drawn, before the buffers swap.</summary>
    public void WritePending()
    {
        if (pending.Count == 0)
            return;
        foreach (var (path, written) in pending)
        {
            var ok = WriteNow(path);
            written?.Invoke(ok);
        }
        pending.Clear();
    }

    /// <summary>Writes what has been drawn so far this frame as a PNG; returns whether the file was written.</summary>
    public bool WriteNow(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Cannot save a screenshot to {path}: {e.Message}");
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var written = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (written)
            log.Info($"Screenshot saved to {path}");
        else
            log.Warning($"Cannot save a screenshot to {path}.");
        return written;
    }
}
