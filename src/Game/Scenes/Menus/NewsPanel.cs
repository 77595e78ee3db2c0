/*
 * Builds the news list and hands its parts to the components that run it. Build lays out the
 * frame, a masked viewport and a tall content object, then gives that same content to the scroll
 * view, NewsHeadlines and COFeed. The feed also receives the Item template, the painted photos and
 * the item count and step, so the cards themselves are not created here. ItemCount and ItemStep
 * set both the content's height and the feed's layout, which keeps the two in agreement.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Imaging;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;
using RouteTen.Game.Art;
using RouteTen.Game.frontend;
using static RouteTen.Engine.Ui.Anchors;

namespace RouteTen.Game.Scenes.Menus;

/// <summary>The news feed beside the main menu: a scrolling list of pictures with a line of text each.</summary>
internal static class NewsPanel
{
    public const int ItemCount = 12;
    /// <summary>
    /// Negative because items follow each other downwards. A card is 84 tall, which leaves a gap of
    /// 8; Build negates the step to get a positive height.
    /// </summary>
    public const float ItemStep = -92f;
    private const float ListWidth = 302f;

    /// <summary>
    /// Day is listed twice, so photos 0 and 4 are both a road by day and differ only through their
    /// variant.
    /// </summary>
    private static readonly EnvironmentLook[] PhotoLooks =
        [EnvironmentLook.Day, EnvironmentLook.Sunset, EnvironmentLook.Snow, EnvironmentLook.Night, EnvironmentLook.Day];

    private static readonly MenuPictures.Motif[] PhotoMotifs =
        [MenuPictures.Motif.Road, MenuPictures.Motif.Stunt, MenuPictures.Motif.Parking, MenuPictures.Motif.Coins];

    /// <summary>Item n shows headline n, beside photo n (its motif and light follow the two lists above).</summary>
    public static readonly string[] Headlines =
    [
        "Seven buses\nin the garage",
        "Fly through\nthe rings",
        "Park in the\nmarked bays",
        "A cash chest\nevery day",
        "Pick a world\nin WORLDS",
        "Ride the\ncannon run",
        "The valet\nawaits you",
        "Watch a video\nfor +500",
        "Ten levels\nto unlock",
        "Smash twenty\ncrates",
        "Stop for the\ntraffic police",
        "Later levels\npay more",
    ];

    /// <summary>One news item: a picture ("newsimage") and its text ("newstext") on a card.</summary>
    public static readonly ObjectTemplate Item = new("NewsItem", scene =>
    {
        // The template fixes the layout only: the picture has no sprite yet and the text is empty.
        // The card does not block the pointer, so a drag that starts on it is not stopped there.
        var kit = UiKit.ForMenus(scene);
        var item = scene.Create("NewsItem");
        UiKit.Place(item, Top, Vector2.Zero, new Vector2(ListWidth, 84));
        item.Add<UiImage>(i =>
        {
            i.Color = UiPalette.MenuPanelLight;
            i.CornerRadius = 14f;
            i.BlocksPointer = false;
        });
        kit.Picture("newsimage", item.Transform, null, Left, new Vector2(8, 0), new Vector2(112, 70)).Enabled = true;
        kit.Label("newstext", item.Transform, "", Left, new Vector2(132, 0), new Vector2(172, 70), 24f, UiPalette.Text, TextAlignment.Left);
        return item;
    });

    public static PixelImage[] Photos() =>
        Enumerable.Range(0, 10)
            .Select(n => MenuPictures.Scenery(112, 70, n, PhotoMotifs[n % PhotoMotifs.Length], PhotoLooks[n % PhotoLooks.Length]))
            .ToArray();

    public static COFeed Build(Scene scene, SceneObject area)
    {
        var kit = UiKit.ForMenus(scene);
        var t = area.Transform;
        kit.Panel("Frame", t, Centre, Vector2.Zero, new Vector2(330, 350), UiPalette.MenuPanel, 22f);
        kit.Label("Title", t, "NEWS", Top, new Vector2(0, -8), new Vector2(300, 44), 32f, UiPalette.MenuAccent, bold: true);

        var viewport = scene.Create("Viewport", t);
        var viewRect = UiKit.Place(viewport, Top, new Vector2(0, -56), new Vector2(ListWidth + 8, 282));
        viewport.Add<UiMask>();
        var content = scene.Create("Content", viewport.Transform);
        // 12 items of 92 make the content 1104 tall, against 282 for the viewport, so 822 units
        // are left to scroll.
        var contentRect = UiKit.Place(content, Top, Vector2.Zero, new Vector2(ListWidth, -ItemStep * ItemCount));
        viewport.Add<UiScrollView>(s =>
        {
            s.Content = contentRect;
            s.Viewport = viewRect;
            s.Horizontal = false;
            s.Vertical = true;
            s.MovementType = ScrollMovement.Clamped;
        });

        // The backdrop is one unit tall and three times narrower than the list: the feed scales it to the list.
        var background = scene.Create("FeedBackground", content.Transform);
        UiKit.Place(background, Top, Vector2.Zero, new Vector2(ListWidth / 3f, 1f));
        var feedTemplate = background.Add<UiImage>(i =>
        {
            i.Color = UiPalette.MenuPanel.WithAlpha(0.35f);
            i.BlocksPointer = false;
        });

        area.Add<NewsHeadlines>(h =>
        {
            h.content = content;
            h.Headlines = Headlines;
        });
        return area.Add<COFeed>(f =>
        {
            f.content = content;
            // The feed gets the template along with the same step and count that sized the
            // content. Changing one here alone would leave empty space at the end or push cards
            // past it.
            f.livefeedItemPrefab = Item;
            f.livefeedItemHeight = ItemStep;
            f.photos = Photos();
            f.feedtemplate = feedTemplate;
            f.numItems = ItemCount;
        });
    }
}
