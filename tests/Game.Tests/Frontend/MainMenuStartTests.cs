/*
 * Starts the real main menu scene through MenuHost and checks what the player first meets: the
 * cash label, the panels on show, the rating prompt, the back key and the title card. Each test
 * builds its own host, loads MainMenu and runs at least one frame before looking, so the menu's
 * start-up work has happened. Saved values go in through the host's store before the load, and
 * results are read from the menu script, the store or the scene.
 */
using RouteTen.Engine.Input;
using RouteTen.Game.frontend;
using RouteTen.Game.platform.Ads;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Frontend;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because flags
/// such as MainMenuScriptNew.isplay are static and shared by all hosts in the process.
/// </summary>
[Collection(TestHost.StaticFlags)]
public sealed class MainMenuStartTests
{
    [Fact]
    public void Start_ShowsCashWithXp_AndCountsTheVisit()
    {
        var m = new MenuHost();
        m.Store.WriteInt("UserCash", 1250);
        // Time starts frozen so that the later check for 1 proves the menu itself sets the scale.
        m.Runtime.Time.Scale = 0f;
        m.Load("MainMenu");
        m.Host.RunFrame();

        var menu = m.Find<MainMenuScriptNew>();
        Assert.Equal("1250 Xp", menu.cashText!.Text);
        Assert.Equal("1250 Xp", menu.cashText1!.Text);
        // The first start leaves 2, so the visit counter begins at 1 and gains one per start.
        Assert.Equal(2, m.Store.ReadInt("ShowRateDialog", 0));
        Assert.Equal(1f, m.Runtime.Time.Scale);
        Assert.True(menu.MainMenuButtons!.Active);
        Assert.False(menu.RateUsDialog!.Active);
        Assert.False(menu.ExitDialog!.Active);
        Assert.False(menu.BusMenuButtons!.Active);
        Assert.False(menu.SettingDialouge!.Active);
        Assert.False(MainMenuScriptNew.isplay);
        Assert.Equal("test-game", VideoAdService.For(m.Runtime).GameId);
        Assert.False(VideoAdService.For(m.Runtime).TestMode);
    }

    [Fact]
    public void RatingPrompt_ShowsOnTheThirdAndSixthStart_UntilRated()
    {
        var m = new MenuHost();
        var shownOn = new List<int>();
        for (var start = 1; start <= 9; start++)
        {
            m.Load("MainMenu");
            m.Host.RunFrame();
            var menu = m.Find<MainMenuScriptNew>();
            if (menu.RateUsDialog!.Active)
            {
                shownOn.Add(start);
                Assert.False(menu.MainMenuButtons!.Active);
            }

            // Written only after start 6 has been checked, so start 9 is the one that the flag has
            // to silence.
            if (start == 6)
                m.Store.WriteInt("AlreadyRated", 1);
        }

        Assert.Equal(new[] { 3, 6 }, shownOn);
        // Counting goes on after rating: nine starts from 1 give 10.
        Assert.Equal(10, m.Store.ReadInt("ShowRateDialog", 0));
    }

    [Fact]
    public void BackKey_RaisesTheExitDialog_OverTheOpenGarage()
    {
        var m = new MenuHost();
        m.Load("MainMenu");
        m.Host.RunFrame();
        var menu = m.Find<MainMenuScriptNew>();
        menu.BusMenuButtons!.Active = true;
        menu.MainMenuButtons!.Active = false;

        m.Host.Input.KeyDown(Keys.Escape);
        m.Host.RunFrame();
        m.Host.Input.KeyUp(Keys.Escape);
        m.Host.RunFrame();

        Assert.True(menu.ExitDialog!.Active);
        Assert.True(menu.BusMenuButtons.Active);
        Assert.False(menu.MainMenuButtons.Active);
        Assert.Equal(1, m.Clicks);
    }

    [Fact]
    public void TitleCard_LetsTouchesThrough_AndRemovesItselfAndItsLoadingBar()
    {
        var m = new MenuHost();
        m.Load("MainMenu");
        m.Host.RunFrame();
        Assert.True(m.Shown("TitleCard"));

        m.Tap("MainMenuButtons/SettingButton");
        Assert.True(m.Shown("SettingDialouge"));

        m.Host.RunSeconds(1.2f);
        // Inactive objects are searched too, so a card that was merely hidden would fail.
        Assert.Null(m.Runtime.Scene.FindObject("TitleCard", includeInactive: true));
        Assert.Null(m.Runtime.Scene.FindObject("LoadingBar", includeInactive: true));
    }
}
