/*
 * Leaves the won-level dialog for the next level or the menu, first undoing the zero time scale
 * set by completeDialouge; the Next button alone advances the saved level.
 */
using RouteTen.Engine.Core;
using RouteTen.Game.platform;

namespace RouteTen.Game.level;

/// <summary>The level-complete dialog's buttons.</summary>
public sealed class GameCompleteScript : Component
{
    public void NextButtonClicked()
    {
        LevelSounds.Click(this);
        Time.Scale = 1f;
        var next = Store.ReadInt(SaveKeys.CurrentLevel, 0) + 1;
        Store.WriteInt(SaveKeys.CurrentLevel, next);
        // The advanced number is already saved here: were LevelCount 10, winning level 10 would
        // store 11 and open the menu.
        if (next > SceneNames.LevelCount)
        {
            FindOfType<AdManager>()?.hideBanner();
            Runtime.Scenes.Load(SceneNames.MainMenu);
        }
        else
        {
            Runtime.Scenes.Load(SceneNames.Level(next));
        }
    }

    public void HomeButtonClicked()
    {
        LevelSounds.Click(this);
        Time.Scale = 1f;
        FindOfType<AdManager>()?.hideBanner();
        Runtime.Scenes.Load(SceneNames.MainMenu);
    }
}
