/*
 * Covers what the main menu shows when a link cannot be opened, when it can, and when no links are
 * configured. Menu builds the host with a chosen link opener and either opens or keeps back the
 * rating dialog, whose button is one of those tested. The tests then tap a button and read the
 * notice panel and its text.
 */
using RouteTen.Engine.Platform;
using RouteTen.Game.frontend;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Frontend;

/// <summary>A link the system cannot open leaves the player its address, for a few seconds.</summary>
[Collection(TestHost.StaticFlags)]
public sealed class LinkNoticeTests
{
    /// <summary>An opener whose system has no browser: every link fails.</summary>
    private sealed class NoBrowser : ILinkOpener
    {
        public bool OpenLink(string url) => false;
    }

    [Theory]
    [InlineData("MainMenuButtons/MoreAppsButton", "https://store.test/publisher")]
    [InlineData("MainMenuButtons/FacebookButton", "https://social.test/one")]
    [InlineData("MainMenuButtons/TwitterButton", "https://social.test/two")]
    [InlineData("RateUsDialog/Body/LikeButton", "https://store.test/route-ten")]
    public void LinkThatCannotOpen_ShowsItsAddress_ThenHides(string button, string address)
    {
        // LikeButton can be tapped only while the rating dialog is open, so the button's path
        // decides whether to open it.
        var m = Menu(new NoBrowser(), rateDialog: button.StartsWith("RateUs", StringComparison.Ordinal));
        Assert.False(m.Shown("LinkNoticePanel"));

        m.Tap(button);

        Assert.True(m.Shown("LinkNoticePanel"));
        Assert.Contains(address, m.Text("LinkNoticeText"));
        // Waits half a second beyond the display time, so the check does not fall on the very
        // moment of hiding.
        m.Host.RunSeconds(LinkNotice.ShownSeconds + 0.5f);
        Assert.False(m.Shown("LinkNoticePanel"));
    }

    [Fact]
    public void LinkThatOpens_ShowsNoNotice()
    {
        var m = Menu(null, rateDialog: false);

        m.Tap("MainMenuButtons/FacebookButton");

        Assert.Equal("https://social.test/one", ((RecordingLinkOpener)m.Runtime.GetService<ILinkOpener>()!).LastOpened);
        Assert.False(m.Shown("LinkNoticePanel"));
    }

    [Fact]
    public void MissingLinkSettings_SayTheLinkIsNotSetUp()
    {
        var m = new MenuHost();
        // Set before the scene loads, so the menu finds the empty links from the start.
        m.Runtime.SetService(MenuLinks.None);
        m.Load("MainMenu");
        m.Host.RunFrame();

        m.Tap("MainMenuButtons/TwitterButton");

        Assert.True(m.Shown("LinkNoticePanel"));
        Assert.Equal("This link is not set up.", m.Text("LinkNoticeText"));
    }

    /// <summary>
    /// A null opener keeps the host's own recording one, which the success test reads back. A
    /// stored count of 3 makes the rating dialog open on load, and 1 does not.
    /// </summary>
    private static MenuHost Menu(ILinkOpener? opener, bool rateDialog)
    {
        var m = new MenuHost();
        if (opener is not null)
            m.Runtime.SetService(opener);
        m.Store.WriteInt("ShowRateDialog", rateDialog ? 3 : 1);
        m.Load("MainMenu");
        m.Host.RunFrame();
        return m;
    }
}
