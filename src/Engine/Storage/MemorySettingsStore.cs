/*
 * Keeps settings in three dictionaries, one per value type, with nothing written to disk. A write
 * checks the limits, clears the key from all three, then stores it, so a key sits in at most one.
 * After WriteInt("a", 1) and WriteFloat("a", 2f), ReadInt("a", 7) therefore gives 7.
 */
using System.Globalization;

namespace RouteTen.Engine.Storage;

/// <summary>A store that lives only as long as the process: for tests and throwaway runs.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);

    public int ReadInt(string key, int defaultValue) => ints.TryGetValue(key, out var v) ? v : defaultValue;

    public float ReadFloat(string key, float defaultValue) => floats.TryGetValue(key, out var v) ? v : defaultValue;

    public string ReadString(string key, string defaultValue) => strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void WriteInt(string key, int value)
    {
        // Runs before Forget, so a refused write throws with the old value still in place.
        SettingLimits.Check(key, null);
        Forget(key);
        ints[key] = value;
    }

    public void WriteFloat(string key, float value)
    {
        SettingLimits.Check(key, null);
        Forget(key);
        floats[key] = value;
    }

    public void WriteString(string key, string value)
    {
        // SettingLimits.Check lets a null value through, so null is refused here, before the old
        // value is dropped.
        ArgumentNullException.ThrowIfNull(value);
        SettingLimits.Check(key, value);
        Forget(key);
        strings[key] = value;
    }

    /// <summary>
    /// Builds a new list per call, which later writes don't alter; the sort is needed because the
    /// dictionaries are joined type by type.
    /// </summary>
    public IReadOnlyList<StoredSetting> All() =>
        ints.Select(p => new StoredSetting(p.Key, SettingKind.Int, p.Value.ToString(CultureInfo.InvariantCulture)))
            .Concat(floats.Select(p => new StoredSetting(p.Key, SettingKind.Float, p.Value.ToString("R", CultureInfo.InvariantCulture))))
            .Concat(strings.Select(p => new StoredSetting(p.Key, SettingKind.String, p.Value)))
            .OrderBy(s => s.Key, StringComparer.Ordinal)
            .ToList();

    /// <summary>
    /// Nothing to do: writes land in the dictionaries at once. CommitAll defaults to this too.
    /// </summary>
    public void Commit()
    {
    }

    // A key holds one value of one type: writing it as another type replaces the old one.
    private void Forget(string key)
    {
        ints.Remove(key);
        floats.Remove(key);
        strings.Remove(key);
    }
}
