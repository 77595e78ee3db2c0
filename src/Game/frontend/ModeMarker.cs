using RouteTen.Engine.Core;
using RouteTen.Game.level;

namespace RouteTen.Game.frontend;

/// <summary>Marks the game mode saved under "SelectedMode" (1 stunt, 2 parking) on the mode buttons.</summary>
public sealed class ModeMarker : Component
{
    public SceneObject? StuntMark;
    public SceneObject? ParkingMark;

    protected override void OnEnabled()
    {
        var mode = Store.ReadInt(SaveKeys.SelectedMode, 0);
        if (StuntMark is not null)
            StuntMark.Active = mode == 1;
        if (ParkingMark is not null)
            ParkingMark.Active = mode == 2;
    }
}
