using RouteTen.Engine.Hosting;

namespace RouteTen.Engine.Platform;

/// <summary>Puts the real desktop services in place of the headless ones; the window host calls it.</summary>
public static class PlatformSetup
{
    public static void Install(GameRuntime runtime) =>
        runtime.SetService<ILinkOpener>(new SystemLinkOpener(runtime.Log));
}
