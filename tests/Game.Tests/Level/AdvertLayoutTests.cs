/*
 * Loads the level selection scene at four window sizes, switches the video advert on, runs one
 * frame so the layout is worked out for that size, then checks the bounds of its four parts.
 */
using System.Numerics;
using RouteTen.Engine.Ui;
using RouteTen.Game.Tests.Frontend;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Level;

/// <summary>The full-screen video advert's parts stay apart and on screen at the common window sizes.</summary>
[Collection(TestHost.StaticFlags)]
public sealed class AdvertLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1600, 1200)]
    [InlineData(1280, 1024)]
    public void VideoAdvert_SkipButton_ProgressBar_TimeAndScreen_DoNotOverlap(int width, int height)
    {
        var m = new MenuHost();
        m.Runtime.Input.SetScreenSize(new Vector2(width, height));
        m.Load("LevelSelection");
        m.Object("AdvertVideo").Active = true;
        m.Host.RunFrame();

        var parts = new[] { "AdvertSkipButton", "AdvertProgressBack", "AdvertTimeLeft", "AdvertVideoScreen" }
            .Select(name => (name, rect: m.Object(name).Require<UiRect>().ScreenBounds()))
            .ToList();
        foreach (var (name, r) in parts)
        {
            Assert.True(r.X >= 0 && r.Y >= 0 && r.Max.X <= width && r.Max.Y <= height, $"{name} {r} is off a {width}x{height} screen");
            // Two rectangles overlap when they cross on both axes. The comparisons are strict, so
            // parts that merely share an edge count as apart, and a pair is tested from both
            // sides.
            foreach (var (other, o) in parts.Where(p => p.name != name))
                Assert.False(r.X < o.Max.X && o.X < r.Max.X && r.Y < o.Max.Y && o.Y < r.Max.Y, $"{name} overlaps {other}");
        }
    }
}
