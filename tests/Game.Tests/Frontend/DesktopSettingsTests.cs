/*
 * Checks that desktop settings apply at once, are saved, come back after a restart, and fall back
 * to defaults when a saved value is bad. The page tests go through OpenPage, which puts a
 * recording display in place of a real one and taps through the menu to the page. They then
 * compare three things: what reached the display or the audio, what the label says, and what was
 * saved. The tests for bad values skip the menu and call DesktopSettings.Load on a prepared store.
 */
using RouteTen.Engine.Audio;
using RouteTen.Engine.Diagnostics;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Input;
using RouteTen.Engine.Platform;
using RouteTen.Engine.Storage;
using RouteTen.Engine.Ui;
using RouteTen.Game.frontend;
using RouteTen.Game.level;
using RouteTen.Game.platform;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Frontend;

/// <summary>The desktop settings page: each choice applies at once, is saved, and bad saves fall back.</summary>
[Collection(TestHost.StaticFlags)]
public sealed class DesktopSettingsTests
{
    /// <summary>
    /// Keeps each mode it is given, in order, so a test can read the latest one or check how many
    /// there were without changing a real window.
    /// </summary>
    private sealed class RecordingDisplay : IDisplayControl
    {
        public List<DisplayMode> Applied { get; } = new();

        /// <summary>
        /// A fixed list, so stepping through resolutions does not depend on the monitor of the
        /// machine running the tests.
        /// </summary>
        public IReadOnlyList<(int Width, int Height)> Resolutions { get; } = [(1280, 720), (1920, 1080)];

        public void Apply(DisplayMode mode) => Applied.Add(mode);
    }

    private static (MenuHost Menu, RecordingDisplay Display) OpenPage(ISettingsStore? store = null)
    {
        var m = new MenuHost(store: store);
        var display = new RecordingDisplay();
        // Registered before the menu is loaded, so the page finds this display when it looks for
        // one.
        m.Runtime.SetService<IDisplayControl>(display);
        m.Load("MainMenu");
        m.Host.RunSeconds(1.5f);
        m.Tap("MainMenuButtons/SettingButton");
        m.Tap("SettingDialouge/Body/DisplayPageButton");
        Assert.True(m.Shown("DisplayPage"));
        return (m, display);
    }

    [Fact]
    public void Choices_TakeEffectAtOnce_AndAreSaved()
    {
        var (m, display) = OpenPage();
        m.Tap("DisplayPage/Body/WindowChoice3");
        Assert.Equal(WindowMode.FullScreen, display.Applied[^1].Window);
        m.Tap("DisplayPage/Body/ResolutionNext");
        // The setting starts at the monitor's own size. The first step picks 1280×720, the second
        // 1920×1080.
        m.Tap("DisplayPage/Body/ResolutionNext");
        Assert.Equal((1920, 1080), (display.Applied[^1].Width, display.Applied[^1].Height));
        Assert.Equal("1920×1080", m.Text("DisplayPage/Body/ResolutionValue"));
        m.Tap("DisplayPage/Body/VSyncChoice2");
        Assert.False(display.Applied[^1].VSync);
        m.Tap("DisplayPage/Body/FrameCapChoice3");
        Assert.Equal(120, display.Applied[^1].FrameCap);
        m.Tap("DisplayPage/Body/FrameRateChoice1");
        Assert.True(FrameOverlayToggle.Of(m.Runtime).Visible);

        // Saved window modes count from 0 while the choices on the page count from 1, so the third
        // choice is saved as 2.
        Assert.Equal(2, m.Store.ReadInt(SaveKeys.WindowMode, -1));
        // The saved text uses a plain letter x, unlike the × on the label.
        Assert.Equal("1920x1080", m.Store.ReadString(SaveKeys.FullScreenResolution, ""));
        Assert.Equal(0, m.Store.ReadInt(SaveKeys.VSync, -1));
        Assert.Equal(120, m.Store.ReadInt(SaveKeys.FrameCap, -1));
        Assert.Equal(1, m.Store.ReadInt(FrameOverlayToggle.SavedKey, -1));
    }

