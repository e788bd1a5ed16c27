using Halfcourt.Game.Career;

namespace Halfcourt.Report;

/// <summary>The numbers the charts and goal lines are drawn from, worked out of a career's matches.</summary>
public static class CareerSeries
{
    public const int RollingWindow = 10;

    /// <summary>Share of wins (percent) over the last <see cref="RollingWindow"/> matches, or fewer at the start.</summary>
    public static double[] RollingWinRate(IReadOnlyList<CareerMatch> matches)
    {
        var rates = new double[matches.Count];
        var wins = 0;
        for (var i = 0; i < matches.Count; i++)
        {
            if (IsWin(matches[i])) wins++;
            if (i >= RollingWindow && IsWin(matches[i - RollingWindow])) wins--;
            rates[i] = 100.0 * wins / Math.Min(i + 1, RollingWindow);
        }
        return rates;
    }

    /// <summary>Where each match ends on the calendar's day axis.</summary>
    public static double[] DayAxis(IReadOnlyList<CareerMatch> matches, CareerCalendar calendar) =>
        [.. matches.Select(m => calendar.MatchPosition(m.match - 1))];

    public static double[] Of(IReadOnlyList<CareerMatch> matches, Func<CareerMatch, double> value) => [.. matches.Select(value)];

    public static bool IsWin(CareerMatch match) => match.result.result == "win";

    /// <summary>The last match of each day, in day order.</summary>
    public static List<CareerMatch> DayEnds(IReadOnlyList<CareerMatch> matches) =>
        [.. matches.GroupBy(m => m.day).Select(g => g.Last())];
}
