/*
 * Exercises the LevelSelection scene: its locks, its two pages of cards, the mode buttons and the
 * ways out of it. Open seeds the saved progress, loads the scene and runs a frame before a test
 * acts. Where order matters, a click probe samples the store or the scene state at the moment of
 * the sound, and the asserts compare that sample with the state after the tap.
 */
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Input;
using RouteTen.Engine.Ui;
using RouteTen.Game.frontend;
using RouteTen.Game.platform.Ads;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Frontend;

[Collection(TestHost.StaticFlags)]
public sealed class LevelSelectionTests
{
    /// <summary>
    /// A null leaves totalLevels unwritten, as for a new player. CurrentLevel starts at 7, a value
    /// no test expects, so a correct reading later proves that entering the scene overwrote it.
    /// </summary>
    private static MenuHost Open(int? totalLevels, AdAvailability ads = AdAvailability.NeverReady)
    {
        var m = new MenuHost(ads);
        if (totalLevels is { } total)
            m.Store.WriteInt("totalLevels", total);
        m.Store.WriteInt("CurrentLevel", 7);
        m.Load("LevelSelection");
        m.Host.RunFrame();
        return m;
    }

    /// <summary>
    /// Character n stands for level n, L when its lock is shown and o when not; "oooooLLLLL" means
    /// levels 1 to 5 are open.
    /// </summary>
    private static string Locks(MenuHost m) =>
        string.Concat(Enumerable.Range(1, 10).Select(n => m.Shown("Locks/Lock" + n) ? "L" : "o"));

    /// <summary>
    /// The last case is one past the ten levels: no lock remains, and the preselected level is 11
    /// rather than being held at 10.
    /// </summary>
    [Theory]
    [InlineData(null, "oLLLLLLLLL", 1)]
    [InlineData(1, "oLLLLLLLLL", 1)]
    [InlineData(5, "oooooLLLLL", 5)]
    [InlineData(11, "oooooooooo", 11)]
    public void Entry_UnlocksLevelsUpToTotalLevels_AndPreselectsTheNewest(int? totalLevels, string locks, int currentLevel)
    {
        var m = Open(totalLevels);

        Assert.Equal(locks, Locks(m));
        Assert.Equal(currentLevel, m.Store.ReadInt("CurrentLevel", 0));
        Assert.Equal(1f, m.Runtime.Time.Scale);
    }

    [Fact]
    public void TheBumpers_TurnThePages_AsThePageArrowsDo_AndAKeyPicksALevelThere()
    {
        var m = Open(11);
        var pages = m.Find<ScrollSnapRect>();
        m.Host.TapKey(PadButtons.RightBumper);
        // The page is read only after a second of frames, which gives the turn time to finish.
        m.Host.RunSeconds(1f);
        Assert.Equal(1, pages.CurrentPage);
        m.Host.TapKey(PadButtons.RightBumper);
        m.Host.RunSeconds(1f);
        Assert.Equal(1, pages.CurrentPage); // the last page: its next arrow is gone

        // On the second page the focus reaches its cards, not the first page's, which the view hides.
        var focus = UiFocusNavigator.Of(m.Runtime);
        Assert.DoesNotContain(m.At("LevelPages/Content/Page1/Level1"), focus.Candidates);
        Assert.Contains(m.At("LevelPages/Content/Page2/Level10"), focus.Candidates);

        m.Host.TapKey(PadButtons.LeftBumper);
        m.Host.RunSeconds(1f);
        Assert.Equal(0, pages.CurrentPage);
    }

