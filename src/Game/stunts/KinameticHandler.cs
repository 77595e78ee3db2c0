using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Ui;

namespace RouteTen.Game.stunts;

/// <summary>
/// On a breakable barrier's trigger volume: the bus driving in lets both halves fall and counts
/// the entry; the tenth entry completes the level. The bus keeps its "Player" tag, so every other
/// volume in the level still knows it.
/// </summary>
public class KinameticHandler : Component
{
    public const string PlayerTag = "Player";
    public const int CompletesOn = 9;

    private int totalBarriers;

    public UiText? barriersCount;

    public int totalbarrierscount;

    public int Count => totalBarriers;

    protected override void OnFirstActivation() => totalBarriers = 0;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Owner.Tag != PlayerTag)
            return;
        SetKinameticFalse();
        totalBarriers = StuntCounting.Count(this, totalBarriers, CompletesOn, barriersCount, StuntCounting.Total(totalbarrierscount));
    }

    public void SetKinameticFalse() => BarrierHalves.Release(Owner);

    public void ShowGameComplete() => StuntCounting.CompleteLevel(this);
}
