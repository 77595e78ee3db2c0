using RouteTen.Engine.Core;
using RouteTen.Game.level;

namespace RouteTen.Game.frontend;

/// <summary>The scrolling level list: a level button picks the level and goes on to the environment screen.</summary>
public sealed class LevelSelectionScriptScroll : Component
{
    protected override void OnFirstActivation() => Time.Scale = 1f;

    public void LevelButtonClicked(int level)
    {
        MenuClick.Play(this);
        Store.WriteInt(SaveKeys.CurrentLevel, level + 1);
        LevelSelectionScript.ShowLoading(this);
        Runtime.Scenes.Load("Environment Selection");
    }

    public void BackButtonClicked()
    {
        MenuClick.Play(this);
        Adverts.Network(this)?.hideBanner();
        Runtime.Scenes.Load("MainMenu");
    }
}
