using System.Globalization;

namespace RouteTen.Game.level;

/// <summary>The countdown labels' "m : ss" format.</summary>
public static class TimeFormat
{
    /// <summary>
    /// Minutes (not padded), then " : " when the seconds are above 9 or " : 0" otherwise, then the
    /// seconds; from the time truncated toward zero.
    /// </summary>
    public static string ToMinuteSeconds(float seconds)
    {
        var n = (int)seconds;
        var minutes = n / 60;
        var rest = n - 60 * minutes;
        return minutes.ToString(CultureInfo.InvariantCulture) + (rest > 9 ? " : " : " : 0") + rest.ToString(CultureInfo.InvariantCulture);
    }
}
