/*
 * Checks that the settings panel shows, applies and saves picture quality, sound and the control
 * scheme. OpenSettings seeds a CountingStore, loads the menu and opens the panel, so tests can
 * check how often a key was written as well as its value. The stored numbers differ from the
 * engine's: quality 1, 2 and 3 stand for levels 0, 2 and 4, and sound 1 means paused. The last
 * test leaves the panel out and applies the saved values through EngineSettings.
 */
using RouteTen.Engine.Audio;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Platform;
using RouteTen.Engine.Ui;
using RouteTen.Game.frontend;
using RouteTen.Game.Tests.Support;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Frontend;

[Collection(TestHost.StaticFlags)]
public sealed class SettingsPanelTests
{
    /// <summary>
    /// Seeding has to come before the load, and seeded writes count in WritesOf too. Opening the
    /// panel plays one click, so Clicks starts at 1 in every test that uses this.
    /// </summary>
    private static (MenuHost Menu, CountingStore Store, chnagequality Panel) OpenSettings(Action<CountingStore>? seed = null)
    {
        var store = new CountingStore();
        seed?.Invoke(store);
        var m = new MenuHost(store: store);
        m.Load("MainMenu");
        m.Host.RunFrame();
        m.Tap("MainMenuButtons/SettingButton");
        return (m, store, m.Find<chnagequality>());
    }

    /// <summary>
    /// Gives the three toggles as one string in argument order, with a star for one that cannot be
    /// pressed. "off off on*" means the third is on and locked, the normal state of the current
    /// choice.
    /// </summary>
    private static string Group(UiToggle? a, UiToggle? b, UiToggle? c) =>
        string.Join(" ", new[] { a, b, c }.Select(t => (t!.IsOn ? "on" : "off") + (t.Interactable ? "" : "*")));

    private static int Quality(MenuHost m) => m.Runtime.GetService<QualitySettings>()!.Level;

    private static bool Paused(MenuHost m) => m.Runtime.GetService<AudioSettings>()!.Paused;

    [Fact]
    public void FreshInstall_ShowsHighSoundOnAndButtons_AndStoresTheSchemeOnce()
    {
        var (m, store, p) = OpenSettings();

        Assert.Equal("off off on*", Group(p.low, p.simple, p.high));
        Assert.Equal(4, Quality(m));
        Assert.False(Paused(m));
        Assert.True(p.soundoffbtn!.Active);
        Assert.False(p.soundonbtn!.Active);
        Assert.Equal("on* off off", Group(p.ButtonOption, p.SteerOption, p.TiltOption));
        Assert.Equal(2, store.ReadInt("Controls", 0));
        // Opening the panel stores the default scheme 2 (buttons) exactly once, while the quality
        // and sound defaults are shown without being saved.
        Assert.Equal(1, store.WritesOf("Controls"));
        Assert.Equal(0, store.WritesOf("selectedQuality"));
        Assert.Equal(0, store.WritesOf("sound"));
        Assert.Equal(1, m.Clicks);
    }

    [Fact]
    public void SavedChoices_AreRestored_InAllThreeGroups()
    {
        var (m, store, p) = OpenSettings(s =>
        {
            s.WriteInt("sound", 1);
            s.WriteInt("selectedQuality", 1);
            s.WriteInt("Controls", 3);
        });

        Assert.Equal("on* off off", Group(p.low, p.simple, p.high));
        Assert.Equal(0, Quality(m));
        Assert.True(Paused(m));
        Assert.True(p.soundonbtn!.Active);
        Assert.False(p.soundoffbtn!.Active);
        Assert.Equal("on* off off", Group(p.TiltOption, p.ButtonOption, p.SteerOption));
        // One write is the seed and the other comes from the panel restoring the scheme; quality
        // has only its seed.
        Assert.Equal(2, store.WritesOf("Controls"));
        Assert.Equal(1, store.WritesOf("selectedQuality"));
    }

