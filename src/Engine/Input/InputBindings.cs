using System.Globalization;
using System.Text;

namespace RouteTen.Engine.Input;

/// <summary>
/// Which key and gamepad button work each named action. Giving an action a code another action
/// already uses swaps the two, so no input is ever bound twice and none is silently lost.
/// Written as text "action=key,alt,pad;…" for the settings store.
/// </summary>
public sealed class InputBindings
{
    private readonly Dictionary<string, Binding> defaults;
    private readonly Dictionary<string, Binding> bindings;

    /// <param name="defaults">Every action in display order, with its default inputs.</param>
    public InputBindings(IReadOnlyList<(string Action, Binding Binding)> defaults)
    {
        Actions = defaults.Select(d => d.Action).ToArray();
        this.defaults = defaults.ToDictionary(d => d.Action, d => d.Binding, StringComparer.Ordinal);
        bindings = new Dictionary<string, Binding>(this.defaults, StringComparer.Ordinal);
    }

    public IReadOnlyList<string> Actions { get; }

    public Binding this[string action] => bindings[action];

    public bool IsHeld(InputState input, string action) => bindings[action].IsHeld(input);

    public bool WasPressed(InputState input, string action) => bindings[action].WasPressed(input);

    public bool WasReleased(InputState input, string action) => bindings[action].WasReleased(input);

    public void ResetToDefaults()
    {
        foreach (var (action, binding) in defaults)
            bindings[action] = binding;
    }

    /// <summary>
    /// Binds <paramref name="code"/> to the action: a gamepad button replaces its button, a key its first key.
    /// Returns the action that had the code, which now takes the action's old one (null when none had it).
    /// </summary>
    public string? Rebind(string action, int code)
    {
        var current = bindings[action];
        var pad = PadButtons.IsPad(code);
        var old = pad ? current.Pad : current.Key;
        if (old == code)
            return null;
        string? swapped = null;
        foreach (var other in Actions)
        {
            if (other == action || !bindings[other].Uses(code))
                continue;
            // An action never lists one code twice: if it already has the old code, the slot is just freed.
            bindings[other] = Replace(bindings[other], code, bindings[other].Uses(old) ? 0 : old);
            swapped = other;
        }

        // The second key goes too if it was the new code: an action never lists one key twice.
        bindings[action] = pad
            ? current with { Pad = code }
            : current with { Key = code, AltKey = current.AltKey == code ? 0 : current.AltKey };
        return swapped;
    }

    public string Serialise()
    {
        var text = new StringBuilder();
        foreach (var action in Actions)
        {
            var b = bindings[action];
            if (text.Length > 0)
                text.Append(';');
            text.Append(CultureInfo.InvariantCulture, $"{action}={b.Key},{b.AltKey},{b.Pad}");
        }

        return text.ToString();
    }

    /// <summary>
    /// Reads text written by <see cref="Serialise"/>. Returns false, and keeps the defaults, when it is not
    /// well formed, names an unknown action or code, or binds a code to two actions.
    /// </summary>
    public bool TryLoad(string text)
    {
        var read = new Dictionary<string, Binding>(defaults, StringComparer.Ordinal);
        foreach (var entry in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split('=');
            if (parts.Length != 2 || !defaults.ContainsKey(parts[0]))
                return false;
            var codes = parts[1].Split(',');
            if (codes.Length != 3 || !TryCode(codes[0], key: true, out var key) || !TryCode(codes[1], key: true, out var alt)
                || !TryCode(codes[2], key: false, out var padCode))
                return false;
            read[parts[0]] = new Binding(key, alt, padCode);
        }

        // Actions the text leaves out keep their defaults, which count too.
        var used = new HashSet<int>();
        foreach (var b in read.Values)
        {
            foreach (var code in new[] { b.Key, b.AltKey, b.Pad })
            {
                if (code != 0 && !used.Add(code))
                    return false;
            }
        }

        foreach (var (action, binding) in read)
            bindings[action] = binding;
        return true;
    }

    private static bool TryCode(string text, bool key, out int code)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out code))
            return false;
        if (code == 0)
            return true;
        return key ? code is > 0 and < PadButtons.First : PadButtons.IsPad(code);
    }

    private static Binding Replace(Binding binding, int code, int with)
    {
        if (binding.Key == code)
            return binding with { Key = with };
        if (binding.AltKey == code)
            return binding with { AltKey = with };
        return binding with { Pad = with };
    }
}
