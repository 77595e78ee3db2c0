/*
 * Checks how each collider shape behaves once the simulation runs: where it rests, how it slides,
 * how it bounces and when it is refused. The tests build a scene through the fixture, let it run
 * for a set time and read the body's position, the contact logs or the host's log. Cube and Grid
 * supply the points and triangles for the convex and mesh colliders, so the expected heights
 * follow from their arguments.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using Xunit;
using static RouteTen.Engine.Tests.Physics.PhysicsFixture;

namespace RouteTen.Engine.Tests.Physics;

public sealed class ShapeTests
{
    [Theory]
    [InlineData("box", 0.5f)]
    [InlineData("sphere", 0.5f)]
    [InlineData("capsule upright", 1f)]
    [InlineData("capsule lying", 0.5f)]
    [InlineData("convex", 0.5f)]
    public void EachShape_DroppedOnTheGround_RestsAtItsOwnHalfHeight(string shape, float restHeight)
    {
        RigidBody body = null!;
        var host = Run(scene =>
        {
            Ground(scene);
            var obj = scene.Create(shape);
            obj.Transform.Position = new Vector3(0, 3, 0);
            switch (shape)
            {
                case "box":
                    obj.Add<BoxCollider>();
                    break;
                case "sphere":
                    obj.Add<SphereCollider>(s => s.Radius = 0.5f);
                    break;
                // A height of 2 counts the round ends, so the upright capsule rests with its
                // centre at 1. Lying down, only its radius is below the centre, which gives 0.5.
                case "capsule upright":
                    obj.Add<CapsuleCollider>(c => c.Height = 2f);
                    break;
                case "capsule lying":
                    obj.Add<CapsuleCollider>(c =>
                    {
                        c.Height = 2f;
                        c.Direction = 0;
                    });
                    break;
                default:
                    obj.Add<ConvexMeshCollider>(c => c.Points = Cube(0.5f));
                    break;
            }

            body = obj.Body(mass: 10f);
            // Frozen rotation keeps the upright capsule from tipping over, which would bring its
            // centre down to the lying height.
            body.Constraints = RigidBodyConstraints.FreezeRotation;
        });

        host.RunSeconds(3f);

        Assert.InRange(body.Position.Y, restHeight - 0.04f, restHeight + 0.04f);
    }

    [Fact]
    public void BoxSlidingAcrossATriangleMesh_MeetsItOnce_AndStaysOnTop()
    {
        SceneObject road = null!, crate = null!;
        RigidBody body = null!;
        var host = Run(scene =>
        {
            road = scene.Create("road");
            road.Add<ContactLog>();
            // Twenty cells of size 1 make 800 triangles reaching from 0 to 20 on X and Z. At 6 a
            // second for two seconds the crate covers at most 12 from x = 2, so it cannot run off
            // the edge.
            var (positions, indices) = Grid(20, 1f);
            road.Add<MeshCollider>(m => m.SetMesh(positions, indices));
            // The crate's underside starts 0.1 above the mesh, and z = 10 is a line between two
            // rows of cells, so it lies over several triangles at once.
            crate = Box(scene, "crate", new Vector3(2, 0.6f, 10));
            body = crate.Body(mass: 5f);
            body.Constraints = RigidBodyConstraints.FreezeRotation;
            body.Velocity = new Vector3(6, 0, 0);
        });
        // Jitter2 takes the larger friction of the two surfaces.
        road.Require<MeshCollider>().Material = new PhysicsMaterial { Friction = 0.05f };
        crate.Require<BoxCollider>().Material = new PhysicsMaterial { Friction = 0.05f };

        host.RunSeconds(2f);

        Assert.True(body.Position.X > 6f, $"slid to {body.Position}");
        Assert.InRange(body.Position.Y, 0.45f, 0.55f);
        // The crate crosses many triangle edges on its way. One logged collision on each side
        // shows that the mesh counts as a single collider and that no inner edge broke the contact
        // and began it anew.
        Assert.Equal(1, crate.Log().Count("collide road"));
        Assert.Equal(1, road.Log().Count("collide crate"));
    }

    [Fact]
    public void MeshColliderOnADynamicBody_IsLeftOutWithAWarning()
    {
        var host = Run(scene =>
        {
            var obj = scene.Create("mesh body");
            var (positions, indices) = Grid(2, 1f);
            obj.Add<MeshCollider>(m => m.SetMesh(positions, indices));
            // The body is not kinematic, which is the case the mesh collider must refuse. Gravity
            // is off because only the logged warning matters here.
            obj.Body(gravity: false);
        });
        host.RunFrames(3);
        Assert.Contains(host.Runtime.Log.Entries, e => e.Message.Contains("cannot move with the dynamic body", StringComparison.Ordinal));
    }

    [Fact]
    public void Bounciness_ThrowsABallBackUp()
    {
        RigidBody ball = null!;
        var peak = 0f;
        var host = Run(scene =>
        {
            var ground = Ground(scene);
            ground.Require<BoxCollider>().Material = new PhysicsMaterial { Bounciness = 0.9f };
            var obj = scene.Create("ball");
            obj.Transform.Position = new Vector3(0, 3, 0);
            obj.Add<SphereCollider>(s => s.Material = new PhysicsMaterial { Bounciness = 0.9f });
            ball = obj.Body();
        });
        // The fall from y = 3 takes about 0.7 seconds, so the ball has already struck the ground
        // when measuring starts. Without this wait the peak would include the drop itself and pass
        // with no bounce at all.
        host.RunSeconds(0.9f);
        for (var i = 0; i < 60; i++)
        {
            host.RunFrame();
            peak = MathF.Max(peak, ball.Position.Y);
        }

        Assert.True(peak > 1.5f, $"bounced to {peak}");
    }

    /// <summary>
    /// Gives the eight corners of a cube centred on the origin; a half of 0.5 matches the default
    /// box's rest height.
    /// </summary>
    private static Vector3[] Cube(float half)
    {
        var points = new List<Vector3>();
        foreach (var x in new[] { -half, half })
        {
            foreach (var y in new[] { -half, half })
            {
                foreach (var z in new[] { -half, half })
                    points.Add(new Vector3(x, y, z));
            }
        }

        return points.ToArray();
    }

    /// <summary>A flat square grid of cells × cells quads at y = 0, from the origin along +X and +Z.</summary>
    private static (Vector3[] Positions, int[] Indices) Grid(int cells, float size)
    {
        // Each row holds cells + 1 points and rows follow one another along Z, so point (x, z) has
        // the index z × (cells + 1) + x. The indices below depend on this order.
        var positions = new List<Vector3>();
        for (var z = 0; z <= cells; z++)
        {
            for (var x = 0; x <= cells; x++)
                positions.Add(new Vector3(x * size, 0, z * size));
        }

        var indices = new List<int>();
        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                // For cells = 2 and the quad at x = 1, z = 1, a is 4, b is 5, c is 7 and d is 8.
                var a = z * (cells + 1) + x;
                var b = a + 1;
                var c = a + cells + 1;
                var d = c + 1;
                // Both triangles are wound so that their normals, by the right-hand rule, point up
                // along +Y. They share the edge from b to c.
                indices.AddRange(new[] { a, c, b, b, c, d });
            }
        }

        return (positions.ToArray(), indices.ToArray());
    }
}
