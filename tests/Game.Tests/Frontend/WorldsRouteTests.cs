/*
 * Follows the menu path from the level list through the environment screen to the garage, checking
 * the scene reached, the values saved and the click probe at each stop. The tests share no fields,
 * but the game keeps some choices in statics such as GameConstants.enviormentNo, which is why the
 * class sits in the static flags collection.
 */
using RouteTen.Engine.Input;
using RouteTen.Engine.Ui;
using RouteTen.Game.frontend;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Frontend;

/// <summary>The second route: the scrolling level list, the environment screen and the garage scene.</summary>
[Collection(TestHost.StaticFlags)]
public sealed class WorldsRouteTests
{
    [Fact]
    public void LevelList_PicksTheLevel_AndGoesOnToTheEnvironments()
    {
        var m = new MenuHost();
        // With four levels open, Lock4 must be hidden and Lock5 shown.
        m.Store.WriteInt("totalLevels", 4);
        m.Load("MainMenu");
        m.Host.RunFrame();
        m.Tap("MainMenuButtons/WorldsButton");
        Assert.True(m.Shown("LevelList"));
        Assert.False(m.Shown("MainMenuButtons"));
        Assert.False(m.Shown("LevelList/LevelPages/LevelLocks/Lock4"));
        Assert.True(m.Shown("LevelList/LevelPages/LevelLocks/Lock5"));
        // The probe reads CurrentLevel at the moment of the click. Seeing a single "0" later
        // proves that one click came, and before the level was saved as 3.
        var probe = m.ProbeClicks(() => m.Store.ReadInt("CurrentLevel", 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var loadingShown = false;
        // The loading image belongs to the scene being left, so it is read while that scene
        // unloads; after the tap it could no longer be found in the current scene.
        m.Runtime.Scenes.Unloading += old => loadingShown = old.FindObject("Loading")!.Require<UiImage>().Enabled;

        m.Tap("LevelList/LevelPages/Content/Page1/Level3");

        Assert.Equal(new[] { "0" }, probe.Seen);
        Assert.Equal(3, m.Store.ReadInt("CurrentLevel", 0));
        Assert.True(loadingShown);
        Assert.Equal("Environment Selection", m.Runtime.Scene.Name);
    }

    [Fact]
    public void LevelListBack_ReloadsTheMainMenu()
    {
        var m = new MenuHost();
        m.Load("MainMenu");
        m.Host.RunFrame();
        m.Tap("MainMenuButtons/WorldsButton");
        // The scene is named MainMenu before and after, so the name alone cannot prove a reload.
        // The counter going up by one does.
        var visits = m.Store.ReadInt("ShowRateDialog", 0);

        m.Tap("LevelList/TopBar/BackButton");

        Assert.Equal("MainMenu", m.Runtime.Scene.Name);
        Assert.Equal(visits + 1, m.Store.ReadInt("ShowRateDialog", 0));
    }

    [Theory]
    [InlineData(0, "Day")]
    [InlineData(2, "Night")]
    [InlineData(3, "Snow")]
    public void EnvironmentButton_RemembersTheWorld_AndOpensTheGarageScene(int index, string look)
    {
        var m = new MenuHost();
        m.Load("Environment Selection");
        m.Host.RunFrame();
        // Pages count from 1 and environments from 0: index 2 takes two taps and ends on Page3.
        for (var page = 0; page < index; page++)
            m.Tap("WorldPagesNext");
        m.Host.RunSeconds(1f);
        // Attached after the paging taps, so it covers the select button alone.
        var probe = m.ProbeClicks(() => "");

        m.Tap($"WorldPages/Content/Page{index + 1}/Card/SelectButton");

        Assert.Equal(index, GameConstants.enviormentNo);
        // The choice must land both in the static and in the saved settings.
        Assert.Equal(look, EnvironmentLook.Saved(m.Store).Name);
        Assert.Equal("BusSelection", m.Runtime.Scene.Name);
        Assert.Empty(probe.Seen);
    }

    [Fact]
    public void EnvironmentBack_AndTheBackKey_ReturnToTheMainMenu_WithoutAClick()
    {
        var m = new MenuHost();
        m.Load("Environment Selection");
        m.Host.RunFrame();
        var probe = m.ProbeClicks(() => "");
        m.Tap("TopBar/BackButton");
        Assert.Equal("MainMenu", m.Runtime.Scene.Name);

        // The first way out has left this scene, so it is loaded again for the key.
        m.Load("Environment Selection");
        m.Host.RunFrame();
        m.Host.Input.KeyDown(Keys.Escape);
        m.Host.RunFrame();
        m.Host.Input.KeyUp(Keys.Escape);
        Assert.Equal("MainMenu", m.Runtime.Scene.Name);
        Assert.Empty(probe.Seen);
    }

    [Fact]
    public void GarageScene_OpensWithTheGarageUp_AndItsSelectGoesToTheLevels()
    {
        var m = new MenuHost();
        m.Load("BusSelection");
        m.Host.RunFrames(2);

        Assert.True(m.Shown("BusMenuButtons"));
        Assert.False(m.Shown("MainMenuButtons"));
        Assert.True(MainMenuScriptNew.isplay);

        m.Tap("BusMenuButtons/SelectButton");
        Assert.Equal("LevelSelection", m.Runtime.Scene.Name);
        // The read falls back to 0, so 1 shows that selecting saved the bus.
        Assert.Equal(1, m.Store.ReadInt("SelectedBus", 0));
    }

    [Fact]
    public void GameConstants_StartsAtOne()
    {
        // Statics outlive a test, so an earlier environment choice could still be set here.
        TestHost.ResetStaticFlags();
        Assert.Equal(1, GameConstants.enviormentNo);
    }
}
