/*
 * Checks the triangles that ImageMesh.Build appends to a vertex list for partly filled and
 * bordered pictures, by their total area, vertex positions and picture coordinates. Most tests go
 * through the Build helper, which lays a 200×100 rectangle at the origin; those that need a square
 * or a tiny rectangle call ImageMesh.Build themselves. Radial fills are measured against PieArea,
 * which finds the same area by sampling and shares no code with the mesh.
 */
using System.Numerics;
using RouteTen.Engine.Ui;
using RouteTen.Engine.Ui.Drawing;
using Xunit;

namespace RouteTen.Engine.Tests.Ui;

public class ImageMeshTests
{
    private static readonly Vector2 Size = new(200, 100);

    private static List<UiVertex> Build(FillMethod fill, float amount, bool clockwise = true, bool far = false, SpriteBorder border = default)
    {
        var mesh = new List<UiVertex>();
        // The border is in pixels and the picture coordinates are fractions, taken as if the
        // picture were 200×100 like Size: a border of 20 becomes 0.1 across and 0.2 up. The
        // literals must follow Size if it changes.
        var uv = new SpriteBorder(border.Left / 200, border.Bottom / 100, border.Right / 200, border.Top / 100);
        ImageMesh.Build(Vector2.Zero, Size, border, uv, fill, amount, clockwise, far, mesh);
        return mesh;
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0.3f)]
    [InlineData(FillMethod.Vertical, 0.3f)]
    [InlineData(FillMethod.Radial, 0.1f)]
    [InlineData(FillMethod.Radial, 0.125f)]
    [InlineData(FillMethod.Radial, 0.5f)]
    [InlineData(FillMethod.Radial, 0.8f)]
    [InlineData(FillMethod.Radial, 1f)]
    public void FilledPart_CoversTheFillAmountOfTheRectangle(FillMethod fill, float amount)
    {
        var mesh = Build(fill, amount);
        // A sweep of 0.125 is 45° from the top: a triangle of 50 × 50 / 2 = 1250, not 0.125 ×
        // 20000 = 2500. A full turn covers the whole rectangle, so it takes the exact check below.
        if (fill == FillMethod.Radial && amount is > 0 and < 1)
        {
            // A pie of a rectangle is not proportional to its angle; compare with the pie's own area
            // (sampled, so allow a tenth of a percent).
            Assert.InRange(ImageMesh.Area(mesh), PieArea(amount) - 20, PieArea(amount) + 20);
            return;
        }

        Assert.Equal(Size.X * Size.Y * amount, ImageMesh.Area(mesh), 1);
    }

    [Fact]
    public void HorizontalFill_KeepsTheLeftPart_OrTheRightFromTheFarEdge_WithMatchingPictureCoordinates()
    {
        var fromLeft = Build(FillMethod.Horizontal, 0.25f);
        Assert.All(fromLeft, v => Assert.InRange(v.Position.X, 0, 50.001f));
        // The picture is cut off, not squeezed: at x = 50 the coordinate is 0.25, not 1.
        Assert.All(fromLeft, v => Assert.Equal(v.Position.X / 200, v.Uv.X, 4));

        var fromRight = Build(FillMethod.Horizontal, 0.25f, far: true);
        Assert.All(fromRight, v => Assert.InRange(v.Position.X, 149.999f, 200));
    }

    [Fact]
    public void RadialFill_StartsAtTheTop_AndSweepsClockwiseOrNot()
    {
        // A quarter turn on a square: the top-right quadrant clockwise, the top-left one counter-clockwise.
        var clockwise = new List<UiVertex>();
        // Y grows upwards, so the top-right quadrant has both coordinates at 50 or more.
        ImageMesh.Build(Vector2.Zero, new Vector2(100, 100), default, default, FillMethod.Radial, 0.25f, true, false, clockwise);
        Assert.All(clockwise, v => Assert.True(v.Position.X >= 49.999f && v.Position.Y >= 49.999f));

        var counter = new List<UiVertex>();
        ImageMesh.Build(Vector2.Zero, new Vector2(100, 100), default, default, FillMethod.Radial, 0.25f, false, false, counter);
        Assert.All(counter, v => Assert.True(v.Position.X <= 50.001f && v.Position.Y >= 49.999f));
    }

    [Fact]
    public void NothingIsDrawnAtZero_AndFillAmountIsClampedOnTheImage()
    {
        Assert.Empty(Build(FillMethod.Radial, 0));
        Assert.Empty(Build(FillMethod.Horizontal, 0));
        var image = new UiImage { FillAmount = 1.7f };
        Assert.Equal(1, image.FillAmount);
        image.FillAmount = -0.2f;
        Assert.Equal(0, image.FillAmount);
        // NaN fails every ordered comparison, so plain less-than and greater-than checks would let
        // it through; it has to end up as 0.
        image.FillAmount = float.NaN;
        Assert.Equal(0, image.FillAmount);
    }

    [Fact]
    public void SlicedPanel_KeepsItsCornersAtTheirSize_AndShrinksThemWhenTheyDoNotFit()
    {
        var mesh = Build(FillMethod.None, 1, border: SpriteBorder.All(20));
        // The pieces must add up to the whole rectangle, which a gap or an overlap between them
        // would upset.
        Assert.Equal(200 * 100, ImageMesh.Area(mesh), 1);
        // The bottom-left corner piece spans exactly the border and samples exactly the picture's corner.
        var corner = mesh.Where(v => v.Position.X <= 20.001f && v.Position.Y <= 20.001f).ToList();
        Assert.Contains(corner, v => v.Position == new Vector2(20, 20) && Math.Abs(v.Uv.X - 0.1f) < 1e-4f && Math.Abs(v.Uv.Y - 0.2f) < 1e-4f);

        var tiny = new List<UiVertex>();
        // Two borders of 20 need 40 pixels but the side has only 20, so the corners must shrink;
        // at full size they would overlap and the area would exceed 400.
        ImageMesh.Build(Vector2.Zero, new Vector2(20, 20), SpriteBorder.All(20), SpriteBorder.All(0.25f), FillMethod.None, 1, true, false, tiny);
        Assert.Equal(400, ImageMesh.Area(tiny), 1);
        Assert.All(tiny, v => Assert.InRange(v.Position.X, 0, 20));
    }

    /// <summary>Area of the part of the 200×100 rectangle swept clockwise from the top by a fraction of a turn.</summary>
    private static float PieArea(float amount)
    {
        // Integrate by sampling: the exact pie is what a fine grid of points inside the sweep approximates.
        var inside = 0;
        const int n = 400;
        for (var i = 0; i < n; i++)
        {
            for (var j = 0; j < n; j++)
            {
                // Takes the middle of each grid cell, measured from the rectangle's centre: x runs
                // from -100 to 100 and y from -50 to 50.
                var p = new Vector2((i + 0.5f) / n * 200 - 100, (j + 0.5f) / n * 100 - 50);
                // X and Y are swapped on purpose, which puts zero at the top and makes the angle
                // grow clockwise: a point straight to the right gives 0.25.
                var angle = MathF.Atan2(p.X, p.Y) / (2 * MathF.PI);
                // The left half comes out negative: straight left is -0.25 and becomes 0.75.
                if (angle < 0)
                    angle += 1;
                if (angle <= amount)
                    inside++;
            }
        }

        return 200f * 100f * inside / (n * n);
    }
}
