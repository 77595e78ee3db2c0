namespace RouteTen.Engine.Core;

/// <summary>
/// The components that receive one per-frame hook, in the order they became live.
/// Removal leaves a hole that is swept after the pass, so a component may disable another
/// in the middle of a pass without disturbing the iteration.
/// </summary>
internal sealed class LiveList
{
    private readonly List<Component?> items = new();
    private readonly Func<Component, int> getSlot;
    private readonly Action<Component, int> setSlot;
    private int holes;

    public LiveList(Func<Component, int> getSlot, Action<Component, int> setSlot)
    {
        this.getSlot = getSlot;
        this.setSlot = setSlot;
    }

    public int Count => items.Count - holes;

    public void Add(Component c)
    {
        if (getSlot(c) >= 0)
            return;
        setSlot(c, items.Count);
        items.Add(c);
    }

    public void Remove(Component c)
    {
        var slot = getSlot(c);
        if (slot < 0)
            return;
        items[slot] = null;
        setSlot(c, -1);
        holes++;
    }

    /// <summary>Calls <paramref name="action"/> on each member live at the start of the pass and still live when reached.</summary>
    public void ForEach(Action<Component> action)
    {
        var count = items.Count;
        for (var i = 0; i < count; i++)
        {
            var c = items[i];
            if (c is not null)
                action(c);
        }

        Sweep();
    }

    public void Clear()
    {
        foreach (var c in items)
        {
            if (c is not null)
                setSlot(c, -1);
        }

        items.Clear();
        holes = 0;
    }

    private void Sweep()
    {
        if (holes == 0)
            return;
        var write = 0;
        for (var read = 0; read < items.Count; read++)
        {
            var c = items[read];
            if (c is null)
                continue;
            items[write] = c;
            setSlot(c, write);
            write++;
        }

        items.RemoveRange(write, items.Count - write);
        holes = 0;
    }
}
