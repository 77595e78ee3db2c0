/*
 * Checks where UI rectangles end up on the screen, given their anchors, pivot, size, rotation,
 * scale and parents. Each test builds a scene through the fixture, keeps the rectangle it needs in
 * a local variable, and compares its world corners in pixels with values worked out by hand. Sizes
 * are given in units of a 1280×720 canvas, so the expected pixels are those units times the canvas
 * scale, 1.5 on a 1920×1080 screen.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Ui;
using Xunit;

namespace RouteTen.Engine.Tests.Ui;

public class UiRectLayoutTests
{
    /// <summary>
    /// Size delta is added to the span between the anchors. The top-right box at 1920×1080 has its
    /// corner at 1920 - 20×1.5 = 1890 and is 200×1.5 = 300 wide, so it starts at 1590. The
    /// stretched box is 1280 - 40 = 1240 units wide, which leaves 20 on each side.
    /// </summary>
    public static TheoryData<int, int, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> Placements => new()
    {
        // screen w, h, anchor min, anchor max, pivot, anchored position, size delta, expected bottom-left, expected top-right (pixels)
        // A 200×100 box in the top-right corner, 20 units in from both edges.
        { 1280, 720, new(1, 1), new(1, 1), new(1, 1), new(-20, -20), new(200, 100), new(1060, 600), new(1260, 700) },
        { 1920, 1080, new(1, 1), new(1, 1), new(1, 1), new(-20, -20), new(200, 100), new(1590, 900), new(1890, 1050) },
        // Centred, pivot in the middle, nudged up.
        { 1280, 720, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 50), new(300, 80), new(490, 370), new(790, 450) },
        { 1920, 1080, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 50), new(300, 80), new(735, 555), new(1185, 675) },
        // Stretched over the whole canvas with a 20-unit inset all round.
        { 1280, 720, new(0, 0), new(1, 1), new(0.5f, 0.5f), new(0, 0), new(-40, -40), new(20, 20), new(1260, 700) },
        { 1920, 1080, new(0, 0), new(1, 1), new(0.5f, 0.5f), new(0, 0), new(-40, -40), new(30, 30), new(1890, 1050) },
        // A bar along the bottom edge, 60 high, pivot at its bottom.
        { 1920, 1080, new(0, 0), new(1, 0), new(0.5f, 0), new(0, 10), new(0, 60), new(0, 15), new(1920, 105) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void WorldCorners_FollowAnchorsPivotAndCanvasScale(
        int width, int height, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta,
        Vector2 bottomLeft, Vector2 topRight)
    {
        UiRect rect = null!;
        UiFixture.Host(s =>
        {
            var canvas = s.Canvas();
            rect = s.Create("box", canvas.Transform).Add<UiRect>(r =>
            {
                r.AnchorMin = anchorMin;
                r.AnchorMax = anchorMax;
                r.Pivot = pivot;
                r.AnchoredPosition = position;
                r.SizeDelta = sizeDelta;
            });
        }, new Vector2(width, height));

        // Corners come in the order bottom-left, top-left, top-right, bottom-right; callers index
        // them by number, so this order is part of what is tested.
        var c = rect.WorldCorners();
        AssertNear(bottomLeft, c[0]);
        AssertNear(new Vector2(bottomLeft.X, topRight.Y), c[1]);
        AssertNear(topRight, c[2]);
        AssertNear(new Vector2(topRight.X, bottomLeft.Y), c[3]);
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(640, 360, 0.5f)]
    // Wider than the reference: halfway (geometrically) between the width's 2 and the height's 1.5.
    [InlineData(2560, 1080, 1.7320508f)]
    public void CanvasScale_MatchesWidthAndHeightHalfAndHalf(int width, int height, float expected)
    {
        UiCanvas canvas = null!;
        UiFixture.Host(s => canvas = s.Canvas().Require<UiCanvas>(), new Vector2(width, height));
        // For 2560×1080 the ratios are 2560/1280 = 2 and 1080/720 = 1.5, and the scale is √(2 ×
        // 1.5) ≈ 1.732.
        Assert.Equal(expected, canvas.ScaleFactor, 4);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void NestedRect_IsPlacedInsideItsParent_AndScalesWithIt(int width, int height)
    {
        UiRect child = null!;
        UiRect grandchild = null!;
        UiFixture.Host(s =>
        {
            var canvas = s.Canvas();
            var panel = s.Rect("panel", canvas, new Vector2(100, 0), new Vector2(400, 300));
            child = s.Create("title", panel.Transform).Add<UiRect>(r =>
            {
                // Anchor and pivot are both the top-left corner, so the position is the offset
                // from the panel's top-left to the title's.
                r.Anchor(new Vector2(0, 1));
                r.Pivot = new Vector2(0, 1);
                r.AnchoredPosition = new Vector2(10, -10);
                r.SizeDelta = new Vector2(100, 50);
            });
            grandchild = s.Create("icon", child.Owner.Transform).Add<UiRect>(r =>
            {
                // Filling the 100×50 title with a size delta of -20 leaves 80×30, a margin of 10
                // on each side.
                r.Stretch();
                r.SizeDelta = new Vector2(-20, -20);
            });
        }, new Vector2(width, height));

        // Both screens are 16:9, so the width ratio alone equals the canvas scale.
        var k = width / 1280f;
        var centre = new Vector2(width, height) / 2;
        // Panel spans 540..940 × 210..510 in reference units on a 1280×720 canvas; the title hangs off its top-left.
        var panelTopLeft = centre + new Vector2(100 - 200, 150) * k;
        var title = child.WorldCorners();
        AssertNear(panelTopLeft + new Vector2(10, -10) * k, title[1]);
        // Index 3 is the bottom-right corner: 10 + 100 across and -10 - 50 down from the panel's
        // top-left.
        AssertNear(panelTopLeft + new Vector2(110, -60) * k, title[3]);
        var icon = grandchild.WorldCorners();
        AssertNear(title[0] + new Vector2(10, 10) * k, icon[0]);
        AssertNear(title[2] - new Vector2(10, 10) * k, icon[2]);
        // Size is in canvas units, so it is the same on both screens while the corners scale.
        Assert.Equal(new Vector2(80, 30), grandchild.Size);
    }

    [Fact]
    public void Rotation_TurnsCornersCounterClockwiseAboutThePivot_AndHitTestFollows()
    {
        UiRect rect = null!;
        UiFixture.Host(s =>
        {
            var canvas = s.Canvas();
            rect = s.Rect("wheel", canvas, Vector2.Zero, new Vector2(200, 100)).Require<UiRect>();
            // The pivot is in the middle, so the box turns in place about the screen centre.
            rect.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        });

        var c = rect.WorldCorners();
        var centre = new Vector2(640, 360);
        // The bottom-left corner (-100, -50 from the centre) turned a quarter counter-clockwise.
        AssertNear(centre + new Vector2(50, -100), c[0]);
        AssertNear(centre + new Vector2(-50, 100), c[2]);
        // After the turn the box reaches 50 sideways and 100 up and down. These two points would
        // give the opposite answers if the hit test ignored the rotation.
        Assert.True(rect.ContainsScreenPoint(centre + new Vector2(0, 90)));
        Assert.False(rect.ContainsScreenPoint(centre + new Vector2(90, 0)));
    }

    [Fact]
    public void Scale_GrowsAboutThePivot_AndIsInheritedByChildren()
    {
        UiRect child = null!;
        UiFixture.Host(s =>
        {
            var canvas = s.Canvas();
            var parent = s.Rect("parent", canvas, Vector2.Zero, new Vector2(100, 100));
            // Moving the pivot with the anchored position still zero puts the parent's bottom-left
            // corner on the screen centre.
            parent.Require<UiRect>().Pivot = new Vector2(0, 0);
            parent.Transform.LocalScale = new Vector3(2, 2, 1);
            child = s.Rect("child", parent, Vector2.Zero, new Vector2(10, 10)).Require<UiRect>();
        }, new Vector2(1920, 1080)).RunFrame();

        // Parent: pivot at its bottom-left on the screen centre, so its centre sits 100 units up and right.
        var c = child.WorldCorners();
        // The child's 10 units are doubled by the parent to 20, so around the parent's centre at
        // 100 it covers 90..110, then times 1.5 for the canvas.
        AssertNear(new Vector2(960, 540) + new Vector2(90, 90) * 1.5f, c[0]);
        AssertNear(new Vector2(960, 540) + new Vector2(110, 110) * 1.5f, c[2]);
    }

    [Fact]
    public void SetNativeSize_GivesTheSpriteSize_EvenForStretchedAnchors()
    {
        UiImage image = null!;
        UiFixture.Host(s =>
        {
            var canvas = s.Canvas();
            var obj = s.Create("dot", canvas.Transform);
            obj.Add<UiRect>(r =>
            {
                // The anchors are half the canvas width apart, 640 units, so the size delta has to
                // cancel that span: 32 - 640 = -608 across.
                r.AnchorMin = new Vector2(0.25f, 0);
                r.AnchorMax = new Vector2(0.75f, 0);
            });
            // 64×32 pixels at 2 pixels per unit give a native size of 32×16 units.
            image = obj.Add<UiImage>(i => i.Sprite = new UiSprite("dot", 64, 32, () => new Imaging.PixelImage(64, 32)) { PixelsPerUnit = 2 });
        });

        image.SetNativeSize();
        Assert.Equal(new Vector2(32, 16), image.Owner.Require<UiRect>().Size);
    }

    /// <summary>
    /// Compares by distance with a tolerance of 0.01 pixel, because scaling and rotation leave
    /// small float errors.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
