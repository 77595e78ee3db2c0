using RouteTen.Engine.Audio;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Platform;
using RouteTen.Engine.Storage;
using RouteTen.Game.frontend;
using RouteTen.Game.platform.Ads;

namespace RouteTen.Game.Tests.Frontend;

/// <summary>The game's own scenes on a headless host, with adverts that fill as a test asks.</summary>
internal sealed class MenuHost
{
    public static readonly AdSettings AdTestSettings = new()
    {
        AppID = "test-app",
        BannerId = "test-banner",
        InterstialId = "test-interstitial",
        RewardedID = "test-rewarded",
        GameId = "test-game",
        LoadSeconds = 1.5f,
        InterstitialCloseSeconds = 2f,
        VideoSeconds = 5f,
    };

    public static readonly MenuLinks TestLinks = new(
        "https://store.test/route-ten", "https://store.test/publisher", "https://social.test/one", "https://social.test/two");

    public MenuHost(AdAvailability ads = AdAvailability.NeverReady, MemorySettingsStore? store = null, IWallClock? clock = null)
    {
        StaticState.ResetAll(typeof(MainMenuScriptNew).Assembly);
        Store = store ?? new MemorySettingsStore();
        Clock = clock ?? new ManualWallClock(new DateTime(2026, 5, 4, 9, 30, 0));
        Host = new HeadlessHost(GameScenes.CreateRegistry(), Store, Clock);
        Host.Runtime.Options.RethrowScriptErrors = true;
        Ads = AdvertService.Install(Host.Runtime, AdTestSettings with { Availability = ads });
        Host.Runtime.SetService(TestLinks);
    }

    public HeadlessHost Host { get; }

    public MemorySettingsStore Store { get; }

    public IWallClock Clock { get; }

    public AdvertService Ads { get; }

    public GameRuntime Runtime => Host.Runtime;

    public void Load(string scene) => Host.Load(scene);

    public T Find<T>() where T : class => Runtime.Scene.FindComponent<T>(includeInactive: true)
        ?? throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");

    public SceneObject Object(string name) => Runtime.Scene.FindObject(name, includeInactive: true)
        ?? throw new InvalidOperationException($"The scene has no object named \"{name}\".");

    public int Clicks => Object(MenuClick.ObjectName).Require<AudioSource>().PlayCount;

    public int Cash => Store.ReadInt("UserCash", 0);
}
