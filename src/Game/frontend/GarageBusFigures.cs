using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Ui;
using RouteTen.Game.Models.Buses;

namespace RouteTen.Game.frontend;

/// <summary>Shows the figures of the bus on display in the garage: its character in words and one bar per rating.</summary>
public sealed class GarageBusFigures : Component
{
    public BusSelectionScriptNew? Garage;

    public UiText? CharacterLabel;

    /// <summary>The bars' fills, in <see cref="BusRatings.Captions"/> order; each is as wide as its rating of <see cref="FullWidth"/>.</summary>
    public UiRect[] Fills = [];

    public float FullWidth = 200f;

    private int shown = -1;

    protected override void AfterFrame()
    {
        if (Garage is null || Garage.CurrentBus < 1 || Garage.CurrentBus == shown)
            return;
        shown = Garage.CurrentBus;
        var design = BusCatalog.Get(shown);
        if (CharacterLabel is not null)
            CharacterLabel.Text = design.Character;
        var ratings = BusRatings.Of(design.Handling);
        for (var i = 0; i < Fills.Length; i++)
            Fills[i].SizeDelta = new Vector2(FullWidth * ratings[i], Fills[i].SizeDelta.Y);
    }
}
