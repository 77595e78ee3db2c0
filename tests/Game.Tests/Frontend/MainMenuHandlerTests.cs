/*
 * Checks the main menu's buttons by what they change, how many click sounds they make and whether
 * the change comes before or after the sound. A table of cases feeds one theory, which samples a
 * fact at each click and again after the tap. Separate tests cover the link addresses, the rating
 * prompt over repeated starts and the exit dialog raised over an open garage. ShowRateDialog in
 * the store decides whether the rating dialog greets the player, so tests set it or count it up by
 * loading.
 */
using RouteTen.Engine.Platform;
using RouteTen.Game.frontend;
using RouteTen.Game.platform.Ads;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Frontend;

/// <summary>Every main-menu button pressed by a real pointer: what it does and where its click sound falls.</summary>
[Collection(TestHost.StaticFlags)]
public sealed class MainMenuHandlerTests
{
    /// <summary>
    /// Fact is evaluated at each click sound and once more after the tap, to be compared with
    /// AtFirstClick and After. AtFirstClick is ignored when Clicks is 0. Visit is the start count
    /// saved before loading, where 3 opens the rating dialog. Before names a button to tap first,
    /// to reach the one under test.
    /// </summary>
    private sealed record Case(
        string Button,
        int Clicks,
        Func<MenuHost, string> Fact,
        string AtFirstClick,
        string After,
        int Visit = 1,
        string? Before = null);

    private static string Shown(MenuHost m, string path) => m.Shown(path) ? "shown" : "hidden";

    /// <summary>
    /// The cast holds only while the host's default opener is in place, as it is throughout this
    /// class.
    /// </summary>
    private static int LinksOpened(MenuHost m) => ((RecordingLinkOpener)m.Runtime.GetService<ILinkOpener>()!).Opened.Count;

