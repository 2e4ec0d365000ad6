using System.Globalization;

namespace Quorvale.Services.Utilities;

/// <summary>Seconds written as countdown text.</summary>
public static class TimeFormatter
{
    /// <summary>
    /// "m:ss"-style text with at least <paramref name="minutesCount"/> minute digits and
    /// <paramref name="secondsCount"/> second digits; minutes are not folded into hours.
    /// </summary>
    public static string Format(int time, int minutesCount, int secondsCount)
    {
        var minutes = time / 60;
        var seconds = time % 60;
        return Padded(minutes, minutesCount) + ":" + Padded(seconds, secondsCount);
    }

    /// <summary>"01h 02m", "02m 03s", "03s", or empty for zero: the two largest units that are not zero.</summary>
    public static string DailyRewardFormat(int time)
    {
        var hours = time / 3600;
        var minutes = time / 60 % 60;
        var seconds = time % 60;
        if (hours != 0)
            return string.Format(CultureInfo.InvariantCulture, "{0:D2}h {1:D2}m", hours, minutes);
        if (minutes != 0)
            return string.Format(CultureInfo.InvariantCulture, "{0:D2}m {1:D2}s", minutes, seconds);
        if (seconds != 0)
            return string.Format(CultureInfo.InvariantCulture, "{0:D2}s", seconds);
        return string.Empty;
    }

    // "D" keeps a minus sign ahead of the zero padding.
    private static string Padded(int value, int digits) =>
        value.ToString("D" + Math.Max(0, digits).ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
}
