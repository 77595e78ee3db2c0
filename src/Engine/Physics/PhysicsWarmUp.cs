using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace RouteTen.Engine.Physics;

/// <summary>
/// A small throwaway world of the physics library alone, played by <see cref="Hosting.EngineWarmUp"/>
/// so that the library's contact code is compiled before a level's first steps need it. A level's
/// first half second used to spend most of its time compiling it.
/// </summary>
/// <remarks>
/// Separate worlds may step on separate threads at once (single-threaded steps), and nothing of this
/// world reaches the game's: its results are thrown away.
/// </remarks>
internal static class PhysicsWarmUp
{
    /// <summary>
    /// Drops one body of every kind of shape the engine builds onto the kinds of ground it builds,
    /// steps until they rest, with a kinematic body passing and rays cast; returns the contacts made.
    /// </summary>
    public static int Run()
    {
        using var world = new World { SolveMode = SolveMode.Deterministic };
        PairTableSize.TryShrink(world);
        var contacts = 0;
        Action<Arbiter> counted = _ => contacts++;
        Fixed(world, MotionType.Static, new JVector(0f, -0.5f, 0f), new BoxShape(40f, 1f, 40f));
        Fixed(world, MotionType.Static, new JVector(8f, 0f, 0f),
            new TransformedShape(new BoxShape(4f, 1f, 4f), new JVector(0f, 0.2f, 0f), JMatrix.CreateRotationX(0.2f)));
        var ramp = new TriangleMesh(
            [new JVector(-3f, 0.6f, -3f), new JVector(3f, 0.6f, -3f), new JVector(3f, 1.2f, 3f), new JVector(-3f, 1.2f, 3f)], [0, 1, 2, 0, 2, 3], true);
        Fixed(world, MotionType.Static, new JVector(-8f, 0f, 0f), TriangleShape.CreateAllShapes(ramp));
        var passer = Fixed(world, MotionType.Kinematic, new JVector(0f, 0f, 6f),
            new TransformedShape(new BoxShape(0.2f, 6f, 0.2f), new JVector(0f, 3f, 0f)));
        passer.Velocity = new JVector(0f, 0f, -1f);

        Func<RigidBodyShape>[] shapes =
        [
            () => new BoxShape(1f),
            () => new TransformedShape(new BoxShape(1f, 0.5f, 2f), new JVector(0.1f, 0f, 0f), JMatrix.CreateRotationY(0.3f)),
            () => new SphereShape(0.5f),
            () => new CapsuleShape(0.3f, 1f),
            () => new PointCloudShape([new JVector(-0.5f, 0f, -0.5f), new JVector(0.5f, 0f, -0.5f), new JVector(0f, 0f, 0.5f), new JVector(0f, 0.8f, 0f)]),
        ];
        for (var i = 0; i < shapes.Length; i++)
        {
            foreach (var x in new[] { -8f, 0f, 8f })
            {
                var body = world.CreateRigidBody();
                body.AddShape(shapes[i]());
                body.Position = new JVector(x + i * 0.3f, 1.5f + i * 1.1f, 0.2f * i);
                body.BeginCollide += counted;
            }
        }

        for (var step = 0; step < 90; step++)
        {
            world.Step(1f / 50f, false);
            world.DynamicTree.RayCast(new JVector(step % 9 - 4f, 6f, 0f), -JVector.UnitY, null, null, out _, out _, out _);
        }

        return contacts;
    }

    private static Jitter2.Dynamics.RigidBody Fixed(World world, MotionType motion, JVector position, params IEnumerable<RigidBodyShape> shapes)
    {
        var body = world.CreateRigidBody();
        body.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
        body.Position = position;
        body.MotionType = motion;
        return body;
    }
}
