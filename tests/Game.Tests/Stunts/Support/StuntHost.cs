using RouteTen.Engine.Hosting;
using RouteTen.Engine.Scenes;

namespace RouteTen.Game.Tests.Stunts.Support;

/// <summary>Headless hosts over lambda scenes that rethrow script errors and start from clean game statics.</summary>
public static class StuntHost
{
    public static HeadlessHost Create(params (string Name, Action<Scene> Build)[] scenes)
    {
        StaticState.ResetAll(typeof(GameScenes).Assembly);
        var registry = new SceneRegistry();
        var order = 0;
        foreach (var (name, build) in scenes)
            registry.Register(new LambdaScene(name, order++, build));
        var host = new HeadlessHost(registry);
        host.Runtime.Options.RethrowScriptErrors = true;
        return host;
    }

    /// <summary>A host with one scene "S", already loaded.</summary>
    public static HeadlessHost Load(Action<Scene> build)
    {
        var host = Create(("S", build));
        host.Load("S");
        return host;
    }
}
