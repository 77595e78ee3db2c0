namespace RouteTen.Engine.Storage;

/// <summary>
/// The persistent key-value store of ints, floats and strings. Keys are case-sensitive.
/// A key written as one type reads as the default when read as another type.
/// Every read names its default; a write is seen by every later read at once.
/// </summary>
public interface ISettingsStore
{
    int ReadInt(string key, int defaultValue);

    float ReadFloat(string key, float defaultValue);

    string ReadString(string key, string defaultValue);

    void WriteInt(string key, int value);

    void WriteFloat(string key, float value);

    void WriteString(string key, string value);

    /// <summary>Every stored key, ordered by key.</summary>
    IReadOnlyList<StoredSetting> All();

    /// <summary>
    /// Makes the writes so far durable. The engine calls it at the end of every frame; a store may hold back
    /// values the game rewrites every frame until <see cref="CommitAll"/> or a later commit.
    /// </summary>
    void Commit();

    /// <summary>Makes every write so far durable, held-back ones included: at scene load and at quit.</summary>
    void CommitAll() => Commit();
}
