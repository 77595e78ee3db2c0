using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Ui.Shapes;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Engine.Tests.Ui;

public class ShapeTests
{
    [Theory]
    // Turning clockwise by a quarter takes a point on the right to the bottom, and one on top to the right.
    [InlineData(90f, 0.5f, 0f, 0f, -0.5f)]
    [InlineData(90f, 0f, 0.5f, 0.5f, 0f)]
    [InlineData(-90f, 0.5f, 0f, 0f, 0.5f)]
    [InlineData(180f, 0.5f, 0.2f, -0.5f, -0.2f)]
    public void Rotate_TurnsClockwiseForPositiveDegrees(float degrees, float x, float y, float expectedX, float expectedY)
    {
        var dot = Shape.Circle(new Vector2(x, y), 0.1f).Rotate(degrees);
        Assert.True(dot.Distance(new Vector2(expectedX, expectedY)) < -0.09f);
        Assert.True(dot.Distance(new Vector2(x, y)) > 0 || (x == expectedX && y == expectedY));
    }

    [Fact]
    public void Combinations_KeepInsideAndOutsideRight()
    {
        var ring = Shape.Circle(Vector2.Zero, 1) - Shape.Circle(Vector2.Zero, 0.5f);
        Assert.True(ring.Distance(Vector2.Zero) > 0);
        Assert.True(ring.Distance(new Vector2(0.75f, 0)) < 0);
        Assert.True(ring.Distance(new Vector2(1.5f, 0)) > 0);

        var both = Shape.Box(Vector2.Zero, new Vector2(1, 0.2f)) & Shape.Box(Vector2.Zero, new Vector2(0.2f, 1));
        Assert.True(both.Distance(Vector2.Zero) < 0);
        Assert.True(both.Distance(new Vector2(0.6f, 0)) > 0);

        // The top half of a ring, from the left (270°) clockwise over the top to the right (90°).
        var arc = Shape.Arc(Vector2.Zero, 1, 0.2f, 270, 180);
        Assert.True(arc.Distance(new Vector2(0, 1)) < 0);
        Assert.True(arc.Distance(new Vector2(0, -1)) > 0.5f);
    }

    [Fact]
    public void Canvas_PaintsSolidInsides_SoftEdges_AndClearOutsides()
    {
        // A disc of radius 16.3 pixels on a 64-pixel canvas at 32 pixels per unit.
        var image = new ShapeCanvas(64, 64, 32).Fill(Shape.Circle(Vector2.Zero, 16.3f / 32), Rgba.Red).ToImage();
        Assert.Equal(1, image.Get(32, 32).A, 3);
        Assert.Equal(0, image.Get(2, 2).A, 3);
        // The edge crosses the pixel whose centre lies 16.5 pixels out: 0.3 of it is covered.
        var edge = image.Get(32 + 16, 32).A;
        Assert.InRange(edge, 0.25f, 0.35f);
        Assert.Equal(1, image.Get(32 + 16, 32).R, 3);
    }

    [Theory]
    // A small icon and panels of the sizes the layout asks for in play (a rounded panel is 2r + 4 pixels a side).
    [InlineData(16, 16)]
    [InlineData(100, 100)]
    [InlineData(196, 196)]
    [InlineData(300, 40)]
    public void Canvas_PaintingInPlay_AllocatesLittleBeyondThePictureItKeeps(int width, int height)
    {
        void Paint() => new ShapeCanvas(width, height, 1f).Fill(Shape.Box(Vector2.Zero, new Vector2(width, height) * 0.4f, 6), Rgba.White).ToImage();
        Paint();

        var bytes = QuietAllocations.Least(Paint);

        Assert.InRange(bytes, width * height * 4, width * height * 4 + 2048);
    }

    [Fact]
    public void Canvas_CannotBePaintedOnceItsPictureIsTaken()
    {
        var canvas = new ShapeCanvas(8, 8, 4f).Fill(Shape.Circle(Vector2.Zero, 0.5f), Rgba.Red);
        canvas.ToImage();

        Assert.Throws<ObjectDisposedException>(() => canvas.Fill(Shape.Circle(Vector2.Zero, 0.5f), Rgba.Red));
        Assert.Throws<ObjectDisposedException>(() => canvas.ToImage());
    }
}
