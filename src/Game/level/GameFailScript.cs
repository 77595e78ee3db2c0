/*
 * Leaves the failed dialog by reloading the current scene or opening the menu, with the time scale
 * that failDialouge zeroed set back to 1 first.
 */
using RouteTen.Engine.Core;
using RouteTen.Game.platform;
using RouteTen.Game.platform.Ads;

namespace RouteTen.Game.level;

/// <summary>The level-failed dialog's buttons.</summary>
public sealed class GameFailScript : Component
{
    public void RestartButtonClicked()
    {
        Time.Scale = 1f;
        LevelSounds.Click(this);
        Runtime.Scenes.Load(Scene.BuildIndex);
    }

    public void HomeButtonClicked()
    {
        LevelSounds.Click(this);
        Time.Scale = 1f;
        // A ready video replaces the interstitial, so at most one of the two is requested.
        var video = VideoAdService.For(this);
        if (video.IsReady())
            video.Show();
        else
            FindOfType<AdManager>()?.ShowInterstitial();
        FindOfType<AdManager>()?.hideBanner();
        Runtime.Scenes.Load(SceneNames.MainMenu);
    }
}