    [Fact]
    public void ControlsOfSeven_LeaveTheTogglesAsTheSceneSetThem_AndAreNotOverwritten()
    {
        // 7 matches none of the schemes 1 to 3, so no toggle is selected and the single write
        // counted below is the seed.
        var (_, store, p) = OpenSettings(s => s.WriteInt("Controls", 7));

        Assert.Equal(7, store.ReadInt("Controls", 0));
        Assert.Equal(1, store.WritesOf("Controls"));
        Assert.Equal("off off off", Group(p.ButtonOption, p.SteerOption, p.TiltOption));
    }

    [Fact]
    public void QualityToggles_ApplyAtOnce_AndTheChosenOneCannotBePressedAgain()
    {
        var (m, store, p) = OpenSettings();

        m.Host.Click(p.low!);
        Assert.Equal(0, Quality(m));
        Assert.Equal(1, store.ReadInt("selectedQuality", 0));
        Assert.Equal("on* off off", Group(p.low, p.simple, p.high));

        // The chosen toggle is locked, so a second click neither switches it off nor writes again.
        m.Host.Click(p.low!);
        Assert.Equal(1, store.WritesOf("selectedQuality"));
        Assert.True(p.low!.IsOn);

        m.Host.Click(p.simple!);
        Assert.Equal(2, Quality(m));
        Assert.Equal(2, store.ReadInt("selectedQuality", 0));
        Assert.Equal("off on* off", Group(p.low, p.simple, p.high));
        // Still only the click from opening the panel: quality toggles make no sound.
        Assert.Equal(1, m.Clicks);
    }

    [Fact]
    public void SoundButtons_SwitchTheGlobalPause_AndSwapPlaces()
    {
        var (m, store, p) = OpenSettings();

        // The button named for off is the one visible while sound is on. Pressing it stores 1 and
        // brings up its partner in its place; the partner stores 2.
        m.Tap("SettingDialouge/Body/SoundOffButton");
        Assert.True(Paused(m));
        Assert.Equal(1, store.ReadInt("sound", 0));
        Assert.True(p.soundonbtn!.Active);
        Assert.False(p.soundoffbtn!.Active);

        m.Tap("SettingDialouge/Body/SoundOnButton");
        Assert.False(Paused(m));
        Assert.Equal(2, store.ReadInt("sound", 0));
        Assert.True(p.soundoffbtn.Active);
        Assert.Equal(1, m.Clicks);
    }

    [Theory]
    [InlineData("SteerOption", 1)]
    [InlineData("TiltOption", 3)]
    public void ControlChoice_PlaysItsClickAfterTheToggles_AndSavesLast(string option, int scheme)
    {
        var (m, store, p) = OpenSettings();
        var toggle = m.At("SettingDialouge/Body/" + option).Require<UiToggle>();
        var probe = m.ProbeClicks(() => $"{toggle.IsOn} {p.ButtonOption!.IsOn} {store.ReadInt("Controls", 0)}");

        m.Host.Click(toggle);

        // When the click starts, the new toggle is on and the old one off, but the store still
        // holds 2, so saving is the last step.
        Assert.Equal(new[] { "True False 2" }, probe.Seen);
        Assert.Equal(scheme, store.ReadInt("Controls", 0));
        Assert.False(toggle.Interactable);
        Assert.True(p.ButtonOption!.Interactable);
    }

    [Theory]
    [InlineData(1, 1, 0, true)]
    [InlineData(2, 2, 2, false)]
    [InlineData(3, 2, 4, false)]
    [InlineData(9, 9, 4, false)]
    public void SavedQualityAndSound_HoldFromTheFirstFrame_WithoutTheSettingsPanel(int quality, int sound, int level, bool paused)
    {
        var m = new MenuHost();
        // Serves here only as an audio device whose Paused flag can be read, to show that the
        // pause reaches the device and not just the settings object.
        var device = new ClickProbe("none", () => "");
        m.Runtime.SetService<IAudioDevice>(device);
        m.Store.WriteInt("selectedQuality", quality);
        m.Store.WriteInt("sound", sound);

        // Must follow the writes, as it reads the store, and precede the load, so that the level's
        // first frame already runs with these settings.
        EngineSettings.ApplySaved(m.Runtime);
        m.Load("Level1");
        m.Host.RunFrame();

        Assert.Equal(level, Quality(m));
        Assert.Equal(paused, Paused(m));
        Assert.Equal(paused, device.Paused);
    }
}
