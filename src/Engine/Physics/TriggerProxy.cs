using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RouteTen.Engine.Physics;

/// <summary>
/// A trigger collider's entry in the world's trigger tree: its shapes, placed around the collider's
/// own world pose. Triggers stay out of the solver; the world tests them for overlap itself.
/// </summary>
internal sealed class TriggerProxy : IDynamicTreeProxy, IRayCastable
{
    // Moving triggers sit in the tree with a margin, so the tree is touched only when they leave it.
    private const float Margin = 1.5f;

    private JBoundingBox box;
    private JBoundingBox treeBox;

    public TriggerProxy(Collider collider) => Collider = collider;

    public Collider Collider { get; }

    public List<RigidBodyShape> Shapes { get; } = new();

    public JVector Position;

    public JQuaternion Orientation = JQuaternion.Identity;

    /// <summary>The collider's transform version this pose was taken at.</summary>
    public int PoseVersion = int.MinValue;

    public int NodePtr { get; set; }

    public int SetIndex { get; set; } = -1;

    public JVector Velocity => JVector.Zero;

    /// <summary>The box the tree holds: the shapes' box, with a margin once the trigger has moved.</summary>
    public JBoundingBox WorldBoundingBox => treeBox;

    /// <summary>The tight box around the shapes at the current pose.</summary>
    public JBoundingBox Box => box;

    /// <summary>Recomputes the tight box; returns whether the tree's box must be widened to hold it.</summary>
    public bool RefreshBox()
    {
        ComputeBox();
        if (box.Min.X >= treeBox.Min.X && box.Min.Y >= treeBox.Min.Y && box.Min.Z >= treeBox.Min.Z
            && box.Max.X <= treeBox.Max.X && box.Max.Y <= treeBox.Max.Y && box.Max.Z <= treeBox.Max.Z)
        {
            return false;
        }

        var margin = new JVector(Margin);
        treeBox = new JBoundingBox(box.Min - margin, box.Max + margin);
        return true;
    }

    /// <summary>Sets the tree's box to the tight box (for a trigger that does not move on its own).</summary>
    public void FitTreeBox()
    {
        ComputeBox();
        treeBox = box;
    }

    private void ComputeBox()
    {
        if (Shapes.Count == 0)
        {
            box = new JBoundingBox(Position, Position);
            return;
        }

        Shapes[0].CalculateBoundingBox(Orientation, Position, out box);
        for (var i = 1; i < Shapes.Count; i++)
        {
            Shapes[i].CalculateBoundingBox(Orientation, Position, out var next);
            JBoundingBox.CreateMerged(box, next, out box);
        }
    }

    public bool RayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = float.MaxValue;
        var hit = false;
        foreach (var shape in Shapes)
        {
            if (NarrowPhase.RayCast(shape, Orientation, Position, origin, direction, out var l, out var n) && l < lambda)
            {
                lambda = l;
                normal = n;
                hit = true;
            }
        }

        return hit;
    }
}
