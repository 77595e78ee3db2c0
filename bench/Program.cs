using BenchmarkDotNet.Running;
using RouteTen.Bench.Driving;
using RouteTen.Bench.Rendering;
using RouteTen.Bench.Scenes;
using RouteTen.Bench.Storage;

// "render" and "scenes" measure frames in a window, "allocs" a level's allocations, "buses" road-tests
// the garage; everything else goes to BenchmarkDotNet.
if (args.Length > 0 && args[0] == "render")
    return RenderBench.Run(args[1..]);
if (args.Length > 0 && args[0] == "scenes")
    return ScenesBench.Run(args[1..]);
// "quality-parts [ROUNDS] [SCENES...]" splits what quality 4 costs over its parts.
if (args.Length > 0 && args[0] == "quality-parts")
    return QualityPartsBench.Run(args[1..]);
if (args.Length > 0 && args[0] == "allocs")
    return AllocationsBench.Run(args[1..]);
if (args.Length > 0 && args[0] == "headless")
    return HeadlessLevelsBench.Run(args[1..]);
if (args.Length > 0 && args[0] == "headless-level")
    return HeadlessLevelsBench.PlayOne(args[1..]);
if (args.Length > 0 && args[0] == "headless-profile")
    return HeadlessLevelsBench.Profile(args[1..]);
// "uifill [ROUNDS]" times filling the window with UI quads, by texture and filter.
if (args.Length > 0 && args[0] == "uifill")
    return RouteTen.Bench.Ui.UiFillBench.Run(args[1..]);
// "ui-tiles [FRAMES] [SCENES...]" checks that kept UI pictures put on screen by their tiles show what blending them whole does.
if (args.Length > 0 && args[0] == "ui-tiles")
    return UiTilesCheck.Run(args[1..]);
if (args.Length > 0 && args[0] == "buses")
    return BusFigures.Run();
// "key-steering [BUS...]" presses Left at road speed for short and long holds and prints what the bus did.
if (args.Length > 0 && args[0] == "key-steering")
    return KeyTapFigures.Run(args[1..]);
// "extras [FRAMES]" measures what the ghost, the parking guide and the minimap cost a level's frame.
if (args.Length > 0 && args[0] == "extras")
    return ExtrasBench.Run(args[1..]);
// "memory [SECONDS] [LEVELS] [QUALITIES]" reads the resident memory of levels played in a window.
if (args.Length > 0 && args[0] == "memory")
    return RouteTen.Bench.Memory.LevelMemoryBench.Run(args[1..]);
// "storage-bytes [SECONDS]" counts the bytes the saved-settings store writes per second of play.
if (args.Length > 0 && args[0] == "storage-bytes")
    return PlayDiskWriteBench.Run(args[1..]);

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
