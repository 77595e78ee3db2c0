using RouteTen.Engine.Core;
using RouteTen.Game.platform;

namespace RouteTen.Game.level;

/// <summary>The hold-to-act driving controls of the HUD, passed on to the bus input component.</summary>
public sealed class DriveButtons : Component
{
    public void LeftButtonDown() => Bus?.SetSteerInput(-1f);

    public void RightButtonDown() => Bus?.SetSteerInput(1f);

    /// <summary>Letting go of either steering button straightens the wheels.</summary>
    public void SteerButtonUp() => Bus?.SetSteerInput(0f);

    public void ThrottleButtonDown() => Bus?.SetRaceInput(1f);

    public void ThrottleButtonUp() => Bus?.SetRaceInput(0f);

    public void BrakeButtonDown() => Bus?.brakedown();

    public void BrakeButtonUp() => Bus?.brakeup();

    public void ResetButtonClicked() => Bus?.ResetCar();

    private BusInput? Bus => FindOfType<BusInput>();
}
