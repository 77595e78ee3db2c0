/*
 * Tests the daily chest inside the full main menu, tapping its buttons by path and reading labels,
 * popups and saved keys. Menu makes a host, lets the test seed the store, loads the menu and runs
 * one frame, in that order, so that the chest starts from the seeded state. Click probes record
 * what was visible at the moment of a click, which pins down the order of steps within one tap.
 * The StaticFlags collection keeps xUnit from running the class in parallel with others in that
 * collection.
 */
using System.Globalization;
using RouteTen.Engine.Audio;
using RouteTen.Engine.Platform;
using RouteTen.Game.frontend;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Frontend;

/// <summary>The daily chest as the main menu holds it, worked by real pointer events.</summary>
[Collection(TestHost.StaticFlags)]
public sealed class ChestInMenuTests
{
    private const string Dialog = "ChestDialouge/Body";

    private static MenuHost Menu(Action<MenuHost>? seed = null)
    {
        var m = new MenuHost(chestWaiting: false);
        seed?.Invoke(m);
        m.Load("MainMenu");
        m.Host.RunFrame();
        return m;
    }

    /// <summary>
    /// Sets up a row one tap from its end: seven rewards released, six collected. In the
    /// clickNrewrd keys, 1 means collected and 2 means released but still waiting.
    /// </summary>
    private static void SeedSixCollected(MenuHost m)
    {
        m.Store.WriteInt("collect", 7);
        m.Store.WriteInt("CollectClick", 6);
        for (var n = 1; n <= 6; n++)
            m.Store.WriteInt("click" + n + "rewrd", 1);
        m.Store.WriteInt("click7rewrd", 2);
        // Three days is well past the period, but with all seven released there is nothing more to
        // release.
        m.Store.WriteString("LastChestOpen", (m.Clock.Now - TimeSpan.FromDays(3)).Ticks.ToString(CultureInfo.InvariantCulture));
    }

    private static AudioSource Music(MenuHost m) => m.Object("MenuMusic").Require<AudioSource>();

    [Fact]
    public void FirstRun_OpensTheChest_AndTheFirstRewardPaysIntoTheMenusLabels()
    {
        var m = Menu();
        Assert.True(m.Shown("ChestDialouge"));
        Assert.False(Music(m).Enabled);
        Assert.Equal(1, m.Store.ReadInt("collect", 0));
        // Samples the scene at each click. The expected "True 0" means the button was still shown
        // and nothing had been paid when the click came.
        var probe = m.ProbeClicks(() => $"{m.Shown(Dialog + "/Reward1/1")} {m.Cash}");

        m.Tap(Dialog + "/Reward1/1");

        Assert.Equal(new[] { "True 0" }, probe.Seen);
        Assert.Equal(100, m.Cash);
        Assert.Equal("100 XP", m.Find<MainMenuScriptNew>().cashText!.Text);
        Assert.Equal("100 XP", m.Text(Dialog + "/CashPill/Cash"));
        Assert.True(m.Shown("CollectedPopup"));
        Assert.True(m.Shown(Dialog + "/Reward1/Collected"));
        Assert.False(m.Shown(Dialog + "/Reward1/1"));
        Assert.Equal(1, m.Store.ReadInt("click1rewrd", 0));
        Assert.Equal(1, m.Store.ReadInt("CollectClick", 0));
        Assert.False(m.Find<RealTimeScript>().cashAnimatr[0]!.Enabled);

        m.Tap("CollectedPopup/Body/OkButton");
        Assert.False(m.Shown("CollectedPopup"));
        // The OK button clicks too, which adds the second sample.
        Assert.Equal(2, probe.Seen.Count);
    }

