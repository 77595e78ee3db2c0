using System.Numerics;
using RouteTen.Engine.Core;

namespace RouteTen.Engine.Rendering;

/// <summary>
/// Merges the small moving pieces that are on screen (wheels, passengers, clouds, fan blades) into
/// a few meshes written afresh every frame, by look, so they cost a draw call per look instead of
/// one each. Pieces are placed in world space on the processor; that is cheaper than a draw call
/// each for anything under <see cref="MaxPieceVertices"/> vertices.
/// </summary>
/// <remarks>
/// A slot is written once per frame (never rewritten after it was drawn, which would make the
/// driver wait for the card), and frames take turns between two pools, so the previous frame may
/// still be drawing from its slots while this one fills its own. The pools grow to what the
/// busiest frame needs; after that nothing is allocated.
/// </remarks>
internal sealed class DynamicBatcher : IDisposable
{
    public const int MaxPieceVertices = 1024;

    private readonly List<MergeSlot>[] pools = { new(), new() };
    private List<MergeSlot> slots;
    private readonly Dictionary<Material, MergeSlot> open = new(ReferenceEqualityComparer.Instance);
    private readonly List<MergeSlot> filled = new();
    private int used;

    /// <summary>Slots written in this pass, each to be uploaded and drawn once.</summary>
    public IReadOnlyList<MergeSlot> Filled => filled;

    public DynamicBatcher() => slots = pools[0];

    public static bool Takes(Mesh mesh) => mesh.VertexCount <= MaxPieceVertices;

    /// <summary>A new frame: the slots of the frame before last may be written again.</summary>
    public void BeginFrame()
    {
        slots = ReferenceEquals(slots, pools[0]) ? pools[1] : pools[0];
        used = 0;
    }

    /// <summary>A new pass (the shadow map, a camera): pieces added from now on are merged apart from earlier ones.</summary>
    public void BeginPass()
    {
        open.Clear();
        filled.Clear();
    }

    public void Add(Material look, Mesh piece, in Matrix4x4 matrix, Rgba tint, in Bounds worldBounds)
    {
        if (!open.TryGetValue(look, out var slot) || !slot.Fits(piece))
        {
            slot = NextSlot();
            slot.Begin(look);
            open[look] = slot;
            filled.Add(slot);
        }

        slot.Add(piece, matrix, tint, worldBounds);
    }

    public void Dispose()
    {
        foreach (var pool in pools)
        {
            foreach (var slot in pool)
                slot.Dispose();
            pool.Clear();
        }
    }

    private MergeSlot NextSlot()
    {
        if (used == slots.Count)
            slots.Add(new MergeSlot());
        return slots[used++];
    }
}
