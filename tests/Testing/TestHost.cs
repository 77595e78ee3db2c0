using RouteTen.Engine.Hosting;
using RouteTen.Engine.Platform;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Storage;

namespace RouteTen.Testing;

/// <summary>
/// The headless host every test runs the game on. It starts from a clean slate: the components'
/// static flags put back, script errors thrown at the test instead of logged, and a wall clock that
/// stands still at <see cref="Start"/> unless the test moves it.
/// </summary>
/// <remarks>
/// Test classes run in parallel, so a class whose scenes hold components with static flags joins the
/// collection named <see cref="StaticFlags"/>, which each test project declares to run alone after
/// the rest; the reset here only gives those tests a clean start.
/// </remarks>
public static class TestHost
{
    /// <summary>The collection of the tests that touch static flags: <c>[Collection(TestHost.StaticFlags)]</c>.</summary>
    public const string StaticFlags = "Static flags";

    /// <summary>The manual clock's default time: a Monday morning.</summary>
    public static readonly DateTime Start = new(2026, 5, 4, 9, 30, 0);

    public static HeadlessHost Create(SceneRegistry scenes, ISettingsStore? store = null, IWallClock? clock = null)
    {
        ResetStaticFlags();
        var host = new HeadlessHost(scenes, store, clock ?? new ManualWallClock(Start));
        host.Runtime.Options.RethrowScriptErrors = true;
        return host;
    }

    /// <summary>A host over scenes written inline, registered in the order given.</summary>
    public static HeadlessHost Create(params (string Name, Action<Scene> Build)[] scenes) => Create(Scenes(scenes));

    public static HeadlessHost Create(ISettingsStore? store, IWallClock? clock = null, params (string Name, Action<Scene> Build)[] scenes) =>
        Create(Scenes(scenes), store, clock);

    public static SceneRegistry Scenes(params (string Name, Action<Scene> Build)[] scenes)
    {
        var registry = new SceneRegistry();
        var order = 0;
        foreach (var (name, build) in scenes)
            registry.Register(new LambdaScene(name, order++, build));
        return registry;
    }

    /// <summary>Puts back the static flags of the engine, the game and the tests, as far as they are loaded.</summary>
    public static void ResetStaticFlags()
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.GetName().Name?.StartsWith("RouteTen.", StringComparison.Ordinal) == true)
                StaticState.ResetAll(assembly);
        }
    }
}
