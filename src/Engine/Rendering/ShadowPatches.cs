namespace RouteTen.Engine.Rendering;

/// <summary>
/// The few rectangles of the shadow picture that moving casters were drawn into, to be put back
/// from the still scenery's picture before the next frame's casters are drawn. Rectangles that lie
/// close together are joined, so a crowd of casters costs a few copies rather than one each.
/// </summary>
/// <remarks>Holds at most <see cref="Capacity"/> rectangles and allocates nothing after it is made.</remarks>
internal sealed class ShadowPatches
{
    public const int Capacity = 8;

    private readonly TexelRect[] rects = new TexelRect[Capacity];

    public int Count { get; private set; }

    public TexelRect this[int index] => rects[index];

    /// <summary>Every patch's pixels, counting overlaps twice: what copying them back costs.</summary>
    public long Area
    {
        get
        {
            var area = 0L;
            for (var i = 0; i < Count; i++)
                area += rects[i].Area;
            return area;
        }
    }

    public void Clear() => Count = 0;

    /// <summary>Adds <paramref name="rect"/>, joined to a patch when the join wastes little, or to the nearest one when all are taken.</summary>
    public void Add(TexelRect rect)
    {
        if (rect.IsEmpty)
            return;
        var best = -1;
        var bestGrowth = long.MaxValue;
        for (var i = 0; i < Count; i++)
        {
            var joined = rects[i].Union(rect);
            var growth = joined.Area - rects[i].Area - rect.Area;
            if (growth < bestGrowth)
            {
                best = i;
                bestGrowth = growth;
            }
        }

        // Joining costs the empty pixels it takes in; a separate copy costs its own set-up, about this many pixels' worth.
        const long JoinAllowance = 4096;
        if (best >= 0 && (bestGrowth <= JoinAllowance || Count == Capacity))
        {
            rects[best] = rects[best].Union(rect);
            return;
        }

        rects[Count++] = rect;
    }
}
