/*
 * Loads a parking level at a given screen size, forces its action button on and compares screen
 * rectangles with the other HUD parts. Layout is read only after a frame has run with the buttons
 * active. Both sizes are 16:9, so the cases vary the scale and not the shape of the screen.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Storage;
using RouteTen.Engine.Ui;
using RouteTen.Game.platform.Ads;
using RouteTen.Game.Tests.Level;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Parking;

/// <summary>The parking levels' driving buttons come up clear of the HUD controls, the nitro flame and the advert banner.</summary>
[Collection(TestHost.StaticFlags)]
public sealed class ActionButtonLayoutTests
{
    public static TheoryData<int, string, int, int> Cases => new()
    {
        { 1, "OpenDoorButton", 1280, 720 },
        { 1, "OpenDoorButton", 1920, 1080 },
        { 4, "StopCarButton", 1280, 720 },
        { 4, "StopCarButton", 1920, 1080 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void DrivingActionButton_IsClearOfTheHud(int level, string buttonName, int width, int height)
    {
        // The level numbers are stored before the fixture is built, so the scene loads with them
        // in place.
        var store = new MemorySettingsStore();
        store.WriteInt("CurrentLevel", level);
        store.WriteInt("totalLevels", level);
        var f = new LevelFixture(AdAvailability.AlwaysReady, store, scene: "Level" + level);
        f.Runtime.Input.SetScreenSize(new Vector2(width, height));
        f.Host.RunFrame();
        f.Start();
        // Both can be up at once: the action button and the exit button beside it.
        f.Object("StopButton").Active = true;
        var buttons = f.Object(buttonName);
        buttons.Active = true;
        f.Host.RunFrame();

        var r = buttons.Get<UiRect>()!.ScreenBounds();
        Assert.True(r.X >= 0 && r.Y >= 0 && r.Max.X <= width && r.Max.Y <= height, $"{buttonName} {r} is off screen");
        var others = f.Gameplay.GameButtons.Where(b => b.ActiveInHierarchy && b != buttons).ToList();
        // The flame is checked even while inactive, and a level without one is accepted.
        if (f.Scene.FindObject("NitroFlame", includeInactive: true) is { } flame)
            others.Add(flame);
        others.Add(f.Object("AdvertBanner"));
        foreach (var other in others)
            Assert.False(Overlap(r, other.Get<UiRect>()!.ScreenBounds()), $"{buttonName} overlaps {other.Name}");
    }

    /// <summary>
    /// Two rectangles overlap only if they do so on both axes. The comparisons are strict, so one
    /// ending at x 100 and another starting there merely touch.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;
}
