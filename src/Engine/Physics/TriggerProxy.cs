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
    private JBoundingBox box;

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

    public JBoundingBox WorldBoundingBox => box;

    /// <summary>Recomputes the box around every shape at the current pose.</summary>
    public void RefreshBox()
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
