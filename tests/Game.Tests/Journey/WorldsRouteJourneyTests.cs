using RouteTen.Game.Tests.Frontend;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Journey;

/// <summary>The long way round to a level, as a player clicks it: level list, world, garage.</summary>
[Collection(TestHost.StaticFlags)]
public sealed class WorldsRouteJourneyTests
{
    [Theory]
    [InlineData("RateUsDialog/Body/LaterButton")]
    [InlineData("RateUsDialog/Body/LikeButton")]
    public void ARatingPromptOverTheGarageScene_LeadsOnToTheGarage_WhenClosed(string closeWith)
    {
        var m = new MenuHost();
        // The garage scene counts as a menu visit; make it the third, when the prompt comes up.
        m.Store.WriteInt("ShowRateDialog", 2);
        m.Load("MainMenu");
        m.Host.RunFrame();
        m.Tap("MainMenuButtons/WorldsButton");
        m.Tap("LevelList/LevelPages/Content/Page1/Level1");
        Assert.Equal("Environment Selection", m.Runtime.Scene.Name);
        m.Tap("WorldPages/Content/Page1/Card/SelectButton");
        Assert.Equal("BusSelection", m.Runtime.Scene.Name);
        m.Host.RunFrame();
        Assert.True(m.Shown("RateUsDialog"));
        Assert.False(m.Shown("BusMenuButtons"));

        m.Tap(closeWith);

        Assert.False(m.Shown("RateUsDialog"));
        Assert.True(m.Shown("BusMenuButtons"));
        Assert.False(m.Shown("MainMenuButtons"));
        m.Tap("BusMenuButtons/SelectButton");
        Assert.Equal("LevelSelection", m.Runtime.Scene.Name);
    }
}
