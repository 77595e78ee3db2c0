using System.Runtime.InteropServices;
using Raylib_cs;

namespace RouteTen.Engine.Audio;

/// <summary>
/// A clip uploaded to the sound device: one sound whose sample data the one-shot voices share, and,
/// for loops, the clip as WAV bytes in native memory that each looping stream decodes from.
/// </summary>
internal sealed unsafe class RaylibClipData : IDisposable
{
    private readonly AudioClip clip;
    private byte* wav;
    private int wavLength;

    public RaylibClipData(AudioClip clip)
    {
        this.clip = clip;
        var samples = clip.Samples;
        fixed (short* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length, // frames; the same as samples for mono
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // The device copies the samples into its own buffer.
            Sound = Raylib.LoadSoundFromWave(wave);
        }
    }

    public Sound Sound { get; }

    /// <summary>A new looping stream of the clip; the decoder reads the WAV bytes kept here.</summary>
    public Music OpenStream()
    {
        if (wav is null)
        {
            var bytes = WavFile.Encode(clip);
            wav = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>(wav, bytes.Length));
            wavLength = bytes.Length;
        }

        fixed (byte* fileType = ".wav\0"u8)
        {
            var music = Raylib.LoadMusicStreamFromMemory((sbyte*)fileType, wav, wavLength);
            music.Looping = true;
            return music;
        }
    }

    public void Dispose()
    {
        Raylib.UnloadSound(Sound);
        if (wav is not null)
        {
            NativeMemory.Free(wav);
            wav = null;
        }
    }
}
