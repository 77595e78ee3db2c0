/*
 * Covers the two ways the menu's video button can pay 500 cash. When only the ad network can fill,
 * the money is added as the video opens; when the video service fills, HandleShowResult decides,
 * and only a finished video pays. A ClickProbe takes a snapshot when the click sound starts, which
 * lets a test see the order of steps inside a single tap.
 */
using RouteTen.Game.frontend;
using RouteTen.Game.platform.Ads;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Frontend;

[Collection(TestHost.StaticFlags)]
public sealed class MainMenuVideoTests
{
    [Fact]
    public void NetworkPath_PaysFiveHundredBeforeTheVideo_ThenPlaysTheClickLast()
    {
        var m = new MenuHost();
        m.Store.WriteInt("UserCash", 40);
        m.LoadWithOnlyTheNetworkReward("MainMenu");
        Assert.True(m.Shown("MainMenuButtons/VideoButton"));
        // The snapshot joins the cash and the kind of advert showing, so "540 Video" proves that
        // both the payment (40 + 500) and the video came before the click sound.
        var probe = m.ProbeClicks(() => $"{m.Cash} {m.Ads.Showing?.Kind}");

        m.Tap("MainMenuButtons/VideoButton");

        Assert.Equal(new[] { "540 Video" }, probe.Seen);
        var menu = m.Find<MainMenuScriptNew>();
        Assert.Equal("540 $", menu.cashText!.Text);
        Assert.Equal("540 $", menu.cashText1!.Text);

        // Whatever the player does with the video, the reward is already paid, once.
        m.Tap("AdvertSkipButton");
        m.Host.RunFrames(3);
        Assert.Equal(540, m.Cash);
    }

    [Theory]
    [InlineData(true, 540, "540 $")]
    [InlineData(false, 40, "40 Xp")]
    public void VideoServicePath_PaysOnlyWhenTheVideoFinishes(bool watchToTheEnd, int cash, string label)
    {
        // With adverts ready from the first load, the button takes the video service's route
        // instead of the network's.
        var m = new MenuHost(AdAvailability.AlwaysReady);
        m.Store.WriteInt("UserCash", 40);
        m.Load("MainMenu");
        m.Host.RunFrames(2);
        var probe = m.ProbeClicks(() => m.Ads.Showing?.UnitId ?? "none");

        m.Tap("MainMenuButtons/VideoButton");
        Assert.Equal(new[] { VideoAdService.RewardedPlacement }, probe.Seen);
        // The advert is already up at this point, yet nothing has been paid.
        Assert.Equal(40, m.Cash);

        // 5.5 seconds is enough for the video to end by itself; the other branch skips it at once.
        // Only the first changes the label from "Xp" to "$", because the label is rewritten with
        // the payment.
        if (watchToTheEnd)
            m.Host.RunSeconds(5.5f);
        else
            m.Tap("AdvertSkipButton");
        m.Host.RunFrames(2);

        Assert.Equal(cash, m.Cash);
        Assert.Equal(label, m.Find<MainMenuScriptNew>().cashText!.Text);
        Assert.True(m.Runtime.Log.Contains(watchToTheEnd ? "The ad was successfully shown." : "The ad was skipped before reaching the end."));
    }

    [Fact]
    public void FailedResult_WritesAnErrorAndPaysNothing()
    {
        var m = new MenuHost();
        m.Load("MainMenu");
        m.Host.RunFrame();

        // Calls the handler directly, so the failure branch is reached without any advert being
        // shown.
        m.Find<MainMenuScriptNew>().HandleShowResult(ShowResult.Failed);

        Assert.Contains(m.Runtime.Log.AtLevel(Engine.Diagnostics.LogLevel.Error), e => e.Message == "The ad failed to be shown.");
        Assert.Equal(0, m.Cash);
    }

    [Fact]
    public void VideoButton_StaysHidden_WhenNoAdvertCanPay()
    {
        var m = new MenuHost(AdAvailability.NeverReady);
        m.Load("MainMenu");
        // Waits well past start-up, so a button that appeared late would be caught as well.
        m.Host.RunSeconds(3f);

        Assert.False(m.Shown("MainMenuButtons/VideoButton"));
    }
}
