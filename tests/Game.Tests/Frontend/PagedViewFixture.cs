/*
 * Builds a small paged scroll view for the ScrollSnapRect tests and offers the gestures and
 * lookups they need. The constructor builds the scene, loads it and runs one frame, so the pages
 * are already laid out when a test starts. Tests then move the view with Swipe, button clicks or
 * Snap.SetPage, call Settle to let the glide finish, and compare Content's position with
 * PagePosition. The lookups search the scene anew on each use.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Imaging;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;
using RouteTen.Game.frontend;
using RouteTen.Game.Tests.Support;
using RouteTen.Testing;

namespace RouteTen.Game.Tests.Frontend;

/// <summary>A paged scroll view 600×300 in the middle of a 1280×720 screen, with page icons and buttons.</summary>
internal sealed class PagedViewFixture
{
    public const float PageSize = 600f;

    /// <summary>
    /// The two sprites differ in size as well as identity, so a test can also see an icon being
    /// resized to its sprite.
    /// </summary>
    public static readonly UiSprite Dot = new("dot", new PixelImage(12, 12));
    public static readonly UiSprite BigDot = new("big dot", new PixelImage(20, 20));

    /// <summary>
    /// Icons follow the page count unless a number is given; a different number is how a test
    /// provokes the mismatch warning.
    /// </summary>
    public PagedViewFixture(int pages = 3, bool horizontal = true, int? icons = null, int startingPage = 0, bool inertia = true, bool both = false)
    {
        Host = TestHost.Create(scenes: ("Paged", scene => Build(scene, pages, horizontal, icons ?? pages, startingPage, inertia, both)));
        Host.Load("Paged");
        Host.RunFrame();
    }

    public HeadlessHost Host { get; }

    public ScrollSnapRect Snap => Host.Runtime.Scene.FindComponent<ScrollSnapRect>()!;

    public UiScrollView View => Host.Runtime.Scene.FindComponent<UiScrollView>()!;

    public UiRect Content => View.Content!;

    /// <summary>
    /// The content has to move opposite to a page's own offset to centre it. With three pages, page
    /// 0 lies at -600, so the content rests at +600.
    /// </summary>
    public Vector2 PagePosition(int page) =>
        -Content.Transform.GetChild(page).Owner.Get<UiRect>()!.AnchoredPosition;

    public SceneObject Button(string name) => Host.Runtime.Scene.FindObject(name)!;

    public IReadOnlyList<UiImage> Icons =>
        Host.Runtime.Scene.FindObject("Icons")!.Transform.Children.Select(c => c.Owner.Get<UiImage>()!).ToList();

    /// <summary>Swipes across the view's middle by <paramref name="distance"/> pixels (negative: left or down) over <paramref name="seconds"/>.</summary>
    public void Swipe(float distance, float seconds, bool horizontal = true)
    {
        var centre = new Vector2(640, 360);
        var half = distance * 0.5f;
        // Half the distance lies on each side of the centre: -150 runs from x = 715 to x = 565,
        // which keeps short swipes inside the view.
        var delta = horizontal ? new Vector2(half, 0) : new Vector2(0, half);
        // The duration becomes a whole number of drag frames, so very short times are rounded to
        // the nearest frame.
        Host.Drag(centre - delta, centre + delta, (int)MathF.Round(seconds / Host.FrameTime));
    }

    /// <summary>Runs frames until the glide has ended (or <paramref name="frames"/> have passed), then two more.</summary>
    public void Settle(int frames = 1200)
    {
        // One frame first, so that a click or release can start its glide before IsGliding is
        // asked; otherwise the wait could end at once.
        Host.RunFrame();
        Host.RunUntil(() => !Snap.IsGliding, frames);
        Host.RunFrames(2);
    }

    private static void Build(Scene scene, int pages, bool horizontal, int icons, int startingPage, bool inertia, bool both)
    {
        var canvas = scene.Create("Canvas");
        canvas.Add<UiCanvas>();
        canvas.Add<UiRect>(r => r.Stretch());

        var view = scene.Create("Pages", canvas.Transform);
        // A vertical view is 600 high instead of 300, so one page step is 600 on either axis.
        view.Add<UiRect>(r => r.SizeDelta = new Vector2(PageSize, horizontal ? 300 : PageSize));
        view.Add<UiImage>(i => i.Color = Rgba.Black);
        var content = scene.Create("Content", view.Transform);
        var contentRect = content.Add<UiRect>(r =>
        {
            // The content is anchored to the middle along the scroll axis and stretched across the
            // other, so its anchored position on the scroll axis is measured from the view's
            // centre.
            r.AnchorMin = horizontal ? new Vector2(0.5f, 0) : new Vector2(0, 0.5f);
            r.AnchorMax = horizontal ? new Vector2(0.5f, 1) : new Vector2(1, 0.5f);
        });
        for (var i = 0; i < pages; i++)
        {
            // Pages get a size but no position; setting them edge to edge is left to
            // ScrollSnapRect, which is what the layout test checks.
            var page = scene.Create("Page" + i, content.Transform);
            page.Add<UiRect>(r => r.SizeDelta = new Vector2(PageSize, horizontal ? 300 : PageSize));
            page.Add<UiImage>(img => img.Color = new Rgba(i / (float)pages, 0.5f, 0.5f));
        }

        view.Add<UiScrollView>(s =>
        {
            s.Content = contentRect;
            s.Horizontal = horizontal;
            // Asking for both keeps the horizontal flag and adds the vertical one, the ambiguous
            // set-up that ScrollSnapRect warns about.
            s.Vertical = both || !horizontal;
            s.Inertia = inertia;
        });

        var iconRow = scene.Create("Icons", canvas.Transform);
        iconRow.Add<UiRect>(r => r.AnchoredPosition = new Vector2(0, -250));
        for (var i = 0; i < icons; i++)
        {
            var icon = scene.Create("Icon" + i, iconRow.Transform);
            icon.Add<UiRect>(r => r.AnchoredPosition = new Vector2(i * 30, 0));
            // No sprite is set, so a null sprite later means that the icon was never touched.
            icon.Add<UiImage>();
        }

        var previous = Arrow(scene, canvas.Transform, "Previous", -500);
        var next = Arrow(scene, canvas.Transform, "Next", 500);

        // Added last because it refers to the arrows and the icon row, which must exist by then.
        view.Add<ScrollSnapRect>(s =>
        {
            s.startingPage = startingPage;
            s.prevButton = previous;
            s.nextButton = next;
            s.unselectedPage = Dot;
            s.selectedPage = BigDot;
            s.pageSelectionIcons = iconRow.Transform;
        });
    }

    private static SceneObject Arrow(Scene scene, Transform parent, string name, float x)
    {
        var arrow = scene.Create(name, parent);
        arrow.Add<UiRect>(r =>
        {
            r.AnchoredPosition = new Vector2(x, 0);
            r.SizeDelta = new Vector2(80, 80);
        });
        arrow.Add<UiImage>();
        arrow.Add<UiButton>();
        return arrow;
    }
}
