using BenchmarkDotNet.Running;
using RouteTen.Bench.Rendering;
using RouteTen.Bench.Scenes;

// "render" and "scenes" measure frames in a window, "allocs" a level's allocations; everything else goes to BenchmarkDotNet.
if (args.Length > 0 && args[0] == "render")
    return RenderBench.Run(args[1..]);
if (args.Length > 0 && args[0] == "scenes")
    return ScenesBench.Run(args[1..]);
if (args.Length > 0 && args[0] == "allocs")
    return AllocationsBench.Run(args[1..]);

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
