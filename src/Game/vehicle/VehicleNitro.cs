using RouteTen.Engine.Core;

namespace RouteTen.Game.vehicle;

/// <summary>The bus's nitro boost: the level's nitro button holds it on.</summary>
public class VehicleNitro : Component
{
    private bool NitroClicked;
    private bool isnitrofinish;

    public bool IsNitroOn => NitroClicked;

    public bool IsNitroFinishArmed => isnitrofinish;

    public void NitroButtonClickedDown1() => NitroClicked = true;

    public void NitroButtonClickedUp1()
    {
        NitroClicked = false;
        isnitrofinish = false;
    }
}
