/*
 * Builds a registry of scenes from name and lambda pairs, and wraps it in a headless host.
 * Registry makes one LambdaScene per pair, and the lambda runs only when that scene's Build is
 * called.
 */
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Scenes;

namespace RouteTen.Engine.Tests.Support;

/// <summary>Scenes made from lambdas, and a host that runs them strictly.</summary>
public static class TestScenes
{
    public static SceneRegistry Registry(params (string Name, Action<Scene> Build)[] scenes)
    {
        var registry = new SceneRegistry();
        // Build order follows argument order from 0, so passing "A" then "B" gives them 0 and 1.
        var order = 0;
        foreach (var (name, build) in scenes)
            registry.Register(new LambdaScene(name, order++, build));
        return registry;
    }

    public static HeadlessHost Host(params (string Name, Action<Scene> Build)[] scenes)
    {
        var host = new HeadlessHost(Registry(scenes));
        // An exception in a script then escapes the frame call and fails the test, where otherwise
        // it would only be logged.
        host.Runtime.Options.RethrowScriptErrors = true;
        return host;
    }

    private sealed class LambdaScene : SceneDefinition
    {
        private readonly Action<Scene> build;

        public LambdaScene(string name, int order, Action<Scene> build)
        {
            Name = name;
            BuildOrder = order;
            this.build = build;
        }

        public override string Name { get; }

        public override int BuildOrder { get; }

        public override void Build(Scene scene) => build(scene);
    }
}
