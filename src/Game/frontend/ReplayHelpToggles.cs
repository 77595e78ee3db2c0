using RouteTen.Engine.Core;
using RouteTen.Engine.Ui;
using RouteTen.Game.level;

namespace RouteTen.Game.frontend;

/// <summary>
/// The settings' switches for the helps around a level: the ghost of the best run and the parking guide
/// (lines and reversing beep). Each shows its saved state when the page opens and saves a change at once.
/// </summary>
public sealed class ReplayHelpToggles : Component
{
    public UiToggle Ghost = null!;

    public UiToggle Guide = null!;

    protected override void OnFirstActivation()
    {
        Ghost.Changed += on => Store.WriteInt(SaveKeys.GhostEnabled, on ? 1 : 0);
        Guide.Changed += on => Store.WriteInt(SaveKeys.ParkingGuide, on ? 1 : 0);
    }

    protected override void OnEnabled()
    {
        Ghost.SetSilently(Store.ReadInt(SaveKeys.GhostEnabled, 1) != 0);
        Guide.SetSilently(Store.ReadInt(SaveKeys.ParkingGuide, 1) != 0);
    }
}
