/*
 * Checks ray and line casts against scenes of boxes whose faces lie at known coordinates. Each
 * test builds its scene through Run, takes the PhysicsWorld from the host and compares the hit's
 * collider, point or distance with the face the ray should meet first. The later tests then turn a
 * body or move a static collider and cast again, to show that queries follow the new pose. Boxes
 * are placed by their centres, so a unit box at z = 3 has its near face at 2.5.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using Xunit;
using static RouteTen.Engine.Tests.Physics.PhysicsFixture;

namespace RouteTen.Engine.Tests.Physics;

public sealed class QueryTests
{
    [Theory]
    [InlineData(LayerMask.Everything, "near", 2.5f)]
    [InlineData(1 << 8, "far", 6.5f)]
    [InlineData(1 << 3, null, 0f)]
    public void Linecast_HitsTheNearestColliderOnTheMaskedLayers(int mask, string? expected, float distance)
    {
        var host = Run(scene =>
        {
            // Near and far have their faces at 2.5 and 6.5. Only far is on layer 8, so the mask 1
            // << 8 passes through near, and 1 << 3 matches neither.
            Box(scene, "near", new Vector3(0, 0, 3));
            Box(scene, "far", new Vector3(0, 0, 7)).Layer = 8;
            // The trigger lies in front of both boxes, so a cast that counted triggers would
            // report it at 0.5 instead.
            Box(scene, "volume", new Vector3(0, 0, 1), trigger: true);
        });

        var hit = host.Physics().Linecast(new Vector3(0, 0, 0), new Vector3(0, 0, 10), mask, out var info);

        // With no hit expected there is no collider to read from info, so the test ends after this
        // check.
        Assert.Equal(expected is not null, hit);
        if (expected is null)
            return;
        Assert.Equal(expected, info.Collider.Owner.Name);
        Assert.Equal(distance, info.Distance, 3);
        Assert.Equal(new Vector3(0, 0, distance), info.Point);
        Assert.Equal(-1f, info.Normal.Z, 3);
    }

    [Fact]
    public void Casts_IgnoreTriggersUnlessAsked_AndShapesTheyStartIn()
    {
        var host = Run(scene =>
        {
            Box(scene, "volume", new Vector3(0, 0, 2), trigger: true);
            Box(scene, "wall", new Vector3(0, 0, 5));
            // This box reaches from -1 to 1 on each axis, so the casts from the origin start
            // inside it and must not report it.
            Box(scene, "inside", Vector3.Zero, new Vector3(2, 2, 2));
        });
        var physics = host.Physics();

        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, LayerMask.Everything, out var plain));
        Assert.Equal("wall", plain.Collider.Owner.Name);

        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, LayerMask.Everything, out var withTriggers, includeTriggers: true));
        Assert.Equal("volume", withTriggers.Collider.Owner.Name);
        Assert.Equal(1.5f, withTriggers.Distance, 3);

        // The line ends at z = 4, short of the wall's face at 4.5, and crosses only the trigger
        // and the box it starts in, so nothing is hit.
        Assert.False(physics.Linecast(Vector3.Zero, new Vector3(0, 0, 4)));
    }

    [Fact]
    public void ChildCollider_TurnedAndScaled_IsWhereItsTransformSaysAndMovesWithTheBody()
    {
        SceneObject root = null!;
        RigidBody body = null!;
        var host = Run(scene =>
        {
            root = scene.Create("root");
            root.Transform.Position = new Vector3(10, 0, 0);
            body = root.Body(gravity: false);
            var arm = scene.Create("arm", root.Transform);
            arm.Transform.LocalPosition = new Vector3(0, 0, 4);
            arm.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
            arm.Transform.LocalScale = new Vector3(2, 1, 1);
            // 2 × 1 × 1 box, scaled to 4 along its local X, which the turn lays along world Z.
            arm.Add<BoxCollider>(b => b.Size = new Vector3(2, 1, 1));
        });
        var physics = host.Physics();

        // The arm's middle is at (10, 0, 4) and it is 4 long on world Z, so its far end is at z =
        // 6. Ignoring the scale would give 5, and ignoring the turn 4.5.
        Assert.True(physics.Raycast(new Vector3(10, 0, 20), -Vector3.UnitZ, 100f, LayerMask.Everything, out var front));
        Assert.Equal(6f, front.Point.Z, 3);
        Assert.True(physics.Raycast(new Vector3(20, 0, 4), -Vector3.UnitX, 100f, LayerMask.Everything, out var side));
        Assert.Equal(10.5f, side.Point.X, 3);

        // Without drag, π/2 radians a second for one second gives the quarter turn the checks
        // below rely on.
        body.AngularDrag = 0f;
        body.AngularVelocity = new Vector3(0, MathF.PI / 2f, 0);
        host.RunSeconds(1f);
        body.AngularVelocity = Vector3.Zero;
        host.RunFrame();
        // The body's only collider sets its centre of mass, so it turns in place about the arm's middle:
        // a quarter turn lays the 4-long arm along world X, and carries the root away from its old spot.
        Assert.Equal(new Vector3(10, 0, 4), body.WorldCenterOfMass);
        // Lying along X about x = 10, the arm now ends at x = 12; the range leaves room for a
        // small error in the angle.
        Assert.True(physics.Raycast(new Vector3(30, 0, 4), -Vector3.UnitX, 100f, LayerMask.Everything, out var turned));
        Assert.InRange(turned.Point.X, 11.8f, 12.2f);
        // The root circles the arm's middle at a radius of 4, so a quarter turn carries it 4 × √2,
        // about 5.66, from where it began.
        Assert.True(Vector3.Distance(root.Transform.Position, new Vector3(10, 0, 0)) > 5f);
    }

    [Fact]
    public void Raycast_CanSkipTheCastersOwnBody_AndSeesStaticCollidersWhereScriptsMovedThem()
    {
        SceneObject bus = null!, post = null!;
        var host = Run(scene =>
        {
            Ground(scene);
            bus = Box(scene, "bus", new Vector3(0, 2, 0), new Vector3(2, 1, 4));
            bus.Body(kinematic: true);
            post = Box(scene, "post", new Vector3(0, 0.5f, 20));
        });
        var physics = host.Physics();
        var body = bus.Get<RigidBody>()!;

        Assert.True(physics.Raycast(new Vector3(0, 3, 0), -Vector3.UnitY, 10f, LayerMask.Everything, out var roof));
        Assert.Equal("bus", roof.Collider.Owner.Name);
        Assert.Same(body, roof.RigidBody);
        // The same ray, told to ignore the bus's body, goes through the roof at y = 2.5 and on to
        // the top of the ground at y = 0.
        Assert.True(physics.Raycast(new Vector3(0, 3, 0), -Vector3.UnitY, 10f, LayerMask.Everything, out var road, ignoreBody: body));
        Assert.Equal("ground", road.Collider.Owner.Name);
        Assert.Equal(0f, road.Point.Y, 3);

        // The post has no body, so it is a static collider. Its near face moves from z = 19.5 to
        // 7.5, and the ray at y = 0.5 passes below the bus and above the ground.
        post.Transform.Position = new Vector3(0, 0.5f, 8);
        host.RunFrame();
        Assert.True(physics.Raycast(new Vector3(0, 0.5f, 2), Vector3.UnitZ, 50f, LayerMask.Everything, out var moved));
        Assert.Equal(7.5f, moved.Point.Z, 3);
    }
}
