using RouteTen.Engine.Input;
using RouteTen.Game.Tests.Frontend;
using RouteTen.Game.platform.Ads;
using Xunit;

namespace RouteTen.Game.Tests.Journey;

/// <summary>The back key (Escape) on the screens where a player reaches for it.</summary>
public sealed class BackKeyJourneyTests
{
    private static void PressBack(MenuHost m)
    {
        m.Host.Input.KeyDown(Keys.Escape);
        m.Host.RunFrame();
        m.Host.Input.KeyUp(Keys.Escape);
        m.Host.RunFrame();
    }

    [Fact]
    public void ExitDialogsNo_OverTheLevelList_LeavesTheListAlone()
    {
        var m = new MenuHost(AdAvailability.AlwaysReady);
        m.Load("MainMenu");
        m.Host.RunFrame();
        m.Tap("MainMenuButtons/WorldsButton");

        PressBack(m);
        m.Tap("AdvertSkipButton");
        Assert.True(m.Shown("ExitDialog"));
        m.Tap("ExitDialog/Body/NoButton");

        Assert.False(m.Shown("ExitDialog"));
        Assert.True(m.Shown("LevelList"));
        Assert.False(m.Shown("MainMenuButtons"));
    }
}
