using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Storage;
using RouteTen.Engine.Ui;
using RouteTen.Game.level;
using RouteTen.Game.platform.Ads;
using RouteTen.Game.Scenes.Levels;
using RouteTen.Testing;

namespace RouteTen.Game.Tests.Level;

/// <summary>
/// A level scene on a headless host, played through the pointer: taps go down and up on the
/// centre of the named element, as a player's finger would.
/// </summary>
internal sealed class LevelFixture
{
    public const string TestLevelName = "TestLevel";

    public LevelFixture(AdAvailability ads = AdAvailability.NeverReady, ISettingsStore? store = null, LevelDescription? level = null, string scene = "Level1",
        GhostFolder? ghosts = null)
    {
        Support.StaticFlagsGuard.Require();
        Store = store ?? new MemorySettingsStore();
        var registry = GameScenes.CreateRegistry();
        if (level is not null)
            registry.Register(new TemplateScene(TestLevelName, level));
        if (registry.Find(SceneNames.MainMenu) is null)
            registry.Register(new EmptyScene(SceneNames.MainMenu));
        Host = TestHost.Create(registry, Store);
        if (ghosts is not null)
            Host.Runtime.SetService(ghosts);
        Ads = AdvertService.Install(Host.Runtime, AdFixture.Settings with { Availability = ads });
        Host.Load(level is null ? scene : TestLevelName);
        Host.RunFrame();
    }

    public HeadlessHost Host { get; }

    public ISettingsStore Store { get; }

    public AdvertService Ads { get; }

    public GameRuntime Runtime => Host.Runtime;

    public Scene Scene => Host.Runtime.Scene;

    public float TimeScale => Runtime.Time.Scale;

    public GameplayScript Gameplay => Scene.FindComponent<GameplayScript>()!;

    public SceneObject Object(string name) => Host.At(name);

    public bool IsShown(string name) => Host.Shown(name);

    public string Text(string name) => Host.Text(name);

    /// <summary>Taps the centre of a UI element: a finger down for a frame, then up. Returns what was on top there.</summary>
    public SceneObject? Tap(string name)
    {
        var target = Object(name);
        if (!target.ActiveInHierarchy)
            throw new InvalidOperationException($"'{name}' is not on screen.");
        return Host.Click(target);
    }

    /// <summary>Taps OK on the objective dialog, starting the level.</summary>
    public void Start() => Tap("OkButton");

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Runs frames until the condition holds; returns the game seconds it took.</summary>
    public double RunUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        var start = Runtime.Time.UnscaledClock;
        if (!Host.RunUntil(condition, (int)(maxSeconds * 60)))
            throw new TimeoutException("The condition did not come true in time.");
        return Runtime.Time.UnscaledClock - start;
    }

    private sealed class TemplateScene(string name, LevelDescription level) : SceneDefinition
    {
        public override string Name { get; } = name;

        public override int BuildOrder => 500;

        public override void Build(Scene scene) => LevelTemplate.Build(scene, level);
    }

    private sealed class EmptyScene(string name) : SceneDefinition
    {
        public override string Name { get; } = name;

        public override int BuildOrder => 0;

        public override void Build(Scene scene) => scene.Create("Menu");
    }
}
