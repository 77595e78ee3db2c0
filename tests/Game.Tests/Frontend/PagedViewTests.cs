/*
 * Tests ScrollSnapRect through PagedViewFixture: page layout, swipes, the arrow buttons, the page
 * icons, and how the glide behaves when time is slowed or frozen. A typical test makes a gesture,
 * calls Settle and then checks both CurrentPage and the exact content position, since either could
 * be right without the other. The quick or slow verdict on a swipe uses real time, while the glide
 * itself uses game time.
 */
using RouteTen.Engine.Hosting;
using Xunit;

namespace RouteTen.Game.Tests.Frontend;

public sealed class PagedViewTests
{
    [Fact]
    public void Pages_AreLaidOutEdgeToEdge_AndTheStartingPageShows()
    {
        var f = new PagedViewFixture(pages: 4, startingPage: 2);

        Assert.Equal(new System.Numerics.Vector2(2400, 0), f.Content.SizeDelta);
        // Four pages of 600 make 2400, centred on zero, so the page centres lie at -900, -300, 300
        // and 900.
        for (var i = 0; i < 4; i++)
            Assert.Equal(-900 + i * 600, f.Content.Transform.GetChild(i).Owner.Get<Engine.Ui.UiRect>()!.AnchoredPosition.X);
        Assert.Equal(f.PagePosition(2), f.Content.AnchoredPosition);
        Assert.Equal(2, f.Snap.CurrentPage);
        Assert.Same(PagedViewFixture.BigDot, f.Icons[2].Sprite);
        // At the start only the selected icon is given a sprite; the others get the unselected one
        // when their page is left.
        Assert.Null(f.Icons[0].Sprite);
    }

    [Fact]
    public void StartingPageBeyondTheLast_ShowsTheLastPage_AndLaterDragsStillWork()
    {
        var f = new PagedViewFixture(pages: 3, startingPage: 7);
        // 7 is clamped to the last index, 2.
        Assert.Equal(2, f.Snap.CurrentPage);
        Assert.Equal(f.PagePosition(2), f.Content.AnchoredPosition);
        Assert.Same(PagedViewFixture.BigDot, f.Icons[2].Sprite);

        // Dragging right pulls the previous page in, so the view goes from page 2 to page 1. A
        // page index left at 7 would show up here.
        f.Swipe(150f, 0.2f);
        f.Settle();

        Assert.Equal(1, f.Snap.CurrentPage);
        Assert.Same(PagedViewFixture.BigDot, f.Icons[1].Sprite);
        Assert.Same(PagedViewFixture.Dot, f.Icons[2].Sprite);
    }

    [Theory]
    [InlineData(true, -150f, 1)]
    [InlineData(true, 150f, 0)]
    [InlineData(false, 150f, 1)]
    [InlineData(false, -150f, 0)]
    public void QuickSwipe_MovesExactlyOnePage_TheWayTheContentWasDragged(bool horizontal, float distance, int expected)
    {
        var f = new PagedViewFixture(horizontal: horizontal, startingPage: 0);
        // The comparison binds tighter than ==, so this is true for right (horizontal, 150) and
        // down (vertical, -150), the two swipes that lead to the previous page.
        if (distance > 0 == horizontal)
        {
            // Start in the middle so a swipe towards the previous page has somewhere to go.
            f.Snap.SetPage(1);
            expected = 0;
        }

        f.Swipe(distance, 0.2f, horizontal);
        f.Settle();

        Assert.Equal(expected, f.Snap.CurrentPage);
        Assert.Equal(f.PagePosition(expected), f.Content.AnchoredPosition);
    }

    [Fact]
    public void SlowDrag_GlidesBackToTheNearestPage()
    {
        var f = new PagedViewFixture();
        // The same 150 pixels as the quick swipe, but over half a second. That is only a quarter
        // of a page, so page 0 is still nearest.
        f.Swipe(-150f, 0.5f);
        f.Settle();

        Assert.Equal(0, f.Snap.CurrentPage);
        Assert.Equal(f.PagePosition(0), f.Content.AnchoredPosition);
    }

    [Fact]
    public void SwipeLongerThanAPage_IsNeverQuick_AndGoesToTheNearestPage()
    {
        var f = new PagedViewFixture(pages: 4);
        // 935 pixels is about 1.56 pages of 600, which rounds to page 2.
        f.Host.Drag(new System.Numerics.Vector2(935, 360), new System.Numerics.Vector2(0, 360), 12);
        f.Settle();

        // A quick swipe would have stopped on page 1.
        Assert.Equal(2, f.Snap.CurrentPage);
        Assert.Equal(f.PagePosition(2), f.Content.AnchoredPosition);
    }

