using RouteTen.Engine.Diagnostics;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Scenes;

namespace RouteTen.Game.platform.Ads;

/// <summary>
/// The game's own desktop ad network: banners, interstitials and rewarded ads, plus the video
/// ad service's placements (<see cref="Video"/>). Every call returns at once; loading and playing
/// run on real time once a frame, so adverts work while the game is frozen. What is on screen is
/// drawn by an <see cref="AdvertOverlay"/> that the service keeps in the current scene.
/// </summary>
public sealed class AdvertService : IFrameSystem
{
    private readonly GameRuntime runtime;
    private readonly List<AdSlot> loading = new();
    private readonly List<Action> deferred = new();
    private AdvertOverlay? overlay;
    private int nextCreative;

    private AdvertService(GameRuntime runtime, AdSettings settings)
    {
        this.runtime = runtime;
        Settings = settings;
        Availability = settings.Availability;
        Video = new VideoAdService(this);
    }

    public AdSettings Settings { get; }

    /// <summary>How requests fill from now on; starts as the settings say.</summary>
    public AdAvailability Availability { get; set; }

    public VideoAdService Video { get; }

    /// <summary>The app id the network was initialised with, if it was.</summary>
    public string? InitializedAppId { get; private set; }

    /// <summary>The banner strip, if one has been created.</summary>
    public BannerAd? Banner { get; private set; }

    /// <summary>The advert covering the screen, if any.</summary>
    public FullScreenAd? Showing { get; private set; }

    /// <summary>How many full-screen adverts have been put on screen so far.</summary>
    public int ShownCount { get; private set; }

    internal GameLog Log => runtime.Log;

    /// <summary>Puts the advert services on a runtime. The launcher calls this once at start-up.</summary>
    public static AdvertService Install(GameRuntime runtime, AdSettings settings)
    {
        if (runtime.GetService<AdvertService>() is not null)
            throw new InvalidOperationException("The advert services are already installed.");
        var service = new AdvertService(runtime, settings);
        runtime.SetService(service);
        runtime.SetService(service.Video);
        runtime.AddFrameSystem(service);
        runtime.Scenes.Loaded += service.OnSceneLoaded;
        if (runtime.Scenes.Current is { } current)
            service.OnSceneLoaded(current);
        return service;
    }

    /// <summary>
    /// The runtime's advert services, installed from the settings file if nobody has yet (a headless
    /// host in a test). The first <see cref="AdManager"/> of a run gets here while its scene is built.
    /// </summary>
    public static AdvertService For(GameRuntime runtime) =>
        runtime.GetService<AdvertService>() ?? Install(runtime, AdSettings.Load(AdSettings.DefaultPath, runtime.Log.Warning));

    public void Initialize(string appId) => InitializedAppId = appId;

    /// <summary>Creates the banner strip at the top of the screen; it replaces any earlier banner.</summary>
    public BannerAd CreateBanner(string unitId)
    {
        Banner = new BannerAd(this, unitId, NextCreative());
        return Banner;
    }

    public InterstitialAd CreateInterstitial(string unitId) => new(this, unitId);

    public RewardedAd CreateRewardedAd(string unitId) => new(this, unitId);

    /// <summary>Closes the interstitial on screen, once it may be closed. Returns whether it did.</summary>
    public bool CloseInterstitial()
    {
        if (Showing is not { CanClose: true })
            return false;
        End(ShowResult.Finished);
        return true;
    }

    /// <summary>Stops the video on screen before its end.</summary>
    public bool SkipVideo()
    {
        if (Showing is not { Kind: FullScreenAdKind.Video })
            return false;
        End(ShowResult.Skipped);
        return true;
    }

    /// <summary>Advances loads and the advert on screen by real seconds.</summary>
    public void Update(float realSeconds)
    {
        for (var i = loading.Count - 1; i >= 0; i--)
        {
            if (!loading[i].Tick(realSeconds))
                loading.RemoveAt(i);
        }

        if (Showing is { } ad)
        {
            ad.Elapsed += realSeconds;
            if (ad.Kind == FullScreenAdKind.Video && ad.Elapsed >= ad.Length)
                End(ShowResult.Finished);
        }

        if (deferred.Count > 0)
        {
            var now = deferred.ToArray();
            deferred.Clear();
            foreach (var action in now)
                action();
        }
    }

    void IFrameSystem.BeforeFrame()
    {
        Update(runtime.Time.UnscaledDelta);
        SyncOverlay();
    }

    // Also after the frame's handlers and delayed calls, so an advert shown during a frame
    // covers the screen before the next frame's pointers are routed.
    void IFrameSystem.AfterFrame() => SyncOverlay();

    void IFrameSystem.SceneUnloading() => overlay = null;

    internal bool Present(FullScreenAdKind kind, string unitId, float length, Action<ShowResult>? ended)
    {
        if (Showing is not null || Availability == AdAvailability.Off)
            return false;
        Showing = new FullScreenAd(kind, unitId, NextCreative(), length, ended);
        ShownCount++;
        SyncOverlay(create: false);
        return true;
    }

    internal void Track(AdSlot slot)
    {
        if (!loading.Contains(slot))
            loading.Add(slot);
    }

    /// <summary>Runs an action at the start of the next frame (callbacks never run inside the caller's call).</summary>
    internal void Defer(Action action) => deferred.Add(action);

    private void End(ShowResult result)
    {
        var ad = Showing;
        Showing = null;
        SyncOverlay(create: false);
        ad?.Ended?.Invoke(result);
    }

    private AdCreative NextCreative()
    {
        var all = AdCreative.HouseAdverts;
        return all[nextCreative++ % all.Count];
    }

    private void OnSceneLoaded(Scene scene)
    {
        overlay = null;
        SyncOverlay();
    }

    // Only frame boundaries and scene loads create the overlay: a handler that shows an advert may be
    // running inside the pointer pass, which must not see the scene's objects change under it.
    private void SyncOverlay(bool create = true)
    {
        if (Availability == AdAvailability.Off)
            return;
        var scene = runtime.Scenes.Current;
        if (scene is null)
            return;
        if (overlay is null || overlay.IsDestroyed || overlay.Scene != scene)
        {
            if (!create)
                return;
            overlay = AdvertOverlay.Create(scene, this);
        }

        overlay.Sync();
    }
}
