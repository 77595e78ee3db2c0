using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;

namespace RouteTen.Game.platform.Ads;

/// <summary>
/// The video ad service: a default placement and a "rewardedVideo" placement, each refilled after
/// it has played. Callers use it directly; every call returns at once and results arrive through
/// the callback on a later frame.
/// </summary>
public sealed class VideoAdService
{
    public const string DefaultPlacement = "video";
    public const string RewardedPlacement = "rewardedVideo";

    private readonly AdvertService service;
    private readonly Dictionary<string, AdSlot> placements = new(StringComparer.Ordinal);

    internal VideoAdService(AdvertService service)
    {
        this.service = service;
        foreach (var id in new[] { DefaultPlacement, RewardedPlacement })
        {
            var slot = new AdSlot(service, id);
            placements[id] = slot;
            slot.Load(null);
        }
    }

    public bool IsInitialized { get; private set; }

    public string? GameId { get; private set; }

    public bool TestMode { get; private set; }

    public static VideoAdService For(GameRuntime runtime) => AdvertService.For(runtime).Video;

    public static VideoAdService For(Component component) => For(component.Runtime);

    public void Initialize(string gameId, bool testMode)
    {
        GameId = gameId;
        TestMode = testMode;
        IsInitialized = true;
    }

    /// <summary>Whether the default placement is ready.</summary>
    public bool IsReady() => IsReady(DefaultPlacement);

    public bool IsReady(string placementId) =>
        placements.TryGetValue(placementId, out var slot) && slot.IsLoaded && service.Showing is null;

    /// <summary>Shows the default placement if it is ready.</summary>
    public void Show() => Show(DefaultPlacement, null);

    /// <summary>
    /// Shows a placement. The callback hears Finished or Skipped when the video ends, or Failed
    /// (on the next frame) when the placement was not ready or the screen was taken.
    /// </summary>
    public void Show(string placementId, Action<ShowResult>? resultCallback)
    {
        if (!placements.TryGetValue(placementId, out var slot) || !slot.IsLoaded
            || !service.Present(FullScreenAdKind.Video, placementId, service.Settings.VideoSeconds, result => Ended(slot, result, resultCallback)))
        {
            if (resultCallback is not null)
                service.Defer(() => resultCallback(ShowResult.Failed));
            return;
        }

        slot.Consume();
    }

    private static void Ended(AdSlot slot, ShowResult result, Action<ShowResult>? resultCallback)
    {
        // The placement refills for the next show.
        slot.Load(null);
        resultCallback?.Invoke(result);
    }
}
