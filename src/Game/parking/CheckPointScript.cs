using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Game.level;

namespace RouteTen.Game.parking;

/// <summary>
/// On the bus: walks the player through the chain of checkpoints, the children of "checkpoints" in
/// child order. Each one reached adds 5 s to the time trial, reveals the next and leaves the chain.
/// </summary>
public sealed class CheckPointScript : Component
{
    public const string CheckpointsName = "checkpoints";
    public const float TimeBonus = 5f;

    /// <summary>Working index into the chain; 0 between checkpoints.</summary>
    public int checkpointcount;

    private SceneObject? checkpointParent;

    /// <summary>Activates the next checkpoint in the chain, if there is one.</summary>
    public void enableNextCheckPoint()
    {
        var chain = checkpointParent?.Transform;
        if (chain is not null && checkpointcount < chain.ChildCount)
            chain.GetChild(checkpointcount).Owner.Active = true;
        checkpointcount--;
    }

    protected override void BeforeFirstFrame()
    {
        checkpointcount = 0;
        checkpointParent = FindObject(CheckpointsName);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Owner.Tag != ParkingTags.Checkpoint)
            return;
        TimeTrialScript.currenttime += TimeBonus;
        checkpointcount++;
        enableNextCheckPoint();
        var reached = other.Owner.Parent;
        if (reached is null)
            return;
        // Deactivating it first also stops the bus's second collider from counting it again.
        reached.Active = false;
        reached.Transform.SetParent(null);
    }
}