    [Fact]
    public void LevelTen_LoadsLevel10_AfterTheInterstitial()
    {
        var m = Open(11, AdAvailability.AlwaysReady);
        m.Tap("LevelPagesNext");
        m.Host.RunSeconds(1f);
        // Entry preselected 11, so an "11" at the click shows that the sound comes before the
        // tapped level 10 is stored.
        var probe = m.ProbeClicks(() => m.Store.ReadInt("CurrentLevel", 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var loadingShown = false;
        // The handler looks at the old scene as it unloads, since its Loading image is out of
        // reach once Level10 is current.
        m.Runtime.Scenes.Unloading += old => loadingShown = old.FindObject("Loading")!.Require<UiImage>().Enabled;

        m.Tap("LevelPages/Content/Page2/Level10");
        m.Host.RunFrames(3);

        Assert.Equal(new[] { "11" }, probe.Seen);
        Assert.Equal(10, m.Store.ReadInt("CurrentLevel", 0));
        Assert.True(loadingShown);
        Assert.Equal("Level10", m.Runtime.Scene.Name);
        Assert.Equal(FullScreenAdKind.Interstitial, m.Ads.Showing?.Kind);
    }

    [Fact]
    public void LockedLevel_CannotBePressed_ThroughItsLock()
    {
        // With two levels unlocked, level 3 is the first locked one. The click lands at the centre
        // of its card, and ClickAt reports the object that took it, which must be the lock.
        var m = Open(2);
        var top = m.Host.ClickAt(UiClicks.CentreOf(m.At("LevelPages/Content/Page1/Level3")));

        Assert.Equal("Lock3", top?.Name);
        // Still the 2 preselected on entry, so the press did not choose level 3.
        Assert.Equal(2, m.Store.ReadInt("CurrentLevel", 0));
        Assert.Equal("LevelSelection", m.Runtime.Scene.Name);
        Assert.Equal(0, m.Clicks);
    }

    /// <summary>
    /// The locks sit under their own "Locks" parent and not inside the pages, so turning a page
    /// does not carry them along by itself; their positions have to be kept on the cards.
    /// </summary>
    [Fact]
    public void Locks_FollowTheirLevelsAcrossPages()
    {
        var m = Open(1);
        m.Tap("LevelPagesNext");
        m.Host.RunSeconds(1f);

        var lockBounds = m.At("Locks/Lock7").Require<UiRect>().ScreenBounds();
        var cardBounds = m.At("LevelPages/Content/Page2/Level7").Require<UiRect>().ScreenBounds();
        Assert.Equal(cardBounds.Center.X, lockBounds.Center.X, 2);
        Assert.Equal(cardBounds.Center.Y, lockBounds.Center.Y, 2);
        // Guards against a pass in which lock and card agree but both lie off the screen.
        Assert.InRange(cardBounds.Center.X, 0, 1280);
    }

    [Theory]
    [InlineData("StuntButton", 1)]
    [InlineData("ParkingButton", 2)]
    public void ModeButtons_SaveTheModeBeforeTheLoad_AndMarkIt(string button, int mode)
    {
        var m = Open(3);
        // The probe pairs the saved mode with the scene waiting to load. "1 LevelSelection" at the
        // click means that both the save and the load request came before the sound.
        var probe = m.ProbeClicks(() => $"{m.Store.ReadInt("SelectedMode", 0)} {m.Runtime.Scenes.PendingName}");

        m.Tap("Screen/" + button);

        Assert.Equal(new[] { mode + " LevelSelection" }, probe.Seen);
        // The scene loads itself again, so the marks below are read from the new copy, which must
        // take them from the saved mode.
        Assert.Equal("LevelSelection", m.Runtime.Scene.Name);
        Assert.Equal(mode == 1, m.Shown("Screen/StuntButton/Chosen"));
        Assert.Equal(mode == 2, m.Shown("Screen/ParkingButton/Chosen"));
    }

    [Theory]
    [InlineData(AdAvailability.AlwaysReady, FullScreenAdKind.Video)]
    [InlineData(AdAvailability.NeverReady, null)]
    public void Back_ShowsAnAdvert_ThenReturnsToTheMainMenu(AdAvailability ads, FullScreenAdKind? shown)
    {
        var m = Open(3, ads);
        m.Host.RunFrame();
        // "True" means no advert was up at the click, so the sound comes before the advert.
        var probe = m.ProbeClicks(() => (m.Ads.Showing is null).ToString());

        m.Tap("TopBar/BackButton");

        Assert.Equal(new[] { "True" }, probe.Seen);
        Assert.Equal("MainMenu", m.Runtime.Scene.Name);
        Assert.Equal(shown, m.Ads.Showing?.Kind);
        if (shown is null)
            Assert.True(m.Runtime.Log.Contains("Interstitial is not ready yet"));
    }

    [Fact]
    public void BackKey_DoesWhatTheBackButtonDoes()
    {
        var m = Open(3);
        m.Host.Input.KeyDown(Keys.Escape);
        m.Host.RunFrame();
        m.Host.Input.KeyUp(Keys.Escape);

        Assert.Equal("MainMenu", m.Runtime.Scene.Name);
        // The log line shows that the key also passes through the advert step and does not just
        // load the menu.
        Assert.True(m.Runtime.Log.Contains("Interstitial is not ready yet"));
    }
}
