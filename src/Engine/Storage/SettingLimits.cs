using System.Text;

namespace RouteTen.Engine.Storage;

/// <summary>
/// The largest key and string value the store accepts. The game's own are a few dozen bytes; one of
/// megabytes would slow every commit of the file, so it is refused where it is written.
/// </summary>
public static class SettingLimits
{
    public const int MaxKeyBytes = 64 * 1024;
    public const int MaxStringBytes = 64 * 1024;

    /// <summary>Throws when the key (or the string value, if given) is over its limit in UTF-8 bytes.</summary>
    public static void Check(string key, string? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Over(key, MaxKeyBytes))
            throw new ArgumentException($"A saved-settings key is limited to {MaxKeyBytes} bytes; this one (\"{Preview(key)}…\") has {Encoding.UTF8.GetByteCount(key)}.", nameof(key));
        if (value is not null && Over(value, MaxStringBytes))
            throw new ArgumentException($"The saved setting \"{Preview(key)}\" is limited to {MaxStringBytes} bytes of text; the value written has {Encoding.UTF8.GetByteCount(value)}.", nameof(value));
    }

    // A UTF-8 char takes at most three bytes, so short texts need no counting.
    private static bool Over(string text, int limit) => text.Length > limit / 3 && Encoding.UTF8.GetByteCount(text) > limit;

    private static string Preview(string key) => key.Length <= 40 ? key : key[..40];
}
