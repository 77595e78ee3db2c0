using System.Globalization;
using System.Text;

namespace RouteTen.Engine.Storage;

/// <summary>Renders stored settings as text lines for a human or a script: <c>key TAB kind TAB value</c>.</summary>
public static class SettingsDump
{
    public static string Format(IEnumerable<StoredSetting> settings)
    {
        var text = new StringBuilder();
        foreach (var setting in settings)
        {
            AppendEscaped(text, setting.Key);
            text.Append('\t').Append(KindName(setting.Kind)).Append('\t');
            AppendEscaped(text, setting.Value);
            text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>
    /// Reads the settings file of <paramref name="dataDirectory"/> without changing anything there. False,
    /// with the reason, when there is no file or nothing in it can be read; each unreadable row goes to <paramref name="skipped"/>.
    /// </summary>
    public static bool TryRead(string dataDirectory, Action<string> skipped, out IReadOnlyList<StoredSetting> settings, out string problem)
    {
        var values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        var read = SettingsFileReader.TryRead(SettingsLocation.DatabasePath(dataDirectory), values, skipped, out problem);
        settings = values.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Value.ToStored(p.Key)).ToList();
        return read;
    }

    public static string KindName(SettingKind kind) => kind switch
    {
        SettingKind.Int => "int",
        SettingKind.Float => "float",
        SettingKind.String => "string",
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    // A tab or line break inside a key or a string value would otherwise split or add a line, and any other
    // control character could move the cursor or recolour the terminal it is printed to.
    private static void AppendEscaped(StringBuilder text, string value)
    {
        foreach (var c in value)
        {
            switch (c)
            {
                case '\\': text.Append(@"\\"); break;
                case '\t': text.Append(@"\t"); break;
                case '\n': text.Append(@"\n"); break;
                case '\r': text.Append(@"\r"); break;
                default:
                    if (char.IsControl(c) || c is '\u2028' or '\u2029')
                        text.Append(@"\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else
                        text.Append(c);
                    break;
            }
        }
    }
}
