namespace RouteTen.Engine.Storage;

/// <summary>The three value types the saved-settings store keeps apart.</summary>
public enum SettingKind
{
    Int,
    Float,
    String,
}
