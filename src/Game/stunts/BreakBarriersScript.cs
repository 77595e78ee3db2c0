using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Ui;
using RouteTen.Game.level;

namespace RouteTen.Game.stunts;

/// <summary>On the bus: breaks the barriers it drives through; the tenth completes the level.</summary>
public class BreakBarriersScript : Component, ITargetTally
{
    public const string BarrierTag = "barrier";
    public const int CompletesOn = 9;

    /// <summary>Local rotation each half is given as it breaks, degrees (x, y, z).</summary>
    public static readonly Vector3 BrokenHalfAngles = new(330f, 80f, 0f);

    /// <summary>The push each half gets along the bus's forward, read in the half's own axes.</summary>
    public const float BreakForce = 100f;

    private int totalBarriers;

    int ITargetTally.Met => totalBarriers;
    int ITargetTally.Total => CompletesOn + 1;
    string ITargetTally.TargetNames => "barriers";

    public UiText? barriersCount;

    public int totalbarrierscount;

    public int Count => totalBarriers;

    protected override void OnFirstActivation() => totalBarriers = 0;

    protected override void OnTriggerEntered(Collider other)
    {
        var barrier = other.Owner;
        if (barrier.Tag != BarrierTag)
            return;
        Break(barrier);
        barrier.Tag = StuntCounting.UntaggedTag;
        totalBarriers = StuntCounting.Count(this, totalBarriers, CompletesOn, barriersCount, StuntCounting.Total(totalbarrierscount));
    }

    private void Break(SceneObject barrier)
    {
        BarrierHalves.Release(barrier);
        for (var i = 0; i < 2 && i < barrier.Transform.ChildCount; i++)
            barrier.Transform.GetChild(i).LocalEulerAngles = BrokenHalfAngles;
        // The push is read in each half's own (just turned) axes. The body's simulated pose catches up
        // with its transform only at the next step, so turn the vector by the transform here.
        var push = Transform.Forward * BreakForce;
        for (var i = 0; i < 2; i++)
        {
            var half = BarrierHalves.Half(barrier, i);
            half?.AddForce(Vector3.Transform(push, half.Transform.Rotation));
        }
    }

    public void ShowGameComplete() => StuntCounting.CompleteLevel(this);
}
