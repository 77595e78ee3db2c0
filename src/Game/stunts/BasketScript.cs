using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Ui;
using RouteTen.Game.level;

namespace RouteTen.Game.stunts;

/// <summary>On the bus: counts the baskets it drops into; the third completes the level.</summary>
public class BasketScript : Component, ITargetTally
{
    public const string BasketTag = "basket";
    public const int CompletesOn = 2;

    private int totalbasket;

    int ITargetTally.Met => totalbasket;
    int ITargetTally.Total => CompletesOn + 1;
    string ITargetTally.TargetNames => "baskets";

    public UiText? basketCount;

    /// <summary>The look of a filled basket.</summary>
    public Material? basketcheck;

    public int totalbasketcount;

    public int Count => totalbasket;

    protected override void OnFirstActivation() => totalbasket = 0;

    protected override void OnTriggerEntered(Collider other)
    {
        var basket = other.Owner;
        if (basket.Tag != BasketTag)
            return;
        // The basket's visible shell is the first child of the trigger's parent.
        var parent = basket.Transform.Parent;
        var shell = parent is not null && parent.ChildCount > 0 ? parent.GetChild(0).Owner.Get<MeshRenderer>() : null;
        if (shell is not null && basketcheck is not null)
            shell.Material = basketcheck;

        basket.Tag = StuntCounting.UntaggedTag;
        totalbasket = StuntCounting.Count(this, totalbasket, CompletesOn, basketCount, StuntCounting.Total(totalbasketcount));
    }

    public void ShowGameComplete() => StuntCounting.CompleteLevel(this);
}
