using System.Globalization;
using RouteTen.Engine.Core;

namespace RouteTen.Game.level;

/// <summary>The countdown labels' "m : ss" format, and the "m:ss.t" of best times.</summary>
public static class TimeFormat
{
    // The clocks ask every frame and the label changes once a second: each text is made once.
    private static readonly OnceCache<int, string> MinuteSecondsTexts = new();

    /// <summary>
    /// Minutes (not padded), then " : " when the seconds are above 9 or " : 0" otherwise, then the
    /// seconds; from the time truncated toward zero.
    /// </summary>
    public static string ToMinuteSeconds(float seconds) => MinuteSecondsTexts.Get((int)seconds, MinuteSeconds);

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
