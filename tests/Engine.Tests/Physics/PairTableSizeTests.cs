using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using RouteTen.Engine.Physics;
using static RouteTen.Engine.Tests.Physics.PhysicsFixture;
using Xunit;

namespace RouteTen.Engine.Tests.Physics;

/// <summary>
/// The physics world starts Jitter2's table of broad-phase pairs small, because walking the library's
/// default table each step cost more than a level's contacts. That may only change the speed: the same
/// bodies must move bit for bit as in a world with the default table, also once more pairs come than the
/// small table holds and it grows.
/// </summary>
public sealed class PairTableSizeTests
{
    [Fact]
    public void ThePhysicsWorld_StartsWithTheSmallTable()
    {
        var physics = Run(scene => Ground(scene)).Physics();
        Assert.Equal(PairTableSize.InitialSlots, PairTableSize.SlotsOf(physics.Jitter));
    }

    public static TheoryData<string, int> Piles() => new()
    {
        { "a tumbling pile of a few crates", 30 },
        { "a heap with more pairs than the small table holds", 343 },
    };

    [Theory]
    [MemberData(nameof(Piles))]
    public void Bodies_MoveBitForBit_AsWithTheDefaultTable(string pile, int crates)
    {
        var small = NewWorld(crates, shrink: true);
        var standard = NewWorld(crates, shrink: false);
        var mostPairs = 0;
        for (var step = 0; step < 120; step++)
        {
            small.Step(1f / 50f, false);
            standard.Step(1f / 50f, false);
            mostPairs = Math.Max(mostPairs, small.DynamicTree.HashSetInfo.Item2);
            var a = Poses(small);
            var b = Poses(standard);
            Assert.True(a.SequenceEqual(b), $"{pile}: the bodies part at step {step}");
        }

        if (crates > 100)
            Assert.True(mostPairs > PairTableSize.InitialSlots / 2, $"{pile}: only {mostPairs} pairs, the small table never had to grow");
    }

    /// <summary>A ground slab and a cube of crates a little apart, each turned a little, falling onto it and each other.</summary>
    private static World NewWorld(int crates, bool shrink)
    {
        var world = new World { SolveMode = SolveMode.Deterministic };
        if (shrink)
            Assert.True(PairTableSize.TryShrink(world));
        var ground = world.CreateRigidBody();
        ground.AddShape(new BoxShape(60f, 1f, 60f));
        ground.MotionType = MotionType.Static;
        var side = (int)Math.Round(Math.Cbrt(crates));
        for (var i = 0; i < crates; i++)
        {
            var crate = world.CreateRigidBody();
            crate.AddShape(new BoxShape(0.9f));
            crate.Position = new JVector(i % side * 1.02f, 1.2f + i / (side * side) * 1.02f, i / side % side * 1.02f);
            crate.Orientation = JQuaternion.CreateRotationY(i * 0.37f) * JQuaternion.CreateRotationX(i % 5 * 0.05f);
        }

        return world;
    }

    private static List<float> Poses(World world)
    {
        var poses = new List<float>();
        // In the order made: the world's own list reorders as bodies fall asleep.
        foreach (var body in world.RigidBodies.OrderBy(b => b.RigidBodyId))
        {
            poses.AddRange([body.Position.X, body.Position.Y, body.Position.Z]);
            poses.AddRange([body.Orientation.X, body.Orientation.Y, body.Orientation.Z, body.Orientation.W]);
        }

        return poses;
    }
}
