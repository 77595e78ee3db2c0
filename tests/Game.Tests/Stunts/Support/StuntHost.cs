using RouteTen.Engine.Hosting;
using RouteTen.Engine.Scenes;
using RouteTen.Testing;

namespace RouteTen.Game.Tests.Stunts.Support;

/// <summary>Headless hosts over lambda scenes that rethrow script errors and start from clean game statics.</summary>
public static class StuntHost
{
    public static HeadlessHost Create(params (string Name, Action<Scene> Build)[] scenes) => TestHost.Create(scenes);

    /// <summary>A host with one scene "S", already loaded.</summary>
    public static HeadlessHost Load(Action<Scene> build)
    {
        var host = Create(("S", build));
        host.Load("S");
        return host;
    }
}
