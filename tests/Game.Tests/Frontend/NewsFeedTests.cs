/*
 * Checks how COFeed fills its content object with news items when it becomes active: their names,
 * spacing, texts and photos. Open builds a scene with one feed of twelve items made from a small
 * template, and the tests then read the created children in order. Nothing clears the content
 * between activations, so items add up.
 */
using System.Numerics;
using RouteTen.Engine.Imaging;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;
using RouteTen.Game.frontend;
using RouteTen.Game.Tests.Support;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Frontend;

public sealed class NewsFeedTests
{
    /// <summary>
    /// Ten separate instances, so Assert.Same can tell which photo an item received even though all
    /// have the same size.
    /// </summary>
    private static readonly PixelImage[] Photos = Enumerable.Range(0, 10).Select(_ => new PixelImage(4, 3)).ToArray();

    /// <summary>
    /// The child names matter: the tests find the picture and the text by "newsimage" and
    /// "newstext", and the root needs a UiRect for its anchored position.
    /// </summary>
    private static readonly ObjectTemplate Item = new("NewsItem", scene =>
    {
        var root = scene.Create("NewsItem");
        root.Add<UiRect>();
        scene.Create("newsimage", root.Transform).Add<UiImage>();
        scene.Create("newstext", root.Transform).Add<UiText>();
        return root;
    });

    private static (Engine.Hosting.HeadlessHost Host, COFeed Feed) Open(float height)
    {
        // All fields are set inside the Add callback, so the feed is fully configured before the
        // scene runs and it creates its items.
        var host = TestHost.Create(scenes: ("Feed", scene =>
        {
            var panel = scene.Create("Feed");
            var background = scene.Create("Background", panel.Transform).Add<UiImage>();
            var content = scene.Create("Content", panel.Transform);
            panel.Add<COFeed>(f =>
            {
                f.content = content;
                f.livefeedItemPrefab = Item;
                f.livefeedItemHeight = height;
                f.photos = Photos;
                f.feedtemplate = background;
                f.numItems = 12;
            });
        }));
        host.Load("Feed");
        return (host, host.Runtime.Scene.FindComponent<COFeed>()!);
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(-90f)]
    public void Items_AreNamedAndStackedByTheItemHeight(float height)
    {
        var (host, feed) = Open(height);
        var items = feed.content!.Transform.Children;

        Assert.Equal(12, items.Count);
        for (var n = 0; n < 12; n++)
        {
            Assert.Equal("feeditem " + n, items[n].Owner.Name);
            // The offset is the index times the height, so item 2 sits at 180 for a height of 90
            // and at -180 for -90; the sign alone sets the stacking direction.
            Assert.Equal(new Vector3(0, n * height, 0), items[n].LocalPosition);
            Assert.Equal(new Vector2(0, n * height), items[n].Owner.Get<UiRect>()!.AnchoredPosition);
            Assert.Equal("dummytext" + n, items[n].Find("newstext")!.Owner.Get<UiText>()!.Text);
        }

        // The background's vertical scale follows the total height, 12 × 90 = 1080, and turns
        // negative with a negative item height.
        Assert.Equal(new Vector3(3, height * 12, 3), feed.feedtemplate!.Transform.LocalScale);
        Assert.Equal(1, host.Runtime.Log.Count("CreateItems"));
        Assert.Equal(12, host.Runtime.Log.Count("AddFeedItem"));
    }

    [Fact]
    public void Photos_WrapAfterTen()
    {
        var (_, feed) = Open(80f);
        var items = feed.content!.Transform.Children;
        PixelImage PhotoOf(int n) => items[n].Find("newsimage")!.Owner.Get<UiImage>()!.Sprite!.Image;

        for (var n = 0; n < 10; n++)
            Assert.Same(Photos[n], PhotoOf(n));
        // The photo index wraps at ten, so items 10 and 11 reuse photos 0 and 1.
        Assert.Same(Photos[0], PhotoOf(10));
        Assert.Same(Photos[1], PhotoOf(11));
    }

    [Fact]
    public void EachActivation_AddsAFreshSetOnTopOfTheOld()
    {
        var (host, feed) = Open(80f);
        // Switching the object off and on triggers the feed's activation work a second time.
        feed.Owner.Active = false;
        feed.Owner.Active = true;
        host.RunFrame();

        var names = feed.content!.Transform.Children.Select(c => c.Owner.Name).ToList();
        Assert.Equal(24, names.Count);
        // Numbering restarts with each set, so names are not unique after a second activation and
        // a lookup by name would be ambiguous.
        Assert.Equal(2, names.Count(n => n == "feeditem 11"));
    }
}