    [Fact]
    public void GlideEndsExactlyOnThePage_AndStopsTheViewsOwnInertia()
    {
        var f = new PagedViewFixture(inertia: true);
        f.Swipe(-150f, 0.2f);
        // Settle would run extra frames; stopping as soon as the glide ends checks that the
        // landing is exact at that moment and not corrected later.
        f.Host.RunUntil(() => !f.Snap.IsGliding, 600);

        Assert.Equal(f.PagePosition(1), f.Content.AnchoredPosition);
        Assert.Equal(System.Numerics.Vector2.Zero, f.View.Velocity);
    }

    [Fact]
    public void NextOnTheLastPage_AndPreviousOnTheFirst_StayPut()
    {
        var f = new PagedViewFixture(pages: 3, startingPage: 2);
        f.Host.Click(f.Button("Next"));
        f.Settle();
        Assert.Equal(2, f.Snap.CurrentPage);
        Assert.Equal(f.PagePosition(2), f.Content.AnchoredPosition);

        // SetPage puts the view on the first page without a click, ready for the Previous button.
        f.Snap.SetPage(0);
        f.Host.Click(f.Button("Previous"));
        f.Settle();
        Assert.Equal(0, f.Snap.CurrentPage);
        Assert.Equal(f.PagePosition(0), f.Content.AnchoredPosition);

        f.Host.Click(f.Button("Next"));
        f.Settle();
        Assert.Equal(1, f.Snap.CurrentPage);
        Assert.Same(PagedViewFixture.BigDot, f.Icons[1].Sprite);
        Assert.Same(PagedViewFixture.Dot, f.Icons[0].Sprite);
        // The icon takes the size of its sprite, and BigDot is 20 pixels wide.
        Assert.Equal(20, f.Icons[1].Get<Engine.Ui.UiRect>()!.SizeDelta.X);
    }

    [Fact]
    public void IconCountUnlikeThePageCount_WarnsOnce_AndNoIconEverChanges()
    {
        var f = new PagedViewFixture(pages: 3, icons: 2);
        f.Host.Click(f.Button("Next"));
        f.Settle();

        Assert.Equal(1, f.Host.Runtime.Log.Count("Different count of pages and selection icons - will not show page selection"));
        // The page has changed by now, yet both icons remain without a sprite: a mismatch turns
        // the icons off but not the paging.
        Assert.All(f.Icons, icon => Assert.Null(icon.Sprite));
        Assert.Equal(1, f.Snap.CurrentPage);
    }

    [Fact]
    public void Glide_UsesScaledTime_AndStandsStillWhileTimeIsFrozen()
    {
        var f = new PagedViewFixture();
        f.Host.Runtime.Time.Scale = 0f;
        var before = f.Content.AnchoredPosition;
        f.Host.Click(f.Button("Next"));
        // The glide cannot end while time stands still, so the 60-frame limit is what ends this
        // wait.
        f.Settle(60);
        Assert.Equal(before, f.Content.AnchoredPosition);
        Assert.True(f.Snap.IsGliding);

        f.Host.Runtime.Time.Scale = 1f;
        f.Settle();
        Assert.Equal(f.PagePosition(1), f.Content.AnchoredPosition);
    }

    [Fact]
    public void QuickSwipeTiming_UsesUnscaledTime()
    {
        // At a tenth of normal speed a half-second drag is 0.05 s of game time: still a slow drag.
        var f = new PagedViewFixture();
        f.Host.Runtime.Time.Scale = 0.1f;
        f.Swipe(-150f, 0.5f);
        f.Settle(1200);

        // Landing on page 1 would mean that the drag had been timed in game time and taken for a
        // quick swipe.
        Assert.Equal(0, f.Snap.CurrentPage);
        Assert.Equal(f.PagePosition(0), f.Content.AnchoredPosition);
    }

    [Fact]
    public void ScrollingBothWays_WarnsAndPagesHorizontally()
    {
        var f = new PagedViewFixture(both: true);
        Assert.Equal(1, f.Host.Runtime.Log.Count("Confusing setting of horizontal/vertical direction. Default set to horizontal."));
        // Page 0 of three rests at x = 600 with no vertical offset, so the layout is horizontal
        // although both axes can scroll; page 1, the middle one, rests at zero.
        Assert.Equal(new System.Numerics.Vector2(600, 0), f.Content.AnchoredPosition);

        f.Host.Click(f.Button("Next"));
        f.Settle();
        Assert.Equal(System.Numerics.Vector2.Zero, f.Content.AnchoredPosition);
        Assert.Equal(1, f.Snap.CurrentPage);
    }
}
