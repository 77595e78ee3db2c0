using RouteTen.Engine.Core;
using RouteTen.Engine.Ui;
using RouteTen.Game.Models.Buses;

namespace RouteTen.Game.frontend;

/// <summary>Names the bus on display in the garage ("3/7  Double Decker").</summary>
public sealed class GarageBusTitle : Component
{
    public BusSelectionScriptNew? Garage;
    public UiText? Label;

    protected override void AfterFrame()
    {
        if (Garage is null || Label is null || Garage.CurrentBus < 1)
            return;
        Label.Text = BusCatalog.Get(Garage.CurrentBus).Name;
    }
}