    /// <summary>
    /// The two fact strings fix the order of events. Rate goes from "1 shown 0" to "1 hidden 1":
    /// the rating is saved before the click, while the dialog closes and the link opens after it.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["Play"] = new("MainMenuButtons/PlayButton", 1, m => Shown(m, "BusMenuButtons"), "hidden", "shown"),
        ["Settings"] = new("MainMenuButtons/SettingButton", 1, m => Shown(m, "SettingDialouge"), "hidden", "shown"),
        ["SettingsOk"] = new("SettingDialouge/Body/OkButton", 0, m => Shown(m, "MainMenuButtons"), "", "shown", Before: "MainMenuButtons/SettingButton"),
        ["Rate"] = new("RateUsDialog/Body/LikeButton", 1,
            m => $"{m.Store.ReadInt("AlreadyRated", 0)} {Shown(m, "RateUsDialog")} {LinksOpened(m)}", "1 shown 0", "1 hidden 1", Visit: 3),
        ["Later"] = new("RateUsDialog/Body/LaterButton", 1,
            m => $"{m.Store.ReadInt("AlreadyRated", 0)} {Shown(m, "RateUsDialog")} {Shown(m, "MainMenuButtons")}", "0 shown hidden", "0 hidden shown", Visit: 3),
        ["Quit"] = new("MainMenuButtons/QuitButton", 2, m => Shown(m, "ExitDialog"), "hidden", "shown"),
        ["Yes"] = new("ExitDialog/Body/YesButton", 1, m => m.Runtime.QuitRequested.ToString(), "False", "True", Before: "MainMenuButtons/QuitButton"),
        ["No"] = new("ExitDialog/Body/NoButton", 1, m => $"{Shown(m, "ExitDialog")} {Shown(m, "MainMenuButtons")}", "shown hidden", "hidden shown",
            Before: "MainMenuButtons/QuitButton"),
        ["MoreApps"] = new("MainMenuButtons/MoreAppsButton", 1, m => LinksOpened(m).ToString(), "0", "1"),
        ["Facebook"] = new("MainMenuButtons/FacebookButton", 1, m => LinksOpened(m).ToString(), "0", "1"),
        ["Twitter"] = new("MainMenuButtons/TwitterButton", 1, m => LinksOpened(m).ToString(), "0", "1"),
    };

    /// <summary>
    /// Only the names go to the theory, as plain strings; the cases hold delegates and are looked
    /// up inside the test.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Button_DoesItsJob_WithTheClickWhereItBelongs(string name)
    {
        var c = Cases[name];
        var m = new MenuHost();
        m.Store.WriteInt("ShowRateDialog", c.Visit);
        m.Load("MainMenu");
        m.Host.RunFrame();
        if (c.Before is not null)
            m.Tap(c.Before);
        // Attached after the preparing tap, so that tap's own click is not counted.
        var probe = m.ProbeClicks(() => c.Fact(m));

        m.Tap(c.Button);

        Assert.Equal(c.Clicks, probe.Seen.Count);
        // A silent button such as SettingsOk has no sample to compare, and indexing the empty list
        // would throw.
        if (c.Clicks > 0)
            Assert.Equal(c.AtFirstClick, probe.Seen[0]);
        Assert.Equal(c.After, c.Fact(m));
    }

    [Theory]
    [InlineData("MainMenuButtons/MoreAppsButton", "https://store.test/publisher")]
    [InlineData("MainMenuButtons/FacebookButton", "https://social.test/one")]
    [InlineData("MainMenuButtons/TwitterButton", "https://social.test/two")]
    [InlineData("RateUsDialog/Body/LikeButton", "https://store.test/route-ten")]
    public void LinkButtons_OpenTheirSettingsLink(string button, string link)
    {
        var m = new MenuHost();
        m.Store.WriteInt("ShowRateDialog", 3);
        m.Load("MainMenu");
        m.Host.RunFrame();
        // The start count of 3 opens the rating dialog, which hides the menu buttons; Later closes
        // it before one of them is tapped.
        if (!button.StartsWith("RateUs", StringComparison.Ordinal))
            m.Tap("RateUsDialog/Body/LaterButton");

        m.Tap(button);

        Assert.Equal(link, ((RecordingLinkOpener)m.Runtime.GetService<ILinkOpener>()!).LastOpened);
    }

    [Fact]
    public void RateButton_EndsThePromptForGood()
    {
        var m = new MenuHost();
        var shownOn = new List<int>();
        // Nine loads on one store stand for nine starts. The prompt comes at 3, where Later is
        // tapped, and again at 6, where Like is tapped; at 9 it must stay away.
        for (var start = 1; start <= 9; start++)
        {
            m.Load("MainMenu");
            m.Host.RunFrame();
            if (!m.Shown("RateUsDialog"))
                continue;
            shownOn.Add(start);
            Assert.False(m.Shown("MainMenuButtons"));
            m.Tap(start == 3 ? "RateUsDialog/Body/LaterButton" : "RateUsDialog/Body/LikeButton");
            Assert.True(m.Shown("MainMenuButtons"));
        }

        Assert.Equal(new[] { 3, 6 }, shownOn);
        Assert.Equal(1, m.Store.ReadInt("AlreadyRated", 0));
        // The count stands at start + 1 after each load, so it reads 10 after the ninth: it keeps
        // rising even once the player has rated.
        Assert.Equal(10, m.Store.ReadInt("ShowRateDialog", 0));
    }

    [Fact]
    public void ExitDialogsNo_BringsTheButtonsBack_WithoutClosingTheOpenGarage()
    {
        var m = new MenuHost(AdAvailability.AlwaysReady);
        m.Load("MainMenu");
        m.Host.RunFrame();
        m.Tap("MainMenuButtons/PlayButton");

        // The key is held for one frame and released for the next, giving the menu one full press.
        m.Host.Input.KeyDown(Engine.Input.Keys.Escape);
        m.Host.RunFrame();
        m.Host.Input.KeyUp(Engine.Input.Keys.Escape);
        m.Host.RunFrame();

        // The back key shows the video service's default placement first.
        Assert.Equal(FullScreenAdKind.Video, m.Ads.Showing?.Kind);
        m.Tap("AdvertSkipButton");
        Assert.True(m.Shown("ExitDialog"));
        Assert.True(m.Shown("BusMenuButtons"));

        m.Tap("ExitDialog/Body/NoButton");
        Assert.False(m.Shown("ExitDialog"));
        // No shows the menu buttons while the garage is still open, so both are visible at once
        // and isplay stays true.
        Assert.True(m.Shown("MainMenuButtons"));
        Assert.True(m.Shown("BusMenuButtons"));
        Assert.True(MainMenuScriptNew.isplay);
    }
}
