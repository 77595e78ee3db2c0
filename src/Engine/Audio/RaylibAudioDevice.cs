using Raylib_cs;

namespace RouteTen.Engine.Audio;

/// <summary>
/// The sound card through Raylib. One-shots play as aliases of a clip's sound, so one clip can sound
/// several times at once; loops play as streams, which wrap round without a gap. The global pause
/// mutes the master volume, so everything keeps its place and nothing is heard.
/// </summary>
/// <remarks>Game thread only. Uploaded clips stay cached until the device is disposed.</remarks>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    // Stream buffers long enough (in frames) to ride out a slow frame of the software renderer.
    private const int StreamBufferFrames = 4096;

    private readonly Dictionary<AudioClip, RaylibClipData> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, RaylibVoice> voices = new();
    private readonly List<int> finished = new();
    private int nextVoice = 1;
    private bool paused;
    private bool disposed;

    private RaylibAudioDevice()
    {
    }

    /// <summary>Opens the default output device, or returns null when the machine has none.</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        // Raylib reports a failed start in several lines of its own; the caller logs one line instead.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        bool ready;
        using (StandardErrorMute.Begin())
        {
            Raylib.InitAudioDevice();
            ready = Raylib.IsAudioDeviceReady();
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return ready ? new RaylibAudioDevice() : null;
    }

    public bool Paused
    {
        get => paused;
        set
        {
            paused = value;
            if (!disposed)
                Raylib.SetMasterVolume(value ? 0f : 1f);
        }
    }

    public int Play(AudioSource source)
    {
        if (disposed || source.Clip is not { } clip || clip.Samples.Length == 0)
            return -1;
        if (!clips.TryGetValue(clip, out var data))
        {
            data = new RaylibClipData(clip);
            clips.Add(clip, data);
        }

        var voice = source.Loop
            ? RaylibVoice.Looping(data.OpenStream())
            : RaylibVoice.OneShot(Raylib.LoadSoundAlias(data.Sound));
        voice.Start(source.EffectiveVolume, source.Pitch);
        var handle = nextVoice++;
        voices.Add(handle, voice);
        return handle;
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out var v))
            v.Release();
    }

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && v.IsPlaying;

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v))
            v.SetVolume(volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (voices.TryGetValue(voice, out var v))
            v.SetPitch(pitch);
    }

    public void Update()
    {
        finished.Clear();
        foreach (var (handle, voice) in voices)
        {
            voice.Update();
            if (!voice.IsStream && !voice.IsPlaying)
                finished.Add(handle);
        }

        foreach (var handle in finished)
            Stop(handle);
    }

    public void Dispose()
    {
        if (disposed)
            return;
        foreach (var voice in voices.Values)
            voice.Release();
        voices.Clear();
        foreach (var data in clips.Values)
            data.Dispose();
        clips.Clear();
        Raylib.CloseAudioDevice();
        disposed = true;
    }
}
