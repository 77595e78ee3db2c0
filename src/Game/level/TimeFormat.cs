using System.Globalization;

namespace RouteTen.Game.level;

/// <summary>The countdown labels' "m : ss" format, and the "m:ss.t" of best times.</summary>
public static class TimeFormat
{
    // The clocks ask every frame and the label changes once a second. The texts are made ten minutes at a
    // time, so a countdown meets none it has to make while it runs.
    private const int TextsMadeAtOnce = 600;
    private const int MostTextsKept = 6 * TextsMadeAtOnce;
    private static readonly Lock Growing = new();
    private static string[] minuteSecondsTexts = [];

    /// <summary>
    /// Minutes (not padded), then " : " when the seconds are above 9 or " : 0" otherwise, then the
    /// seconds; from the time truncated toward zero.
    /// </summary>
    public static string ToMinuteSeconds(float seconds)
    {
        var n = (int)seconds;
        var texts = Volatile.Read(ref minuteSecondsTexts);
        if ((uint)n < (uint)texts.Length)
            return texts[n];
        if (n < 0 || n >= MostTextsKept)
            return MinuteSeconds(n);
        lock (Growing)
        {
            texts = minuteSecondsTexts;
            if (n >= texts.Length)
            {
                var grown = new string[(n / TextsMadeAtOnce + 1) * TextsMadeAtOnce];
                texts.CopyTo(grown, 0);
                for (var i = texts.Length; i < grown.Length; i++)
                    grown[i] = MinuteSeconds(i);
                Volatile.Write(ref minuteSecondsTexts, grown);
                texts = grown;
            }

            return texts[n];
        }
    }

    private static string MinuteSeconds(int n)
    {
        var minutes = n / 60;
        var rest = n - 60 * minutes;
        return minutes.ToString(CultureInfo.InvariantCulture) + (rest > 9 ? " : " : " : 0") + rest.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A run's time as "m:ss.t", the tenths truncated as the countdown truncates its seconds.</summary>
    public static string ToRaceTime(float seconds)
    {
        var tenths = (int)(Math.Max(0f, seconds) * 10f);
        var minutes = tenths / 600;
        var rest = tenths - minutes * 600;
        return string.Create(CultureInfo.InvariantCulture, $"{minutes}:{rest / 10:00}.{rest % 10}");
    }
}
