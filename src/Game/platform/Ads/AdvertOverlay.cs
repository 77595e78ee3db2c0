/*
 * Builds the banner, interstitial page and video page once, then mirrors the advert service onto
 * them whenever Sync is called. Create makes the root object and has Build lay out the panels,
 * which start hidden. Sync reads the service's banner and its current full-screen ad, and sets
 * which panels are active and what they say. Input goes the other way: the close and skip buttons
 * only call the service, and the page changes at a later Sync. The overlay itself keeps no advert
 * state, only references to the objects it updates.
 */
using System.Globalization;
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;

namespace RouteTen.Game.platform.Ads;

/// <summary>
/// Draws the advert services' state into a scene: the banner strip at the top, and the interstitial
/// or video page over everything else. It sits on a canvas above every other so that an advert on
/// screen takes the pointers meant for what lies behind it.
/// </summary>
public sealed class AdvertOverlay : Component
{
    public const string ObjectName = "AdvertOverlay";
    public const int CanvasSortOrder = 30000;
    /// <summary>
    /// Sizes both the skip button and the progress bar's side margins, so a change here moves the
    /// two together.
    /// </summary>
    private const float SkipWidth = 180f;

    private AdvertService service = null!;
    private SceneObject banner = null!;
    private UiText bannerText = null!;
    private UiImage bannerImage = null!;
    private SceneObject interstitial = null!;
    private UiImage interstitialCard = null!;
    private UiText interstitialHeadline = null!;
    private UiText interstitialBody = null!;
    private SceneObject closeButton = null!;
    private UiText closeTimer = null!;
    private SceneObject video = null!;
    private UiImage videoCard = null!;
    private UiText videoHeadline = null!;
    private UiText videoBody = null!;
    private UiImage progressFill = null!;
    private UiText timeLeft = null!;

    public SceneObject CloseButton => closeButton;

    public SceneObject SkipButton { get; private set; } = null!;

    /// <summary>
    /// The overlay is assigned inside the Compose callback, so the non-null return relies on
    /// Compose running that callback before it returns.
    /// </summary>
    internal static AdvertOverlay Create(Scene scene, AdvertService service)
    {
        AdvertOverlay? overlay = null;
        scene.Compose(s =>
        {
            var root = s.Create(ObjectName);
            root.Add<UiCanvas>(c => c.SortOrder = CanvasSortOrder);
            root.Add<UiRect>(r => r.Stretch());
            // Build runs as the component is configured, after the canvas and the stretched rect
            // are on the root, so the panels have a full-size parent to anchor to.
            overlay = root.Add<AdvertOverlay>(o => o.Build(service));
        });
        return overlay!;
    }

    /// <summary>
    /// Copies the service's present state into the scene. It takes no notice of changes by itself,
    /// so it has to be called again for a countdown, progress or a closed ad to show.
    /// </summary>
    internal void Sync()
    {
        var bannerAd = service.Banner;
        var bannerShown = bannerAd is { IsShown: true };
        banner.Active = bannerShown;
        // Text and colour are written only while the banner is shown; a hidden one keeps its last
        // content until it is shown again.
        if (bannerShown)
        {
            bannerImage.Color = bannerAd!.Creative.Background;
            bannerText.Text = bannerAd.Creative.Headline + "  ·  " + bannerAd.Creative.Body;
        }

        var ad = service.Showing;
        // A null ad matches neither pattern, so both pages are switched off before the early
        // return below. At most one page is active, since an ad has one kind.
        interstitial.Active = ad is { Kind: FullScreenAdKind.Interstitial };
        video.Active = ad is { Kind: FullScreenAdKind.Video };
        if (ad is null)
            return;
        // Whatever is not an interstitial is filled in as a video, so a further kind would need
        // its own branch here and its own page above.
        if (ad.Kind == FullScreenAdKind.Interstitial)
        {
            interstitialCard.Color = ad.Creative.Background;
            interstitialHeadline.Text = ad.Creative.Headline;
            interstitialBody.Text = ad.Creative.Body;
            // The button and the countdown share the top right corner, so they are switched as
            // opposites and one takes the other's place when the ad becomes closable.
            closeButton.Active = ad.CanClose;
            closeTimer.Owner.Active = !ad.CanClose;
            closeTimer.Text = "Close in " + SecondsLeft(ad);
        }
        else
        {
            videoCard.Color = ad.Creative.Background;
            videoHeadline.Text = ad.Creative.Headline;
            videoBody.Text = ad.Creative.Body;
            progressFill.FillAmount = ad.Progress;
            timeLeft.Text = SecondsLeft(ad) + " s";
        }
    }

