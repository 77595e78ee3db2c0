/*
 * Measures the laid-out HUD and dialogs in screen pixels at several window sizes. Open builds a
 * level with a saved control scheme and a given screen size, and the tests then compare
 * ScreenBounds rectangles using Inside and Overlap. AssertLegible applies the canvas scale to font
 * sizes, so text is judged by the pixels it takes up on screen. The HUD test starts the level
 * first, while the dialog test leaves it unstarted and switches the panels on by hand.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Storage;
using RouteTen.Engine.Ui;
using RouteTen.Game.platform.Ads;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Level;

/// <summary>The HUD and dialogs fit the common window sizes: on screen, apart, and with legible text.</summary>
[Collection(TestHost.StaticFlags)]
public sealed class HudLayoutTests
{
    /// <summary>
    /// Compared with the font size times the canvas scale: size 24 at a scale of 0.5 gives 12 px
    /// and fails, while at 1 it gives 24 px and passes.
    /// </summary>
    private const float SmallestTextPixels = 16f;

    /// <summary>
    /// Width, height and the saved "Controls" value. Schemes 1 and 2 put different steering
    /// controls on screen, so a layout can fit with one and collide with the other.
    /// </summary>
    public static TheoryData<int, int, int> Screens => new()
    {
        { 1280, 720, 1 },
        { 1280, 720, 2 },
        { 1920, 1080, 1 },
        { 1920, 1080, 2 },
        { 1600, 1200, 2 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Controls_AreOnScreen_ClearOfEachOtherAndOfTheBanner(int width, int height, int scheme)
    {
        var f = Open(width, height, scheme);
        f.Start();
        // Element 10 comes up beside the others when a script calls for it.
        f.Object("StopButton").Active = true;

        var shown = f.Gameplay.GameButtons.Where(b => b.ActiveInHierarchy).ToList();
        // Guards the loop below, which would pass without checking anything if the list were
        // empty.
        Assert.True(shown.Count >= 11);
        var banner = f.Object("AdvertBanner").Get<UiRect>()!.ScreenBounds();
        foreach (var control in shown)
        {
            var r = control.Get<UiRect>()!.ScreenBounds();
            Assert.True(Inside(r, width, height), $"{control.Name} {r} is off a {width}x{height} screen");
            Assert.False(Overlap(r, banner), $"{control.Name} is under the advert banner");
            foreach (var other in shown.Where(o => o != control))
                Assert.False(Overlap(r, other.Get<UiRect>()!.ScreenBounds()), $"{control.Name} overlaps {other.Name}");
        }

        AssertLegible(f, f.Object("HudCanvas"));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Dialogs_FitTheScreen_WithTheirButtonsInsideTheCard(int width, int height)
    {
        var f = Open(width, height, 2);
        // The dialogs are shown one at a time and switched off again at the end of each pass, so
        // each is measured by itself.
        foreach (var dialog in new[] { "ObjectiveDialog", "GameCompleteDialog", "GameFailDialog", "PauseDialog" })
        {
            var panel = f.Object(dialog);
            panel.Active = true;
            var card = f.Object(dialog + "Card").Get<UiRect>()!.ScreenBounds();
            Assert.True(Inside(card, width, height), dialog);
            var buttons = panel.GetAllInChildren<UiButton>();
            // Without this, a dialog whose buttons were missing would pass the loop below.
            Assert.NotEmpty(buttons);
            foreach (var button in buttons)
            {
                var r = button.Get<UiRect>()!.ScreenBounds();
                Assert.True(Inside(r, card), $"{button.Name} leaves the {dialog} card");
                foreach (var other in buttons.Where(b => b != button))
                    Assert.False(Overlap(r, other.Get<UiRect>()!.ScreenBounds()), $"{button.Name} overlaps {other.Name}");
            }

            AssertLegible(f, panel);
            panel.Active = false;
        }
    }

    /// <summary>
    /// The scheme is written to the store before the fixture exists, so the level finds it when it
    /// loads. The screen size is set afterwards, and one more frame runs so that the layout is
    /// measured at the new size.
    /// </summary>
    private static LevelFixture Open(int width, int height, int scheme)
    {
        var store = new MemorySettingsStore();
        store.WriteInt("Controls", scheme);
        var f = new LevelFixture(AdAvailability.AlwaysReady, store);
        f.Runtime.Input.SetScreenSize(new Vector2(width, height));
        f.Host.RunFrame();
        return f;
    }

    /// <summary>
    /// Needs a root that sits under a UiCanvas, since the scale comes from there. The failure
    /// message gives the scaled size.
    /// </summary>
    private static void AssertLegible(LevelFixture f, SceneObject root)
    {
        var scale = root.GetInParents<UiCanvas>()!.ScaleFactor;
        foreach (var text in root.GetAllInChildren<UiText>())
            Assert.True(text.FontSize * scale >= SmallestTextPixels, $"'{text.Text}' on {text.Name} is {text.FontSize * scale} px");
    }

    /// <summary>
    /// No tolerance against the screen: a control may touch the edge but not pass it.
    /// </summary>
    private static bool Inside(ScreenRect r, float width, float height) => r.X >= 0 && r.Y >= 0 && r.Max.X <= width && r.Max.Y <= height;

    /// <summary>
    /// Half a pixel of slack on each side keeps rounding in the scaled layout from failing a button
    /// that lies flush with its card.
    /// </summary>
    private static bool Inside(ScreenRect r, ScreenRect outer) =>
        r.X >= outer.X - 0.5f && r.Y >= outer.Y - 0.5f && r.Max.X <= outer.Max.X + 0.5f && r.Max.Y <= outer.Max.Y + 0.5f;

    /// <summary>
    /// The comparisons are strict, so rectangles that merely share an edge do not overlap: spans 0
    /// to 100 and 100 to 200 give 100 &lt; 100, which is false.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;
}
