namespace RouteTen.Engine.Core;

/// <summary>
/// Copies of a list to walk while the walk may change the list (hooks add or remove components,
/// children, handlers). Returned copies are used again, so a walk that runs at every event makes no
/// garbage; a walk inside a walk simply takes a second copy.
/// </summary>
public sealed class SnapshotLists<T>
{
    private readonly Stack<List<T>> spare = new();

    /// <summary>A copy of <paramref name="items"/>; give it back with <see cref="Return"/> when the walk ends.</summary>
    public List<T> Copy(IReadOnlyList<T> items)
    {
        var copy = spare.Count > 0 ? spare.Pop() : new List<T>(items.Count);
        for (var i = 0; i < items.Count; i++)
            copy.Add(items[i]);
        return copy;
    }

    public void Return(List<T> copy)
    {
        copy.Clear();
        spare.Push(copy);
    }
}