    /// <summary>
    /// Rounds up so that the count reaches 0 only when the time is used up: length 2 with 0.4
    /// elapsed leaves 1.6 and gives "2". Past the end, 2.3 elapsed is clamped to 0 and gives "0"
    /// rather than a negative number.
    /// </summary>
    private static string SecondsLeft(FullScreenAd ad) =>
        ((int)MathF.Ceiling(MathF.Max(0f, ad.Length - ad.Elapsed))).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Runs once, from Create. The service is stored first because the button handlers added below
    /// read that field when clicked.
    /// </summary>
    private void Build(AdvertService owner)
    {
        service = owner;
        var root = Owner.Transform;

        // Panel sets no pivot, so it is set afterwards. With both anchor and pivot at the top
        // centre, the offset of -4 leaves a gap of 4 below the top edge.
        banner = Panel("AdvertBanner", root, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -4), new Vector2(760, 56), Rgba.Grey, out bannerImage);
        bannerImage.CornerRadius = 6;
        banner.Get<UiRect>()!.Pivot = new Vector2(0.5f, 1f);
        bannerText = Label("AdvertBannerText", banner.Transform, "", 20, Rgba.White);
        Label("AdvertBannerTag", banner.Transform, "Ad", 14, Rgba.White, new Vector2(0, 1), new Vector2(6, -4), new Vector2(30, 18), TextAlignment.TopLeft)
            .Get<UiRect>()!.Pivot = new Vector2(0, 1);

