/*
 * Builds a column of placeholder news items from a template whenever the component is enabled.
 * Enabling starts a routine that stretches the background to the full column and adds the items in
 * index order, each with a cycled photo and numbered text.
 */
using System.Collections;
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Imaging;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;

namespace RouteTen.Game.frontend;

/// <summary>Fills a panel with news items (a picture and a line of text each) every time it is switched on.</summary>
public sealed class COFeed : Component
{
    private const int PhotoCycle = 10;

    public SceneObject? content;
    public ObjectTemplate? livefeedItemPrefab;
    public float livefeedItemHeight;
    public PixelImage[] photos = [];
    public UiImage? feedtemplate;
    public int numItems;

    protected override void OnEnabled() => StartRoutine(nameof(CreateItems));

    public IEnumerator CreateItems()
    {
        Log.Info("CreateItems");
        if (feedtemplate is not null)
            feedtemplate.Transform.LocalScale = new Vector3(3f, livefeedItemHeight * numItems, 3f);
        // The whole column is built before the routine first yields, so the items are not spread
        // over frames.
        for (var n = 0; n < numItems; n++)
            AddFeedItem(n);
        yield return null;
    }

    public void AddFeedItem(int n)
    {
        Log.Info("AddFeedItem");
        if (livefeedItemPrefab is null || content is null)
            return;
        var item = Instantiate(livefeedItemPrefab, content.Transform);
        item.Name = "feeditem " + n;
        // Item 0 sits at the origin and each next one a full item height further: with a height of
        // 120, item 3 is at 360.
        var position = new Vector3(0f, n * livefeedItemHeight, 0f);
        item.Transform.LocalPosition = position;
        item.Transform.LocalScale = Vector3.One;
        // UI elements are placed by their rectangle, so it follows the same position.
        if (item.Get<UiRect>() is { } rect)
            rect.AnchoredPosition = new Vector2(position.X, position.Y);

        // Photos repeat every ten items, so item 12 shows photo 2. The array needs ten entries, or
        // at least numItems when that is smaller.
        var photo = photos[n % PhotoCycle];
        if (item.Transform.Find("newsimage")?.Owner.Get<UiImage>() is { } image)
            image.Sprite = new UiSprite("news photo " + n % PhotoCycle, photo);
        if (item.Transform.Find("newstext")?.Owner.Get<UiText>() is { } text)
            text.Text = "dummytext" + n;
    }
}
