/*
 * Drives a LevelFixture through level ends, pauses, the way home and a fresh start, and checks
 * which advert is showing. When no advert can be had, the count of "not ready" log lines shows
 * that the interstitial was asked for. Waits run on the fixture's clock through RunSeconds, so the
 * times in the tests pin down the delays.
 */
using RouteTen.Game.level;
using RouteTen.Game.platform.Ads;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Level;

/// <summary>Which advert each moment of a level asks for, with adverts ready and with none to be had.</summary>
[Collection(TestHost.StaticFlags)]
public sealed class AdvertCallSiteTests
{
    /// <summary>
    /// The counts rest on this wording: if the logged message changes, the cases that expect 1 or 2
    /// fail.
    /// </summary>
    private const string NotReady = "Interstitial is not ready yet";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LevelEnd_AsksForTheInterstitialTwoSecondsLater(bool won)
    {
        var f = new LevelFixture(AdAvailability.AlwaysReady);
        f.Start();
        if (won)
            f.Gameplay.ShowGameComplete();
        else
            f.Gameplay.ShowGameOver();

        // The two checks, at 1.95 and 2.05 seconds, hold the request to the two-second mark.
        f.RunSeconds(1.95f);
        Assert.Null(f.Ads.Showing);
        f.RunSeconds(0.1f);
        Assert.Equal(FullScreenAdKind.Interstitial, f.Ads.Showing?.Kind);

        // The dialog still opens under the advert, which closes on real time while the level is frozen.
        f.RunSeconds(0.3f);
        Assert.True(f.IsShown(won ? "GameCompleteDialog" : "GameFailDialog"));
        // By now the advert has been up for about two seconds, and its close button is tapped.
        f.RunSeconds(1.7f);
        f.Tap("AdvertCloseButton");
        Assert.Null(f.Ads.Showing);
        // Closing the advert must not set the level going again behind the dialog.
        Assert.Equal(0f, f.TimeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LevelEnd_WithNoAdvertToHave_LogsAndGoesOn(bool won)
    {
        var f = new LevelFixture(AdAvailability.NeverReady);
        f.Start();
        if (won)
            f.Gameplay.ShowGameComplete();
        else
            f.Gameplay.ShowGameOver();
        // Long enough for both the request at two seconds and the dialog, which the test above
        // sees open by 2.35.
        f.RunSeconds(2.4f);

        Assert.Null(f.Ads.Showing);
        Assert.Equal(1, f.Runtime.Log.Count(NotReady));
        Assert.True(f.IsShown(won ? "GameCompleteDialog" : "GameFailDialog"));
    }

    [Theory]
    [InlineData(AdAvailability.AlwaysReady, FullScreenAdKind.Video, 0)]
    [InlineData(AdAvailability.NeverReady, null, 1)]
    public void PauseButton_ShowsTheVideoIfReady_ElseAsksForTheInterstitial(AdAvailability ads, FullScreenAdKind? shown, int notReady)
    {
        var f = new LevelFixture(ads);
        f.Start();

        f.Tap("PauseButton");

        // With nothing showing, the conditional access gives null, so one assertion serves both
        // rows.
        Assert.Equal(shown, f.Ads.Showing?.Kind);
        // A count of 0 in the ready row shows that the video was played without trying the
        // interstitial first.
        Assert.Equal(notReady, f.Runtime.Log.Count(NotReady));
        Assert.True(f.IsShown("PauseDialog"));
        if (shown is null)
            return;

        // The video covers the pause menu until it is skipped.
        f.Tap("ResumeButton");
        // The tap on Resume did not get through the video, so the game is still paused.
        Assert.True(PauseMenuScript.isGamePaused);
        f.Tap("AdvertSkipButton");
        f.Tap("ResumeButton");
        Assert.False(PauseMenuScript.isGamePaused);
    }

    [Theory]
    [InlineData(AdAvailability.AlwaysReady, FullScreenAdKind.Video, 0)]
    [InlineData(AdAvailability.NeverReady, null, 1)]
    public void ControllerPause_ShowsTheVideoIfReady_ElseAsksForTheInterstitial(AdAvailability ads, FullScreenAdKind? shown, int notReady)
    {
        var f = new LevelFixture(ads);
        f.Start();

        f.Gameplay.pausebuttonclicked();

        Assert.Equal(0f, f.TimeScale);
        // This way of pausing stops time and opens the dialog but leaves the flag false, so the
        // flag alone does not tell that the level is paused.
        Assert.False(PauseMenuScript.isGamePaused);
        Assert.True(f.IsShown("PauseDialog"));
        Assert.Equal(shown, f.Ads.Showing?.Kind);
        Assert.Equal(notReady, f.Runtime.Log.Count(NotReady));
    }

    [Theory]
    [InlineData(AdAvailability.AlwaysReady, FullScreenAdKind.Video, 0)]
    [InlineData(AdAvailability.NeverReady, null, 2)]
    public void FailedDialogHome_ShowsTheVideoIfReady_ElseAsksForTheInterstitial(AdAvailability ads, FullScreenAdKind? shown, int notReady)
    {
        var f = new LevelFixture(ads);
        f.Start();
        f.Gameplay.ShowGameOver();
        f.RunSeconds(2.4f);
        // Only the ready row has an interstitial here. It has to be closed before the dialog's
        // home button can be tapped.
        if (f.Ads.Showing is not null)
        {
            f.RunSeconds(2f);
            f.Tap("AdvertCloseButton");
        }

        // Ready: the level end used up the interstitial, so the video plays over the way home.
        f.Tap("FailHomeButton");

        Assert.Equal("MainMenu", f.Scene.Name);
        // The advert is checked after the scene change, so it has to outlast the level that asked
        // for it.
        Assert.Equal(shown, f.Ads.Showing?.Kind);
        // The 2 in the row without adverts is one request from the level end and one from the home
        // button.
        Assert.Equal(notReady, f.Runtime.Log.Count(NotReady));
    }

    [Fact]
    public void EveryLevel_AsksForABannerAtTheTop_ShownOnceLoaded()
    {
        // Start is not called: the banner has to be there from the loading of the level alone.
        var f = new LevelFixture(AdAvailability.AlwaysReady);

        Assert.True(f.Ads.Banner!.IsShown);
        Assert.True(f.IsShown("AdvertBanner"));
        Assert.Equal("test-banner", f.Ads.Banner.Slot.UnitId);
        Assert.Equal("test-app", f.Ads.InitializedAppId);
    }
}
