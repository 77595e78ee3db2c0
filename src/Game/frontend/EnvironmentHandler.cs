using RouteTen.Engine.Core;
using RouteTen.Game.level;

namespace RouteTen.Game.frontend;

/// <summary>The environment choice: remembers it (for the level's sky and light) and opens the garage scene.</summary>
public sealed class EnvironmentHandler : Component
{
    public void EnvironmentButtonClicked(int index)
    {
        GameConstants.enviormentNo = index;
        Store.WriteInt(SaveKeys.SelectedEnvironment, index);
        Runtime.Scenes.Load("BusSelection");
    }

    public void BackButtonClicked()
    {
        Adverts.Network(this)?.hideBanner();
        Runtime.Scenes.Load("MainMenu");
    }
}
