using RouteTen.Engine.Core;

namespace RouteTen.Engine.Animation;

/// <summary>
/// Plays animation clips on its object according to named bool parameters: each clip states which
/// parameter (if any) must be true for it to play. <see cref="Speed"/> scales playback; 0 holds it.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);

    public float Speed { get; set; } = 1f;

    public IReadOnlyDictionary<string, bool> Parameters => bools;

    /// <summary>Raised when a parameter changes, so clip players can react at once.</summary>
    public event Action<string, bool>? ParameterChanged;

    public void SetBool(string name, bool value)
    {
        if (bools.TryGetValue(name, out var old) && old == value)
            return;
        bools[name] = value;
        ParameterChanged?.Invoke(name, value);
    }

    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;
}