    [Fact]
    public void SeventhCollection_ResetsTheRow_PaysTheMostAndGrantsABus()
    {
        var m = Menu(seed: h =>
        {
            SeedSixCollected(h);
            // Bus 3 is already owned, so the grant has to land on bus 2 and leave bus 4 alone.
            h.Store.WriteInt("Bus3Status", 1);
        });
        Assert.True(m.Shown("ChestDialouge"));

        m.Tap(Dialog + "/Reward7/7");

        // The seed writes no cash, so this is the seventh reward by itself.
        Assert.Equal(1500, m.Cash);
        Assert.Equal(1, m.Store.ReadInt("Bus2Status", 0));
        Assert.Equal(0, m.Store.ReadInt("Bus4Status", 0));
        // The fallback of -1 tells a key written as 0 from one that is missing.
        Assert.Equal(0, m.Store.ReadInt("collect", -1));
        Assert.Equal(0, m.Store.ReadInt("CollectClick", -1));
        for (var n = 1; n <= 7; n++)
        {
            Assert.Equal(0, m.Store.ReadInt("click" + n + "rewrd", -1));
            Assert.True(m.Shown(Dialog + $"/Reward{n}/Lock"));
            Assert.False(m.Shown(Dialog + $"/Reward{n}/Collected"));
            Assert.False(m.Shown(Dialog + $"/Reward{n}/{n}"));
        }

        // Collecting the seventh reward restarts the wait: the seeded time of three days ago is
        // replaced by now.
        Assert.Equal(m.Clock.Now.Ticks.ToString(CultureInfo.InvariantCulture), m.Store.ReadString("LastChestOpen", ""));
        Assert.True(m.Shown("CollectedPopup"));
        Assert.False(m.Shown("AllBusesOwnedPopup"));

        // The new row's first reward waits a whole period.
        m.Host.RunFrame();
        Assert.Equal("24:00:00", m.Text(Dialog + "/ChestTimer"));
    }

    [Fact]
    public void BusReward_WithEveryBusOwned_SaysSo()
    {
        var m = Menu(seed: h =>
        {
            SeedSixCollected(h);
            // Buses 2 to 10 are marked as owned, which leaves none to grant.
            for (var n = 2; n <= 10; n++)
                h.Store.WriteInt("Bus" + n + "Status", 1);
        });

        m.Tap(Dialog + "/Reward7/7");

        // The popup about the buses takes the place of the usual one, but the cash is still paid.
        Assert.True(m.Shown("AllBusesOwnedPopup"));
        Assert.False(m.Shown("CollectedPopup"));
        Assert.Equal(1500, m.Cash);
    }

    [Fact]
    public void CrossAndChestButton_CloseAndOpenTheChest_SwitchingTheMusic()
    {
        var m = Menu();
        var probe = m.ProbeClicks(() => $"{Music(m).Enabled} {m.Shown("ChestDialouge")}");

        m.Tap(Dialog + "/CrossButton");
        Assert.False(m.Shown("ChestDialouge"));
        Assert.True(Music(m).Enabled);

        m.Tap("MainMenuButtons/DailyRewardButton");
        Assert.True(m.Shown("ChestDialouge"));
        Assert.False(Music(m).Enabled);

        // Each sample reads music, then dialog. Closing gives "True True": the music is back on
        // while the dialog still shows. Opening gives "False False": the music is off before the
        // dialog appears. The music therefore switches before the click, and the dialog after it.
        Assert.Equal(new[] { "True True", "False False" }, probe.Seen);
    }

    [Fact]
    public void MenusChestButton_ShowsTheCountdown()
    {
        var clock = new ManualWallClock(new DateTime(2026, 5, 4, 9, 30, 0));
        var m = new MenuHost(clock: clock, chestWaiting: false);
        // Reward 1 is released and collected, so nothing waits and the dialog stays shut.
        m.Store.WriteInt("collect", 1);
        m.Store.WriteInt("click1rewrd", 1);
        // 86400 - 3907 = 82493 seconds have passed, which leaves 3907 = 3600 + 5 × 60 + 7, or
        // 1:05:07.
        m.Store.WriteString("LastChestOpen", (clock.Now - TimeSpan.FromSeconds(86400 - 3907)).Ticks.ToString(CultureInfo.InvariantCulture));
        m.Load("MainMenu");
        m.Host.RunFrames(2);

        Assert.False(m.Shown("ChestDialouge"));
        Assert.Equal("1:05:07", m.Text(Dialog + "/ChestTimer"));
        Assert.Equal("1:05:07", m.Text("MainMenuButtons/DailyRewardButton/Countdown"));
    }
}
