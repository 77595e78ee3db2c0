/*
 * Makes a headless host from named build delegates, wrapping each in a private scene definition
 * and registering it. The caller still has to load a scene, as Host only registers them.
 */
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Platform;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Storage;

namespace RouteTen.Game.Tests.Support;

/// <summary>Small scenes written inline, for tests that need only a fixture and not a whole screen.</summary>
public static class LambdaScenes
{
    public static HeadlessHost Host(ISettingsStore? store = null, IWallClock? clock = null, params (string Name, Action<Scene> Build)[] scenes)
    {
        var registry = new SceneRegistry();
        var order = 0;
        // Build order follows the argument order from 0, so three scenes get 0, 1 and 2.
        foreach (var (name, build) in scenes)
            registry.Register(new LambdaScene(name, order++, build));
        var host = new HeadlessHost(registry, store, clock);
        // Lets an exception from a script reach the test and fail it.
        host.Runtime.Options.RethrowScriptErrors = true;
        return host;
    }

    private sealed class LambdaScene(string name, int order, Action<Scene> build) : SceneDefinition
    {
        public override string Name { get; } = name;

        public override int BuildOrder { get; } = order;

        public override void Build(Scene scene) => build(scene);
    }
}
