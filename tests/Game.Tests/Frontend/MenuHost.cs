using RouteTen.Engine.Audio;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Platform;
using RouteTen.Engine.Storage;
using RouteTen.Engine.Ui;
using RouteTen.Game.Tests.Support;
using RouteTen.Game.frontend;
using RouteTen.Game.level;
using RouteTen.Game.platform.Ads;
using RouteTen.Testing;

namespace RouteTen.Game.Tests.Frontend;

/// <summary>The game's own scenes on a headless host, with adverts that fill as a test asks.</summary>
internal sealed class MenuHost
{
    public static readonly AdSettings AdTestSettings = TestAdSettings.Value;

    public static readonly MenuLinks TestLinks = new(
        "https://store.test/route-ten", "https://store.test/publisher", "https://social.test/one", "https://social.test/two");

    /// <param name="chestWaiting">Whether the daily chest starts mid-wait (so it does not open over the menu).</param>
    /// <param name="controlsChosen">Whether the first-start control chooser was answered before (so it does not open over the menu).</param>
    public MenuHost(AdAvailability ads = AdAvailability.NeverReady, ISettingsStore? store = null, IWallClock? clock = null, bool chestWaiting = true,
        bool controlsChosen = true)
    {
        Support.StaticFlagsGuard.Require();
        Store = store ?? new MemorySettingsStore();
        if (controlsChosen)
            Store.WriteInt(SaveKeys.ControlsChosen, 1);
        Clock = clock ?? new ManualWallClock(TestHost.Start);
        Host = TestHost.Create(GameScenes.CreateRegistry(), Store, Clock);
        Ads = AdvertService.Install(Host.Runtime, AdTestSettings with { Availability = ads });
        Host.Runtime.SetService(TestLinks);
        if (chestWaiting)
        {
            Store.WriteInt("collect", 1);
            Store.WriteInt("CollectClick", 1);
            Store.WriteInt("click1rewrd", 1);
            Store.WriteString("LastChestOpen", (Clock.Now - TimeSpan.FromHours(2)).Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    public HeadlessHost Host { get; }

    public ISettingsStore Store { get; }

    public IWallClock Clock { get; }

    public AdvertService Ads { get; }

    public GameRuntime Runtime => Host.Runtime;

    public void Load(string scene) => Host.Load(scene);

    public T Find<T>() where T : class => Runtime.Scene.FindComponent<T>(includeInactive: true)
        ?? throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");

    public SceneObject Object(string name) => Host.At(name);

    /// <inheritdoc cref="HostQueries.At"/>
    public SceneObject At(string path) => Host.At(path);

    /// <inheritdoc cref="HostQueries.Tap"/>
    public void Tap(string path) => Host.Tap(path);

    public bool Shown(string path) => Host.Shown(path);

    public string Text(string path) => Host.Text(path);

    /// <summary>Records the game's state each time the menu's click sound starts.</summary>
    public ClickProbe ProbeClicks(Func<string> snapshot)
    {
        var probe = new ClickProbe(MenuClick.ObjectName, snapshot);
        Runtime.SetService<IAudioDevice>(probe);
        return probe;
    }

    /// <summary>
    /// Leaves only the ad network's rewarded ad able to pay: the video service's placements fail to fill
    /// first, then adverts fill at once, and <paramref name="scene"/> is loaded.
    /// </summary>
    public void LoadWithOnlyTheNetworkReward(string scene)
    {
        Ads.Availability = AdAvailability.NeverReady;
        Load(scene);
        Host.RunSeconds(2f);
        Ads.Availability = AdAvailability.AlwaysReady;
        Load(scene);
        Host.RunFrame();
    }

    public int Clicks => Object(MenuClick.ObjectName).Require<AudioSource>().PlayCount;

    public int Cash => Store.ReadInt("UserCash", 0);
}
