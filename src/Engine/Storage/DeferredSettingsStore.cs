namespace RouteTen.Engine.Storage;

/// <summary>
/// A store the game can start on before it may open its save file for writing: it reads a copy of the file
/// taken without changing anything on the disk, keeps the writes in memory, and once the file is open hands
/// those writes over and passes everything through to it.
/// </summary>
/// <remarks>
/// The copy is only taken of a cleanly closed save (or of none at all): with a journal beside the file,
/// opening the file is what settles its contents, so there is nothing safe to read early. Not thread-safe:
/// one thread uses it at a time, as with the other stores.
/// </remarks>
public sealed class DeferredSettingsStore : ISettingsStore
{
    private static readonly string[] JournalSuffixes = ["-wal", "-shm", "-journal"];

    private readonly Dictionary<string, SettingValue> read;
    private readonly Dictionary<string, SettingValue> values;
    private readonly HashSet<string> written = new(StringComparer.Ordinal);
    private ISettingsStore? target;

    private DeferredSettingsStore(Dictionary<string, SettingValue> read)
    {
        this.read = read;
        values = new Dictionary<string, SettingValue>(read, StringComparer.Ordinal);
    }

    /// <summary>Whether the writes went to the opened file (and everything passes through to it now).</summary>
    public bool IsHandedOver => target is not null;

    /// <summary>
    /// A copy of the saves in <paramref name="dataDirectory"/>, read without creating or changing anything;
    /// empty when nothing was saved yet. Null when the file cannot be read that way (a journal lies beside it,
    /// or it is damaged or not ours): the game then waits until the file itself is open.
    /// </summary>
    public static DeferredSettingsStore? TryRead(string dataDirectory)
    {
        var path = SettingsLocation.DatabasePath(dataDirectory);
        try
        {
            if (Array.Exists(JournalSuffixes, suffix => File.Exists(path + suffix)))
                return null;
            var rows = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
            if (!File.Exists(path))
                return new DeferredSettingsStore(rows);
            var skipped = false;
            if (!SettingsFileReader.TryRead(path, rows, _ => skipped = true, out _) || skipped)
                return null;
            return new DeferredSettingsStore(rows);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SettingsFileNewerException)
        {
            return null;
        }
    }

    /// <summary>
    /// Gives the writes made so far to <paramref name="opened"/>, the store over the same file, and passes
    /// everything to it from now on. Refused (false, nothing given) when the file no longer holds what was read,
    /// say another copy saved in between: whatever was made from the copy must then be made again from the file.
    /// </summary>
    public bool TryHandOver(ISettingsStore opened)
    {
        ArgumentNullException.ThrowIfNull(opened);
        if (target is not null)
            throw new InvalidOperationException("The writes were handed over already.");
        var expected = read.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Value.ToStored(p.Key));
        if (!opened.All().SequenceEqual(expected))
            return false;
        foreach (var key in written)
        {
            var value = values[key];
            switch (value.Kind)
            {
                case SettingKind.Int:
                    opened.WriteInt(key, value.Number);
                    break;
                case SettingKind.Float:
                    opened.WriteFloat(key, value.AsFloat);
                    break;
                default:
                    opened.WriteString(key, value.Text!);
                    break;
            }
        }

        target = opened;
        return true;
    }

    public int ReadInt(string key, int defaultValue) =>
        target?.ReadInt(key, defaultValue) ?? (values.TryGetValue(key, out var v) && v.Kind == SettingKind.Int ? v.Number : defaultValue);

    public float ReadFloat(string key, float defaultValue) =>
        target?.ReadFloat(key, defaultValue) ?? (values.TryGetValue(key, out var v) && v.Kind == SettingKind.Float ? v.AsFloat : defaultValue);

    public string ReadString(string key, string defaultValue) =>
        target?.ReadString(key, defaultValue) ?? (values.TryGetValue(key, out var v) && v.Kind == SettingKind.String ? v.Text! : defaultValue);

    public void WriteInt(string key, int value)
    {
        if (target is null)
            Keep(key, SettingValue.OfInt(value));
        else
            target.WriteInt(key, value);
    }

    public void WriteFloat(string key, float value)
    {
        if (target is null)
            Keep(key, SettingValue.OfFloat(value));
        else
            target.WriteFloat(key, value);
    }

    public void WriteString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (target is null)
            Keep(key, SettingValue.OfString(value));
        else
            target.WriteString(key, value);
    }

    public IReadOnlyList<StoredSetting> All() =>
        target?.All() ?? values.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Value.ToStored(p.Key)).ToList();

    /// <summary>Nothing may reach the disk before the hand-over; after it, the file's store commits.</summary>
    public void Commit() => target?.Commit();

    public void CommitAll() => target?.CommitAll();

    private void Keep(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Refused here as the file's store would refuse it, so the game sees the same failure either way.
        SettingLimits.Check(key, value.Text);
        if (values.TryGetValue(key, out var held) && held == value)
            return;
        values[key] = value;
        written.Add(key);
    }
}
