/*
 * Taps the buttons of the complete, failed and pause dialogs and checks which scene loads, what is
 * saved and whether time runs afterwards. Win and Open bring a level to the needed dialog first,
 * by calling the gameplay script or tapping the pause button. Both wait long enough for a delayed
 * dialog to appear, since the buttons can be tapped only then.
 */
using RouteTen.Engine.Storage;
using RouteTen.Game.level;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Level;

[Collection(TestHost.StaticFlags)]
public sealed class DialogButtonTests
{
    /// <summary>
    /// After level 10 the saved number still goes up to 11, one past the last level, and the menu
    /// loads instead of a scene.
    /// </summary>
    [Theory]
    [InlineData(4, "Level5", 5)]
    [InlineData(1, "Level2", 2)]
    [InlineData(10, "MainMenu", 11)]
    public void Next_SavesTheNextLevel_AndLoadsIt_OrTheMenuAfterTheLast(int level, string scene, int saved)
    {
        var store = new MemorySettingsStore();
        store.WriteInt("CurrentLevel", level);
        store.WriteInt("totalLevels", 10);
        var f = new LevelFixture(store: store, scene: "Level" + level);
        Win(f);

        f.Tap("NextButton");

        Assert.Equal(scene, f.Scene.Name);
        Assert.Equal(saved, store.ReadInt("CurrentLevel", 0));
        // Only the last case has a saved value above 10 and goes to the menu, where the banner
        // must exist and be hidden. In the others the pattern must not match.
        Assert.Equal(saved > 10, f.Ads.Banner is { IsHidden: true });
        // The menu runs at normal speed; a level freezes itself again behind its objective dialog.
        Assert.Equal(saved > 10 ? 1f : 0f, f.TimeScale);
    }

    [Fact]
    public void Next_LeadsToALevelThatOpensAgainAtItsObjectiveDialog()
    {
        var store = new MemorySettingsStore();
        store.WriteInt("CurrentLevel", 1);
        var f = new LevelFixture(store: store);
        Win(f);
        f.Tap("NextButton");
        f.RunSeconds(0.5f);

        Assert.Equal("Level2", f.Scene.Name);
        Assert.True(f.IsShown("ObjectiveDialog"));
        Assert.Equal(0f, f.TimeScale);
        // Static flags outlive a scene change, so the new level has to clear what the won one left
        // behind.
        Assert.False(GameplayScript.isGameComplete);
        Assert.False(GameplayScript.isGameStarted);
    }

    [Theory]
    [InlineData("GameCompleteDialog", "CompleteHomeButton")]
    [InlineData("GameFailDialog", "FailHomeButton")]
    [InlineData("PauseDialog", "PauseHomeButton")]
    public void Home_FromEachDialog_HidesTheBannerAndLoadsTheMenuWithTimeRunning(string dialog, string button)
    {
        var f = new LevelFixture();
        Open(f, dialog);

        f.Tap(button);

        Assert.Equal("MainMenu", f.Scene.Name);
        Assert.Equal(1f, f.TimeScale);
        Assert.False(PauseMenuScript.isGamePaused);
        Assert.True(f.Ads.Banner!.IsHidden);
    }

    [Theory]
    [InlineData("GameFailDialog", "RestartButton")]
    [InlineData("PauseDialog", "PauseRestartButton")]
    public void Restart_ReloadsTheSameLevel_BackAtItsObjectiveDialog(string dialog, string button)
    {
        var f = new LevelFixture(scene: "Level3");
        Open(f, dialog);
        var before = f.Scene;

        f.Tap(button);
        f.RunSeconds(0.5f);

        // The scene name is the same before and after, so only a different object shows that the
        // level was really loaded again.
        Assert.NotSame(before, f.Scene);
        Assert.Equal("Level3", f.Scene.Name);
        Assert.False(PauseMenuScript.isGamePaused);
        Assert.True(f.IsShown("ObjectiveDialog"));
        Assert.Equal(0f, f.TimeScale);
        Assert.Equal(f.Gameplay.LevelTime, f.Gameplay.CurrentTime);
    }

    /// <summary>
    /// Starts the level and wins it without driving. The 2.4 s cover the pause between the win and
    /// its dialog, which holds the Next button.
    /// </summary>
    private static void Win(LevelFixture f)
    {
        f.Start();
        f.Gameplay.ShowGameComplete();
        f.RunSeconds(2.4f);
    }

    private static void Open(LevelFixture f, string dialog)
    {
        f.Start();
        switch (dialog)
        {
            case "GameCompleteDialog":
                f.Gameplay.ShowGameComplete();
                break;
            case "GameFailDialog":
                f.Gameplay.ShowGameOver();
                break;
            default:
                f.Tap("PauseButton");
                break;
        }

        // The pause dialog goes through the same wait, and the checks after it make a failed setup
        // show up here and not as a button that seems broken.
        f.RunSeconds(2.4f);
        Assert.True(f.IsShown(dialog));
        Assert.Equal(0f, f.TimeScale);
    }
}
