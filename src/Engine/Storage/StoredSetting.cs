namespace RouteTen.Engine.Storage;

/// <summary>One stored key with its type and its value, as text in invariant culture.</summary>
public readonly record struct StoredSetting(string Key, SettingKind Kind, string Value);
