/*
 * Builds the complete file image in memory, a fixed header followed by the samples; the clip
 * overload and Write both go through the span overload, which alone decides the layout.
 */
using System.Buffers.Binary;

namespace RouteTen.Engine.Audio;

/// <summary>Mono 16-bit PCM in a RIFF/WAVE container: how clips reach the streaming decoder, or a file for listening.</summary>
public static class WavFile
{
    private const int HeaderSize = 44;

    public static byte[] Encode(ReadOnlySpan<short> samples, int sampleRate)
    {
        var dataSize = samples.Length * 2;
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // Counts the bytes after this field: the header less its first 8, plus the data, so 100
        // samples give 236.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataSize);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        // Bytes per second, which must agree with the 2-byte frame and 16-bit depth below: 44100
        // Hz gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        var data = span[HeaderSize..];
        for (var i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], samples[i]);
        return bytes;
    }

    public static byte[] Encode(AudioClip clip) => Encode(clip.Samples, clip.SampleRate);

    /// <summary>
    /// Replaces an existing file at the path; the directory must already exist.
    /// </summary>
    public static void Write(string path, AudioClip clip) => File.WriteAllBytes(path, Encode(clip));
}
