using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;

namespace RouteTen.Game.stunts;

/// <summary>A breakable barrier's two halves: children 0 and 1, each with a rigid body held kinematic until it breaks.</summary>
public static class BarrierHalves
{
    public static RigidBody? Half(SceneObject barrier, int index) =>
        barrier.Transform.ChildCount > index ? barrier.Transform.GetChild(index).Owner.Get<RigidBody>() : null;

    /// <summary>Lets both halves fall under physics, half 0 first.</summary>
    public static void Release(SceneObject barrier)
    {
        for (var i = 0; i < 2; i++)
        {
            var body = Half(barrier, i);
            if (body is not null)
                body.IsKinematic = false;
        }
    }
}
