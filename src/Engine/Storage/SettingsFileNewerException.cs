namespace RouteTen.Engine.Storage;

/// <summary>The settings file is ours but was laid out by a later version of the game than this one.</summary>
internal sealed class SettingsFileNewerException(int version) : Exception($"settings version {version} is newer than this game's")
{
    public int FileVersion { get; } = version;
}
