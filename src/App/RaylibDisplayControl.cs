using Raylib_cs;
using RouteTen.Engine.Platform;

namespace RouteTen.App;

/// <summary>
/// Changes the open window: windowed, borderless over the monitor, or full screen at a resolution; vsync and
/// the frame-rate cap. The library gives no list of the monitor's modes, so the list is the usual sizes up to
/// the monitor's own, which always works.
/// </summary>
public sealed class RaylibDisplayControl : IDisplayControl
{
    private static readonly (int, int)[] CommonSizes =
        [(1280, 720), (1280, 800), (1366, 768), (1600, 900), (1920, 1080), (1920, 1200), (2560, 1440), (3840, 2160)];

    private readonly int windowedWidth;
    private readonly int windowedHeight;

    public RaylibDisplayControl(int windowedWidth, int windowedHeight)
    {
        this.windowedWidth = windowedWidth;
        this.windowedHeight = windowedHeight;
    }

    public IReadOnlyList<(int Width, int Height)> Resolutions
    {
        get
        {
            var monitor = Raylib.GetCurrentMonitor();
            var native = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            var list = CommonSizes.Where(s => s.Item1 <= native.Item1 && s.Item2 <= native.Item2).ToList();
            if (!list.Contains(native) && native.Item1 > 0)
                list.Add(native);
            return list.OrderBy(s => s.Item1 * s.Item2).ToArray();
        }
    }

    public void Apply(DisplayMode mode)
    {
        if (mode.VSync)
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        Raylib.SetTargetFPS(mode.FrameCap);

        var fullScreen = Raylib.IsWindowFullscreen();
        var borderless = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        // Each mode is left before another is entered: the library toggles them one at a time.
        if (fullScreen && mode.Window != WindowMode.FullScreen)
            Raylib.ToggleFullscreen();
        if (borderless && mode.Window != WindowMode.Borderless)
            Raylib.ToggleBorderlessWindowed();
        switch (mode.Window)
        {
            case WindowMode.Windowed when fullScreen || borderless:
                Raylib.SetWindowSize(windowedWidth, windowedHeight);
                break;
            case WindowMode.Borderless when !borderless:
                Raylib.ToggleBorderlessWindowed();
                break;
            case WindowMode.FullScreen:
                // No size chosen means the monitor's own; a zero size would be refused by the window system.
                var monitor = Raylib.GetCurrentMonitor();
                var width = mode.Width > 0 ? mode.Width : Raylib.GetMonitorWidth(monitor);
                var height = mode.Height > 0 ? mode.Height : Raylib.GetMonitorHeight(monitor);
                Raylib.SetWindowSize(width, height);
                if (!fullScreen)
                    Raylib.ToggleFullscreen();
                break;
        }
    }
}
