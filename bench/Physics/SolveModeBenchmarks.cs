using BenchmarkDotNet.Attributes;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace RouteTen.Bench.Physics;

/// <summary>
/// What the repeatable solver costs where it has the most to do: one step of bare Jitter2 with
/// 40 crates stacked in four towers, all awake and touching, in either solver mode.
/// </summary>
[MemoryDiagnoser]
[InProcess]
public class SolveModeBenchmarks
{
    private World world = null!;

    [Params(SolveMode.Regular, SolveMode.Deterministic)]
    public SolveMode Mode { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = new World { Gravity = new JVector(0, -9.81f, 0), AllowDeactivation = false, SolveMode = Mode };
        var ground = world.CreateRigidBody();
        ground.AddShape(new BoxShape(40f, 1f, 40f));
        ground.Position = new JVector(0, -0.5f, 0);
        ground.MotionType = MotionType.Static;
        for (var i = 0; i < 40; i++)
        {
            var crate = world.CreateRigidBody();
            crate.AddShape(new BoxShape(1f));
            crate.Position = new JVector(i % 4 * 3f, 0.5f + i / 4 * 1.01f, 0);
            crate.SetMassInertia(20f);
        }

        for (var i = 0; i < 100; i++)
            world.Step(LevelLayout.Step, false);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark(Description = "Bare Jitter2 step, 40 stacked crates")]
    public void Step() => world.Step(LevelLayout.Step, false);
}
