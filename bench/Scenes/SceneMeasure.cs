using RouteTen.Bench.Rendering;
using RouteTen.Engine.Diagnostics;

namespace RouteTen.Bench.Scenes;

/// <summary>What the measured frames of one scene at one quality cost: times, the split, what was drawn and allocated.</summary>
/// <remarks>Recording allocates nothing, so the allocations counted around a block are the game's.</remarks>
public sealed class SceneMeasure
{
    private static readonly FramePhase[] AllPhases = Enum.GetValues<FramePhase>();

    private readonly double[] phases = new double[AllPhases.Length];
    private long drawCalls;
    private long triangles;
    private long allocated;
    private int collections;

    public SceneMeasure(int expectedFrames) => Times = new FrameTimes(expectedFrames);

    public FrameTimes Times { get; }

    public int Frames { get; private set; }

    public double MeanPhase(FramePhase phase) => Frames == 0 ? 0 : phases[(int)phase] / Frames;

    public double MeanDrawCalls => Frames == 0 ? 0 : drawCalls / (double)Frames;

    public double MeanTriangles => Frames == 0 ? 0 : triangles / (double)Frames;

    /// <summary>Managed bytes the game thread allocated per frame, over the measured blocks.</summary>
    public double AllocatedPerFrame => Frames == 0 ? 0 : allocated / (double)Frames;

    /// <summary>Garbage collections (any generation) during the measured blocks.</summary>
    public int Collections => collections;

    /// <summary>Adds a block's allocation and collection counts (read around the block).</summary>
    public void AddBlock(long allocatedBytes, int gcCollections)
    {
        allocated += allocatedBytes;
        collections += gcCollections;
    }

    public void Add(in FrameSample frame)
    {
        foreach (var phase in AllPhases)
            phases[(int)phase] += frame.Phase(phase);
        drawCalls += frame.DrawCalls;
        triangles += frame.Triangles;
        Frames++;
    }
}
