using RouteTen.Engine.Audio;

namespace RouteTen.Game.Scenes.Levels;

/// <summary>The level's sounds, synthesised: a click, a looping tune, the win and loss jingles and the nitro hiss.</summary>
public static class LevelClips
{
    private const int Rate = 22050;

    public static readonly AudioClip Click = new("buttonclick", Rate, () => Tone(new[] { 1320f }, 0.05f, 0.5f));

    public static readonly AudioClip Music = new("GPSound", Rate, () => Tone(new[] { 262f, 330f, 392f, 330f, 294f, 349f, 440f, 349f }, 0.5f, 0.18f));

    public static readonly AudioClip Complete = new("LevelCompleteSound", Rate, () => Tone(new[] { 523f, 659f, 784f, 1047f }, 0.22f, 0.45f));

    public static readonly AudioClip Fail = new("LevelFailsound", Rate, () => Tone(new[] { 392f, 330f, 262f, 196f }, 0.3f, 0.45f));

    public static readonly AudioClip Nitro = new("NitroSound", Rate, Hiss);

    /// <summary>A run of notes, each with a quick attack and a decay.</summary>
    private static short[] Tone(float[] notes, float noteSeconds, float volume)
    {
        var perNote = (int)(noteSeconds * Rate);
        var samples = new short[perNote * notes.Length];
        for (var n = 0; n < notes.Length; n++)
        {
            for (var i = 0; i < perNote; i++)
            {
                var t = i / (float)Rate;
                var envelope = MathF.Min(1f, i / 200f) * MathF.Exp(-3f * i / perNote);
                var wave = MathF.Sin(2f * MathF.PI * notes[n] * t) + 0.3f * MathF.Sin(4f * MathF.PI * notes[n] * t);
                samples[n * perNote + i] = (short)(wave / 1.3f * envelope * volume * short.MaxValue);
            }
        }

        return samples;
    }

    private static short[] Hiss()
    {
        var samples = new short[Rate];
        var random = new Random(7);
        var last = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            // Filtered noise with a slow wobble, looping smoothly enough for a held button.
            last += (float)(random.NextDouble() * 2 - 1 - last) * 0.25f;
            var wobble = 0.8f + 0.2f * MathF.Sin(2f * MathF.PI * 3f * i / Rate);
            samples[i] = (short)(last * wobble * 0.35f * short.MaxValue);
        }

        return samples;
    }
}
