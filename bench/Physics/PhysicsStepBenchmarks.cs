using BenchmarkDotNet.Attributes;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Physics;

namespace RouteTen.Bench.Physics;

/// <summary>
/// One 0.02 s physics step of a level-sized world, bare Jitter2 against the engine's bridge.
/// "Bridge step" is what the runtime does per step (component step hooks, then the physics world);
/// "Bridge frame" is a whole frame of exactly one step, pose interpolation and frame hooks included.
/// </summary>
// In-process: the bench project's file name differs from its assembly name, which out-of-process runs need.
[MemoryDiagnoser]
[InProcess]
public class PhysicsStepBenchmarks
{
    private BareLevel bare = null!;
    private BareLevel bareThreaded = null!;
    private HeadlessHost stepHost = null!;
    private HeadlessHost frameHost = null!;
    private HeadlessHost triggerHost = null!;
    private PhysicsWorld stepPhysics = null!;
    private IStepSystem stepSystem = null!;

    [GlobalSetup]
    public void Setup()
    {
        bare = Settle(new BareLevel(false));
        bareThreaded = Settle(new BareLevel(true));
        stepHost = BridgeLevel.CreateHost();
        stepHost.RunFrames(200);
        stepPhysics = stepHost.Runtime.RequireService<PhysicsWorld>();
        stepSystem = stepPhysics;
        frameHost = BridgeLevel.CreateHost();
        frameHost.RunFrames(200);
        triggerHost = BridgeLevel.CreateHost(withTriggers: true);
        triggerHost.RunFrames(200);
    }

    [GlobalCleanup]
    public void Report()
    {
        Console.WriteLine($"// bare bus at {bare.BusPosition}, bridge bus at {stepHost.Runtime.Scene.FindObject("bus")!.Transform.Position}");
        Console.WriteLine($"// trigger contacts now: {triggerHost.Runtime.RequireService<PhysicsWorld>().TriggerContactCount}");
    }

    [Benchmark(Baseline = true, Description = "Bare Jitter2, calling thread")]
    public void BareStep() => bare.Step();

    [Benchmark(Description = "Bare Jitter2, worker threads")]
    public void BareStepThreaded() => bareThreaded.Step();

    [Benchmark(Description = "Bridge step")]
    public void BridgeStep()
    {
        var runtime = stepHost.Runtime;
        runtime.Time.InPhysicsStep = true;
        stepSystem.BeginStep();
        runtime.Lifecycle.RunPhysicsStep();
        stepPhysics.Step(LevelLayout.Step);
        runtime.Time.InPhysicsStep = false;
    }

    [Benchmark(Description = "Bridge frame (one step)")]
    public void BridgeFrame() => frameHost.RunFrame();

    [Benchmark(Description = "Bridge frame, with 60 trigger volumes")]
    public void BridgeFrameWithTriggers() => triggerHost.RunFrame();

    private static BareLevel Settle(BareLevel level)
    {
        for (var i = 0; i < 200; i++)
            level.Step();
        return level;
    }
}
