namespace Halfcourt.Game.Economy;

/// <summary>The UTC moments missions start over: every day at 00:00, every week at Monday 00:00.</summary>
public static class MissionResetCalendar
{
    /// <summary>The Monday 00:00 of the week <paramref name="utc"/> falls in.</summary>
    public static DateTime StartOfWeek(DateTime utc) => utc.Date.AddDays(-(((int)utc.DayOfWeek + 6) % 7));

    public static DateTime NextDailyReset(DateTime utc) => utc.Date.AddDays(1);

    /// <summary>The next Monday 00:00; from a Monday, the Monday a week later.</summary>
    public static DateTime NextWeeklyReset(DateTime utc)
    {
        var days = (8 - (int)utc.DayOfWeek) % 7;
        return utc.Date.AddDays(days == 0 ? 7 : days);
    }
}
