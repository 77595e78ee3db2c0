using Raylib_cs;

namespace RouteTen.Engine.Audio;

/// <summary>One playing sound: an alias of the clip's sound for a one-shot, or a looping stream.</summary>
internal sealed class RaylibVoice
{
    private RaylibVoice(Sound alias, Music stream, bool isStream)
    {
        Alias = alias;
        Stream = stream;
        IsStream = isStream;
    }

    public Sound Alias { get; }

    public Music Stream { get; }

    public bool IsStream { get; }

    public static RaylibVoice OneShot(Sound alias) => new(alias, default, false);

    public static RaylibVoice Looping(Music stream) => new(default, stream, true);

    public bool IsPlaying => IsStream ? Raylib.IsMusicStreamPlaying(Stream) : Raylib.IsSoundPlaying(Alias);

    public void Start(float volume, float pitch)
    {
        SetVolume(volume);
        SetPitch(pitch);
        if (IsStream)
            Raylib.PlayMusicStream(Stream);
        else
            Raylib.PlaySound(Alias);
    }

    public void SetVolume(float volume)
    {
        if (IsStream)
            Raylib.SetMusicVolume(Stream, volume);
        else
            Raylib.SetSoundVolume(Alias, volume);
    }

    public void SetPitch(float pitch)
    {
        if (IsStream)
            Raylib.SetMusicPitch(Stream, pitch);
        else
            Raylib.SetSoundPitch(Alias, pitch);
    }

    /// <summary>Feeds a stream its next buffers; one-shots need nothing.</summary>
    public void Update()
    {
        if (IsStream)
            Raylib.UpdateMusicStream(Stream);
    }

    /// <summary>Stops the voice and gives its device buffer back.</summary>
    public void Release()
    {
        if (IsStream)
        {
            Raylib.StopMusicStream(Stream);
            Raylib.UnloadMusicStream(Stream);
        }
        else
        {
            Raylib.StopSound(Alias);
            Raylib.UnloadSoundAlias(Alias);
        }
    }
}
