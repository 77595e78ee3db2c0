using RouteTen.Engine.Core;
using RouteTen.Engine.Ui;
using RouteTen.Game.level;

namespace RouteTen.Game.frontend;

/// <summary>
/// Marks the bus on the turntable: "DRIVING" for the bus the levels will use, "OWNED" for another bus
/// the player has, nothing for one still for sale (the lock and the price say that).
/// </summary>
public sealed class GarageBusBadge : Component
{
    public const string Driving = "DRIVING";
    public const string Owned = "OWNED";

    public BusSelectionScriptNew? Garage;
    public SceneObject? Badge;
    public UiText? Label;

    internal static string For(int bus, int selectedBus, bool owned) =>
        bus == selectedBus ? Driving : owned ? Owned : "";

    protected override void AfterFrame()
    {
        if (Garage is null || Garage.CurrentBus < 1)
            return;
        var bus = Garage.CurrentBus;
        var owned = bus == 1 || Store.ReadInt(SaveKeys.BusStatus(bus), 0) == 1;
        var text = For(bus, PlayerBus.Number(Store), owned);
        if (Label is not null)
            Label.Text = text;
        if (Badge is not null)
            Badge.Active = text.Length > 0;
    }
}
