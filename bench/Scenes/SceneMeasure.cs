using RouteTen.Bench.Rendering;
using RouteTen.Engine.Diagnostics;
using RouteTen.Engine.Ui.Drawing;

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
    private readonly int[] uiModes = new int[Enum.GetValues<PaintMode>().Length];
    private long uiQuads;
    private double uiBlended;
    private double uiSolid;
    private double uiSkipped;
    private int uiFrames;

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

    /// <summary>Adds what a measured frame's UI put on screen.</summary>
    public void AddUi(UiFill fill)
    {
        uiModes[(int)fill.Mode]++;
        uiQuads += fill.Quads;
        uiBlended += fill.Blended;
        uiSolid += fill.Solid;
        uiSkipped += fill.Skipped;
        uiFrames++;
    }

    /// <summary>The UI's fill per frame as one line: frames by paint mode, quads, and the pixels blended, written solid and skipped, in windows of <paramref name="windowPixels"/>.</summary>
    public string UiFillLine(double windowPixels)
    {
        if (uiFrames == 0)
            return "no UI frames";
        var modes = string.Join(" ", Enum.GetValues<PaintMode>().Where(m => uiModes[(int)m] > 0).Select(m => $"{m} {uiModes[(int)m] * 100 / uiFrames}%"));
        return $"{modes}; {uiQuads / (double)uiFrames,5:F0} quads; windows blended {uiBlended / uiFrames / windowPixels:F2}, solid {uiSolid / uiFrames / windowPixels:F2}, skipped {uiSkipped / uiFrames / windowPixels:F2}";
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
