using System.Globalization;

namespace RouteTen.Engine.Storage;

/// <summary>
/// One key's value as the store keeps it: ints as themselves, floats as their 32-bit pattern
/// (so NaN, -0 and every other float come back bit for bit), strings as text.
/// </summary>
internal readonly record struct SettingValue(SettingKind Kind, int Number, string? Text)
{
    public static SettingValue OfInt(int value) => new(SettingKind.Int, value, null);

    public static SettingValue OfFloat(float value) => new(SettingKind.Float, BitConverter.SingleToInt32Bits(value), null);

    public static SettingValue OfString(string value) => new(SettingKind.String, 0, value);

    public float AsFloat => BitConverter.Int32BitsToSingle(Number);

    public StoredSetting ToStored(string key) => new(key, Kind, Kind switch
    {
        SettingKind.Int => Number.ToString(CultureInfo.InvariantCulture),
        SettingKind.Float => AsFloat.ToString("R", CultureInfo.InvariantCulture),
        _ => Text ?? "",
    });
}
