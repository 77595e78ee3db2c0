using BenchmarkDotNet.Attributes;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Scenes;

namespace RouteTen.Bench.Core;

/// <summary>
/// The headless game loop with 1,000 objects, each running a per-frame and a per-step component.
/// One operation is one 1/60 s frame (0 or 1 physics step at the default 0.02 s step).
/// </summary>
[MemoryDiagnoser]
public class HeadlessLoopBenchmark
{
    private GameRuntime runtime = null!;

    [Params(1000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var registry = new SceneRegistry();
        registry.Register(new CrowdScene(Objects));
        var host = new HeadlessHost(registry);
        host.Load(CrowdScene.SceneName);
        runtime = host.Runtime;
        // Settle: let every component start and the step accumulator reach steady state.
        for (var i = 0; i < 120; i++)
            runtime.RunFrame(1f / 60f);
    }

    [Benchmark]
    public void Frame() => runtime.RunFrame(1f / 60f);

    private sealed class CrowdScene : SceneDefinition
    {
        public const string SceneName = "Crowd";
        private readonly int count;

        public CrowdScene(int count) => this.count = count;

        public override string Name => SceneName;

        public override void Build(Scene scene)
        {
            for (var i = 0; i < count; i++)
            {
                var obj = scene.Create("o" + i);
                obj.Add<Spinner>();
                obj.Add<Drifter>();
            }
        }
    }
}
