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

    public static string KindName(SettingKind kind) => kind switch
    {
        SettingKind.Int => "int",
        SettingKind.Float => "float",
        SettingKind.String => "string",
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    // A tab or line break inside a key or a string value would otherwise split or add a line.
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
                default: text.Append(c); break;
            }
        }
    }
}
