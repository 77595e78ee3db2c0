/*
 * Wraps an in-memory store and forwards each call to it, adding to a per-key tally before a write
 * goes through. A test can so tell one write from several of the same value, which reading the
 * value back would not show.
 */
using RouteTen.Engine.Storage;

namespace RouteTen.Game.Tests.Support;

/// <summary>A settings store that counts the writes made to each key.</summary>
public sealed class CountingStore : ISettingsStore
{
    private readonly MemorySettingsStore inner = new();
    /// <summary>
    /// Keys are compared ordinally, so two that differ only in case are counted apart.
    /// </summary>
    private readonly Dictionary<string, int> writes = new(StringComparer.Ordinal);

    public int WritesOf(string key) => writes.TryGetValue(key, out var n) ? n : 0;

    public int ReadInt(string key, int defaultValue) => inner.ReadInt(key, defaultValue);

    public float ReadFloat(string key, float defaultValue) => inner.ReadFloat(key, defaultValue);

    public string ReadString(string key, string defaultValue) => inner.ReadString(key, defaultValue);

    public void WriteInt(string key, int value)
    {
        Count(key);
        inner.WriteInt(key, value);
    }

    public void WriteFloat(string key, float value)
    {
        Count(key);
        inner.WriteFloat(key, value);
    }

    public void WriteString(string key, string value)
    {
        Count(key);
        inner.WriteString(key, value);
    }

    public IReadOnlyList<StoredSetting> All() => inner.All();

    public void Commit() => inner.Commit();

    /// <summary>
    /// A first write finds no entry, so WritesOf gives 0 and 1 is stored. Int, float and string
    /// writes to one key share a tally.
    /// </summary>
    private void Count(string key) => writes[key] = WritesOf(key) + 1;
}