    [Fact]
    public void Sliders_MoveByKeys_AndChangeTheUiScaleAndTheVolumesAtOnce()
    {
        var (m, _) = OpenPage();
        var focus = UiFocusNavigator.Of(m.Runtime);
        m.Host.TapKey(Keys.Tab);
        focus.Focus(m.At("DisplayPage/Body/UiScale"));
        m.Host.RunFrame();
        // Each key press moves the slider by 10 points: two take it from 100 to 80, and a third
        // changes nothing.
        m.Host.TapKey(Keys.LeftArrow);
        m.Host.TapKey(Keys.LeftArrow);
        Assert.Equal(0.8f, m.Runtime.RequireService<UiScreen>().Scale, 3);
        Assert.Equal("80 %", m.Text("DisplayPage/Body/UiScaleValue"));
        m.Host.TapKey(Keys.LeftArrow);
        Assert.Equal(80, m.Store.ReadInt(SaveKeys.UiScale, -1)); // the lowest step holds

        focus.Focus(m.At("DisplayPage/Body/MusicVolume"));
        m.Host.RunFrame();
        m.Host.TapKey(Keys.LeftArrow);
        var audio = m.Runtime.RequireService<AudioSettings>();
        Assert.Equal(0.9f, audio.MusicVolume, 3);
        Assert.Equal(1f, audio.EffectsVolume, 3);
        var music = m.Object("MenuMusic").Get<AudioSource>()!;
        // The music setting multiplies the source's own volume. The click below follows the
        // effects setting, still at 1, so it keeps its full volume.
        Assert.Equal(music.Volume * 0.9f, music.EffectiveVolume, 3);
        var click = m.Object(MenuClick.ObjectName).Get<AudioSource>()!;
        Assert.Equal(click.Volume, click.EffectiveVolume, 3);
        Assert.Equal(90, m.Store.ReadInt(SaveKeys.MusicVolume, -1));
    }

    [Fact]
    public void SavedSettings_ComeBackAfterARestart()
    {
        // The store is the only thing both hosts share, so whatever the second one applies must
        // have been saved by the first.
        var store = new MemorySettingsStore();
        var (m, _) = OpenPage(store);
        m.Tap("DisplayPage/Body/WindowChoice2");
        m.Tap("DisplayPage/Body/FrameCapChoice1");

        var again = new MenuHost(store: store);
        var display = new RecordingDisplay();
        again.Runtime.SetService<IDisplayControl>(display);
        DesktopSettings.ApplySaved(again.Runtime);
        // Single also demands that the saved mode is applied exactly once. The 0 by 0 size means
        // the monitor's own, VSync is on by default, and 30 is the first frame cap choice.
        Assert.Equal(new DisplayMode(WindowMode.Borderless, 0, 0, true, 30), display.Applied.Single());
    }

    /// <summary>
    /// Some values are out of range, such as a volume of 101. Others lie within the range but are
    /// not on offer: a UI scale of 85 falls between the steps of 10.
    /// </summary>
    [Theory]
    [InlineData(SaveKeys.WindowMode, 7)]
    [InlineData(SaveKeys.VSync, 2)]
    [InlineData(SaveKeys.FrameCap, 75)]
    [InlineData(SaveKeys.UiScale, 200)]
    [InlineData(SaveKeys.UiScale, 85)]
    [InlineData(SaveKeys.MasterVolume, -1)]
    [InlineData(SaveKeys.EffectsVolume, 101)]
    public void ABadSavedValue_FallsBackToItsDefault_WithOneLogLine(string key, int value)
    {
        var store = new MemorySettingsStore();
        // A good value next to the bad one: it has to survive, which shows that the fallback
        // affects only the bad key.
        store.WriteInt(SaveKeys.MusicVolume, 40);
        store.WriteInt(key, value);
        var log = new GameLog();
        var settings = DesktopSettings.Load(store, log);
        Assert.Equal(new DesktopSettings { MusicVolume = 40 }, settings);
        // The warning must name the key, and there must be just one that does.
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(key));
    }

    /// <summary>
    /// The cases are text without a separator, a missing height, a size that parses but is too
    /// small to accept, and a negative width.
    /// </summary>
    [Theory]
    [InlineData("wide")]
    [InlineData("1920x")]
    [InlineData("10x10")]
    [InlineData("-1920x1080")]
    public void ABadSavedResolution_FallsBackToTheMonitorsOwn(string text)
    {
        var store = new MemorySettingsStore();
        store.WriteString(SaveKeys.FullScreenResolution, text);
        var log = new GameLog();
        // A size of 0 by 0 stands for the monitor's own resolution.
        Assert.Equal((0, 0), DesktopSettings.Load(store, log).Resolution);
        Assert.Single(log.Entries);
    }
}
