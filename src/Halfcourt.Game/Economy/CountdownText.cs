using System.Globalization;

namespace Halfcourt.Game.Economy;

/// <summary>The countdown texts of the economy screens; a time already past shows as zero.</summary>
public static class CountdownText
{
    public static string DaysHours(TimeSpan left) => Format("{0}d {1}h", Clamp(left), t => [t.Days, t.Hours]);

    public static string DaysHoursMinutes(TimeSpan left) => Format("{0}d {1}h {2}m", Clamp(left), t => [t.Days, t.Hours, t.Minutes]);

    /// <summary>Hours and minutes parts, as the daily mission timer shows them.</summary>
    public static string HoursMinutes(TimeSpan left) => Format("{0}h {1}m", Clamp(left), t => [t.Hours, t.Minutes]);

    /// <summary>Hours, minutes and seconds parts, as the daily-discount timer shows them.</summary>
    public static string HoursMinutesSeconds(TimeSpan left) => Format("{0}h {1}m {2}s", Clamp(left), t => [t.Hours, t.Minutes, t.Seconds]);

    private static TimeSpan Clamp(TimeSpan left) => left < TimeSpan.Zero ? TimeSpan.Zero : left;

    private static string Format(string format, TimeSpan left, Func<TimeSpan, object[]> parts) =>
        string.Format(CultureInfo.InvariantCulture, format, parts(left));
}
