using RouteTen.Engine.Hosting;
using RouteTen.Engine.Ui.Drawing;

namespace RouteTen.Engine.Ui;

/// <summary>Installs the UI on a runtime: the screen's canvas list and the event system, and (with a window) the painter.</summary>
public static class UiSystems
{
    /// <summary>Every host calls this (through <see cref="EngineSystems"/>), so UI input works headless too.</summary>
    public static void Install(GameRuntime runtime)
    {
        var screen = new UiScreen(runtime);
        var events = new UiEventSystem(runtime, screen);
        runtime.SetService(screen);
        runtime.SetService(events);
        runtime.AddFrameSystem(events);
        var focus = new UiFocusNavigator(runtime, events);
        runtime.SetService(focus);
        runtime.AddFrameSystem(focus);
    }

    /// <summary>
    /// Only for a host with a Raylib window, once the window is open: adds the painter that draws the
    /// canvases after the 3D view to the runtime's overlay painters. Calling it again returns the same painter.
    /// </summary>
    public static UiPainter InstallPainter(GameRuntime runtime)
    {
        if (runtime.GetService<UiPainter>() is { } installed)
            return installed;
        var painter = new UiPainter(runtime.RequireService<UiScreen>(), runtime.Log);
        OverlayPainters.Of(runtime).Add(painter);
        runtime.SetService(painter);
        OverlayPainters.Of(runtime).Add(new FocusRingPainter(runtime.RequireService<UiFocusNavigator>()));
        return painter;
    }
}
