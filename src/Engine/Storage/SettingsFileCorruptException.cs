namespace RouteTen.Engine.Storage;

/// <summary>The settings file opened but is not one this game wrote, or no longer reads back whole.</summary>
internal sealed class SettingsFileCorruptException(string reason) : Exception(reason);
