using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Hosting;
using Xunit;
using static RouteTen.Engine.Tests.Physics.PhysicsFixture;

namespace RouteTen.Engine.Tests.Physics;

public sealed class FarPlacementTests
{
    // A collider that only moves and turns keeps the shape it was built with, however far out it stands:
    // building it again every few frames costs the garage's drag handle garbage each time.
    [Theory]
    [InlineData(0f)]
    [InlineData(1500f)]
    [InlineData(6000f)]
    public void MovingAndTurning_FarFromTheOrigin_KeepsTheBuiltShape(float distance)
    {
        SceneObject handle = null!;
        var host = Run(scene => handle = Box(scene, "handle", new Vector3(distance, 1, distance)));
        var collider = handle.Get<BoxCollider>()!;
        // The first moves make a standing collider a moving one; from then on it should only be moved.
        Swing(host, handle, distance, 0, 10);
        var built = collider.Binding.Shapes[0];
        var body = collider.Binding.JitterBody;

        Swing(host, handle, distance, 10, 250);

        Assert.Same(built, collider.Binding.Shapes[0]);
        Assert.Same(body, collider.Binding.JitterBody);
        Assert.True(host.Physics().Linecast(handle.Transform.Position + new Vector3(0, 5, 0), handle.Transform.Position, out var hit));
        Assert.Equal("handle", hit.Collider.Owner.Name);
    }

    // Round a small circle, turning as it goes, as the garage's handle follows the camera; a ray looks at it each frame.
    private static void Swing(HeadlessHost host, SceneObject handle, float distance, int from, int to)
    {
        for (var i = from; i < to; i++)
        {
            var angle = i * 0.013f;
            handle.Transform.Position = new Vector3(distance + MathF.Cos(angle) * 3f, 1, distance + MathF.Sin(angle) * 3f);
            handle.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * 7f);
            host.Physics().Linecast(handle.Transform.Position + new Vector3(0, 5, 0), handle.Transform.Position);
            host.RunFrame();
        }
    }
}
