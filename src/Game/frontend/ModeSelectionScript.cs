using RouteTen.Engine.Core;
using RouteTen.Game.level;

namespace RouteTen.Game.frontend;

/// <summary>The mode choice: stunt or parking, saved under "SelectedMode" before the level screen loads.</summary>
public sealed class ModeSelectionScript : Component
{
    public void StuntMode() => ChooseMode(1);

    public void ParkingMode() => ChooseMode(2);

    public void backbuttonclicked()
    {
        MenuClick.Play(this);
        Adverts.Network(this)?.hideBanner();
        Runtime.Scenes.Load("MainMenu");
    }

    private void ChooseMode(int mode)
    {
        Store.WriteInt(SaveKeys.SelectedMode, mode);
        Runtime.Scenes.Load("LevelSelection");
        MenuClick.Play(this);
    }
}
