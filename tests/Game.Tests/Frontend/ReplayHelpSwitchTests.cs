/*
 * Follows the ghost and parking guide switches of the display page between the store and the
 * screen. Each test hands MenuHost a store it keeps, so it can seed values before the menu loads
 * or read back what a tap has saved.
 */
using RouteTen.Engine.Storage;
using RouteTen.Engine.Ui;
using RouteTen.Game.level;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Frontend;

/// <summary>The display page's switches for the ghost and the parking guide show the saved state and save each change.</summary>
[Collection(TestHost.StaticFlags)]
public sealed class ReplayHelpSwitchTests
{
    [Theory]
    [InlineData("GhostSwitch", "GhostEnabled")]
    [InlineData("GuideSwitch", "ParkingGuide")]
    public void ASwitch_ShowsItsSavedState_AndSavesEachTap(string name, string key)
    {
        var store = new MemorySettingsStore();
        var m = new MenuHost(store: store);
        m.Load("MainMenu");
        // Gives the title card time to remove itself before the menu is used.
        m.Host.RunSeconds(1.5f);
        m.Tap("MainMenuButtons/SettingButton");
        m.Tap("SettingDialouge/Body/DisplayPageButton");
        var toggle = m.Host.At("DisplayPage/Body/" + name).Get<UiToggle>()!;
        // Nothing was saved under either key, so both switches default to on.
        Assert.True(toggle.IsOn);

        m.Tap("DisplayPage/Body/" + name);
        Assert.False(toggle.IsOn);
        // The fallback is the opposite of the expected value, here and below, so a key that was
        // never written fails the test.
        Assert.Equal(0, store.ReadInt(key, 1));
        m.Tap("DisplayPage/Body/" + name);
        Assert.Equal(1, store.ReadInt(key, 0));
    }

    [Fact]
    public void ASwitchTurnedOff_IsOffWhenTheMenuComesBack()
    {
        var store = new MemorySettingsStore();
        store.WriteInt(SaveKeys.GhostEnabled, 0);
        var m = new MenuHost(store: store);
        m.Load("MainMenu");
        m.Host.RunSeconds(1.5f);

        Assert.False(m.Host.At("DisplayPage/Body/GhostSwitch").Get<UiToggle>()!.IsOn);
        // The guide has no saved value and stays on, which shows that the two switches do not
        // share a key.
        Assert.True(m.Host.At("DisplayPage/Body/GuideSwitch").Get<UiToggle>()!.IsOn);
    }
}
