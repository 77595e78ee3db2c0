using System.Runtime.InteropServices;

namespace RouteTen.Engine.Audio;

/// <summary>
/// Points the process's native standard error at /dev/null for a moment. The sound libraries under
/// Raylib (ALSA above all) print dozens of lines when a machine has no sound card; the game reports
/// that in one line of its own instead.
/// </summary>
internal sealed unsafe class StandardErrorMute : IDisposable
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    private static readonly LibcFileCalls? C = LibcFileCalls.TryLoad();

    private readonly int saved = -1;

    private StandardErrorMute()
    {
        if (C is null)
            return;
        saved = C.Dup(StandardError);
        if (saved < 0)
            return;
        fixed (byte* path = "/dev/null\0"u8)
        {
            var devNull = C.Open(path, WriteOnly);
            if (devNull >= 0)
            {
                C.Dup2(devNull, StandardError);
                C.Close(devNull);
            }
        }
    }

    /// <summary>Mutes native standard error until the result is disposed (does nothing where it cannot).</summary>
    public static StandardErrorMute Begin() => new();

    public void Dispose()
    {
        if (C is null || saved < 0)
            return;
        C.Dup2(saved, StandardError);
        C.Close(saved);
    }
}
