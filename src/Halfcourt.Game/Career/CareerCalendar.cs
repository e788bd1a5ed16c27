namespace Halfcourt.Game.Career;

/// <summary>
/// When each match of a career is played: K matches a day, one after another with a pause between them, and the
/// next day's first match at the first day's hour.
/// </summary>
/// <remarks>The clock never goes back: a day whose matches run past the next day's start starts the next day late.</remarks>
public sealed class CareerCalendar(DateTime firstDayUtc, int matchesPerDay, TimeSpan pause)
{
    /// <summary>A Monday morning, three weeks and a day before the first season ends: a career crosses a weekly reset and a season's end.</summary>
    public static readonly DateTime DefaultFirstDay = new(2025, 3, 10, 8, 0, 0, DateTimeKind.Utc);

    public static readonly TimeSpan DefaultPause = TimeSpan.FromMinutes(1);

    public DateTime FirstDayUtc { get; } = DateTime.SpecifyKind(firstDayUtc, DateTimeKind.Utc);
    public int MatchesPerDay { get; } = Math.Max(1, matchesPerDay);

    /// <summary>The day (from 1) of match <paramref name="index"/> (from 0).</summary>
    public int DayOf(int index) => index / MatchesPerDay + 1;

    /// <summary>When match <paramref name="index"/> starts, the previous one (and the break's doings) having ended at <paramref name="previousEnd"/>.</summary>
    public DateTime StartOf(int index, DateTime? previousEnd)
    {
        if (previousEnd is not { } end) return FirstDayUtc.AddDays(DayOf(index) - 1);
        var next = end + pause;
        if (index % MatchesPerDay != 0) return next;
        var dayStart = FirstDayUtc.AddDays(DayOf(index) - 1);
        return dayStart > next ? dayStart : next;
    }

    /// <summary>Where a moment falls on the charts' day axis: day 1 runs from 0 to 1, from the first day's midnight.</summary>
    public double DayPosition(DateTime utc) => (utc - FirstDayUtc.Date).TotalDays;

    /// <summary>Where the end of match <paramref name="index"/> sits on the day axis: the day's matches spread evenly over it.</summary>
    public double MatchPosition(int index) => (index + 1) / (double)MatchesPerDay;
}
