namespace RouteTen.Engine.Animation;

/// <summary>Switches the object at <see cref="Path"/> on and off (a blinking light). Before the first key it takes the first key's state.</summary>
public sealed class ActivationTrack
{
    private readonly ActivationKey[] keys;

    public ActivationTrack(string path, IEnumerable<ActivationKey> keys)
    {
        Path = path;
        this.keys = keys.OrderBy(k => k.Time).ToArray();
        if (this.keys.Length == 0)
            throw new ArgumentException("A track needs at least one key.", nameof(keys));
    }

    public string Path { get; }

    public IReadOnlyList<ActivationKey> Keys => keys;

    public bool Sample(float time)
    {
        var state = keys[0].Active;
        foreach (var key in keys)
        {
            if (key.Time > time)
                break;
            state = key.Active;
        }

        return state;
    }
}
