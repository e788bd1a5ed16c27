namespace Halfcourt.Game.Economy;

/// <summary>Reads the six-number date-times of the event and season tables as UTC.</summary>
public static class UtcMoment
{
    /// <summary>The moment, or null when the numbers name no real date (such a row is never active).</summary>
    public static DateTime? From(int year, int month, int day, int hour, int minute, int second)
    {
        if (year is < 1 or > 9999 || month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month)) return null;
        if (hour is < 0 or > 23 || minute is < 0 or > 59 || second is < 0 or > 59) return null;
        return new DateTime(year, month, day, hour, minute, second, DateTimeKind.Utc);
    }

    /// <summary>Start ≤ now ≤ end, both ends included; false when either end is not a real date.</summary>
    public static bool IsInside(DateTime? start, DateTime? end, DateTime utcNow) =>
        start is { } s && end is { } e && s <= utcNow && utcNow <= e;
}
