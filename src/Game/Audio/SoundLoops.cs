using RouteTen.Engine.Audio.Synthesis;

namespace RouteTen.Game.Audio;

/// <summary>
/// Continuous loops built from whole cycles: every partial fits the loop a whole number of times and
/// starts at phase zero, so the loop begins and ends at silence and wraps round seamlessly.
/// </summary>
internal static class SoundLoops
{
    private const int Rate = GameSounds.SampleRate;

    /// <summary>
    /// A diesel idle: a 55 Hz fundamental (800 samples a cycle) with falling harmonics, a half-speed
    /// beat of the cylinders firing, and a touch of the 1.5th harmonic for roughness. The bus raises
    /// the pitch with its speed.
    /// </summary>
    public static short[] EngineHum()
    {
        const int period = 800;
        const int cycles = 80;
        double[] harmonics = [1.0, 0.65, 0.45, 0.3, 0.2, 0.12, 0.08, 0.05];
        var buffer = new SoundBuffer(Rate, period * cycles / (double)Rate, loops: true);
        var samples = buffer.Samples;
        for (var i = 0; i < samples.Length; i++)
        {
            var phase = 2 * Math.PI * i / period;
            var sum = 0.0;
            for (var h = 0; h < harmonics.Length; h++)
                sum += harmonics[h] * Math.Sin((h + 1) * phase);
            sum += 0.2 * Math.Sin(1.5 * phase);
            var firing = 1 + 0.25 * Math.Sin(0.5 * phase);
            samples[i] = (float)(sum * firing);
        }

        return buffer.ToPcm(0.4f);
    }

    /// <summary>
    /// A wailing siren sweeping between about 600 and 1300 Hz every two seconds, from its low point.
    /// Its phase is worked out exactly, so after the four-second loop it has made a whole number of
    /// cycles, and the seam falls where the tone is lowest.
    /// </summary>
    public static short[] PoliceSiren()
    {
        const double seconds = 4;
        const double centre = 950;
        const double swing = 350;
        const double sweep = 2;
        var buffer = new SoundBuffer(Rate, seconds, loops: true);
        var samples = buffer.Samples;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (double)Rate;
            // The integral of centre - swing * cos(2 pi t / sweep): centre * seconds whole cycles at the loop's end.
            var cycles = centre * t - swing * sweep / (2 * Math.PI) * Math.Sin(2 * Math.PI * t / sweep);
            var phase = 2 * Math.PI * cycles;
            samples[i] = (float)(Math.Sin(phase) + 0.3 * Math.Sin(2 * phase) + 0.12 * Math.Sin(3 * phase));
        }

        return buffer.ToPcm(0.25f);
    }
}
