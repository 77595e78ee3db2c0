using System.Globalization;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Ui;

namespace RouteTen.Game.parking;

/// <summary>On each coin: the bus driving through picks it up and the shared count is shown.</summary>
public sealed class CoinsCollectionScript : Component
{
    /// <summary>Coins picked up in this level, shared by every coin.</summary>
    public static int i;

    public UiText? coinstext;

    protected override void OnFirstActivation() => i = 0;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Owner.Tag != ParkingTags.Player)
            return;
        i++;
        if (coinstext is not null)
            coinstext.Text = i.ToString(CultureInfo.InvariantCulture);
        Owner.Active = false;
    }
}
