using RouteTen.Engine.Core;

namespace RouteTen.Engine.Physics;

public static class PhysicsAccess
{
    /// <summary>The physics world of the component's runtime (for casts and settings).</summary>
    public static PhysicsWorld Physics(this Component component) =>
        component.Runtime.RequireService<PhysicsWorld>();
}