        // Anchors from zero to one with no extra size make the page cover the whole root; the
        // video page below is made the same way.
        interstitial = Panel("AdvertInterstitial", root, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, new Rgba(0, 0, 0, 0.88f), out _);
        var card = Panel("AdvertCard", interstitial.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(900, 480), Rgba.Grey, out interstitialCard);
        interstitialCard.CornerRadius = 18;
        interstitialHeadline = Label("AdvertHeadline", card.Transform, "", 60, Rgba.White, new Vector2(0.5f, 0.7f), Vector2.Zero, new Vector2(860, 90));
        interstitialHeadline.Bold = true;
        interstitialBody = Label("AdvertBody", card.Transform, "", 30, Rgba.White, new Vector2(0.5f, 0.4f), Vector2.Zero, new Vector2(820, 120));
        Label("AdvertLabel", interstitial.Transform, "Advertisement", 22, new Rgba(1, 1, 1, 0.7f), new Vector2(0, 1), new Vector2(24, -20), new Vector2(260, 32), TextAlignment.TopLeft)
            .Get<UiRect>()!.Pivot = new Vector2(0, 1);
        closeButton = Panel("AdvertCloseButton", interstitial.Transform, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-20, -20), new Vector2(72, 72), new Rgba(1, 1, 1, 0.92f), out var closeImage);
        // Half of the 72 side, which turns the square button into a circle.
        closeImage.CornerRadius = 36;
        closeButton.Get<UiRect>()!.Pivot = new Vector2(1, 1);
        Label("AdvertCloseText", closeButton.Transform, "X", 36, Rgba.Black).Bold = true;
        // The handler does not hide the page; that follows at a Sync after the service has stopped
        // showing the ad.
        closeButton.Add<UiButton>(b => b.Clicked += () => service.CloseInterstitial());
        closeTimer = Label("AdvertCloseTimer", interstitial.Transform, "", 24, Rgba.White, new Vector2(1, 1), new Vector2(-20, -20), new Vector2(200, 40), TextAlignment.TopRight);
        closeTimer.Get<UiRect>()!.Pivot = new Vector2(1, 1);

        video = Panel("AdvertVideo", root, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Rgba.Black, out _);
        var screen = Panel("AdvertVideoScreen", video.Transform, new Vector2(0.5f, 0.55f), new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(1000, 500), Rgba.Grey, out videoCard);
        videoCard.CornerRadius = 8;
        videoHeadline = Label("AdvertVideoHeadline", screen.Transform, "", 64, Rgba.White, new Vector2(0.5f, 0.65f), Vector2.Zero, new Vector2(960, 96));
        videoHeadline.Bold = true;
        videoBody = Label("AdvertVideoBody", screen.Transform, "", 30, Rgba.White, new Vector2(0.5f, 0.35f), Vector2.Zero, new Vector2(900, 120));
        // The bar spans the width but for a margin each side as wide as the skip button's corner, so the two never meet.
        var bar = new Vector2(-2f * (SkipWidth + 44f), 14);
        // The bar's size works out at -2 × (180 + 44) = -448, or 224 off each side. The skip
        // button reaches 24 + 180 = 204 in from the right edge, which leaves 20 between them.
        Panel("AdvertProgressBack", video.Transform, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0, 60), bar, new Rgba(1, 1, 1, 0.25f), out _);
        // Takes the same anchors, offset and size as the track, so a full bar covers it exactly;
        // change the two together.
        Panel("AdvertProgressFill", video.Transform, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0, 60), bar, Rgba.Yellow, out progressFill);
        progressFill.FillMethod = FillMethod.Horizontal;
        progressFill.FillAmount = 0f;
        progressFill.BlocksPointer = false;
        timeLeft = Label("AdvertTimeLeft", video.Transform, "", 24, Rgba.White, new Vector2(0.5f, 0f), new Vector2(0, 96), new Vector2(100, 40));
        SkipButton = Panel("AdvertSkipButton", video.Transform, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-24, 40), new Vector2(SkipWidth, 60), new Rgba(1, 1, 1, 0.92f), out var skipImage);
        skipImage.CornerRadius = 10;
        SkipButton.Get<UiRect>()!.Pivot = new Vector2(1, 0);
        Label("AdvertSkipText", SkipButton.Transform, "Skip  >", 28, Rgba.Black).Bold = true;
        SkipButton.Add<UiButton>(b => b.Clicked += () => service.SkipVideo());

        // Hidden until a Sync finds something to show, so the empty texts and grey cards are not
        // seen.
        banner.Active = false;
        interstitial.Active = false;
        video.Active = false;
    }

    /// <summary>
    /// Where the two anchors differ, size is added to the span between them instead of being the
    /// whole size: zero fills the span and a negative value insets it. Where they are equal, it is
    /// the plain width or height. Callers that need a pivot set it on the returned object.
    /// </summary>
    private SceneObject Panel(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Rgba color, out UiImage image)
    {
        var obj = Scene.Create(name, parent);
        obj.Add<UiRect>(r =>
        {
            r.AnchorMin = anchorMin;
            r.AnchorMax = anchorMax;
            r.AnchoredPosition = position;
            r.SizeDelta = size;
        });
        image = obj.Add<UiImage>(i => i.Color = color);
        return obj;
    }

    /// <summary>
    /// Fills the parent; the anchor, position and size passed on are placeholders that the stretch
    /// branch ignores.
    /// </summary>
    private UiText Label(string name, Transform parent, string text, float fontSize, Rgba color) =>
        Label(name, parent, text, fontSize, color, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, TextAlignment.Center, stretch: true);

    private UiText Label(string name, Transform parent, string text, float fontSize, Rgba color, Vector2 anchor, Vector2 position, Vector2 size,
        TextAlignment alignment = TextAlignment.Center, bool stretch = false)
    {
        var obj = Scene.Create(name, parent);
        obj.Add<UiRect>(r =>
        {
            if (stretch)
            {
                // Returns before the anchor, position and size are applied, as they would undo the
                // stretch.
                r.Stretch();
                return;
            }

            r.Anchor(anchor);
            r.AnchoredPosition = position;
            r.SizeDelta = size;
        });
        return obj.Add<UiText>(t =>
        {
            t.Text = text;
            t.FontSize = fontSize;
            t.Color = color;
            t.Alignment = alignment;
        });
    }
}
