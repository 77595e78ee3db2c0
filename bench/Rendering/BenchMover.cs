using RouteTen.Engine.Core;

namespace RouteTen.Bench.Rendering;

/// <summary>Drives one of the benchmark's moving boxes along its lane.</summary>
public sealed class BenchMover : Component
{
    public int Index { get; set; }

    protected override void OnFrame() => Transform.Position = LevelLayout.MovingPosition(Index, (float)Time.Clock);
}
