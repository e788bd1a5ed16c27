namespace Halfcourt.Game.Economy;

/// <summary>One season: its id keys the claim records, its reward table is the ladder shown while it runs.</summary>
public sealed class PremiumPassSeasonData
{
    public int id;
    public int rewardID;
    public int startYear, startMonth, startDay, startHour, startMinute, startSecond;
    public int endYear, endMonth, endDay, endHour, endMinute, endSecond;

    public DateTime? StartTime => UtcMoment.From(startYear, startMonth, startDay, startHour, startMinute, startSecond);

    public DateTime? EndTime => UtcMoment.From(endYear, endMonth, endDay, endHour, endMinute, endSecond);

    public bool IsActive(DateTime utcNow) => UtcMoment.IsInside(StartTime, EndTime, utcNow);

    public TimeSpan GetRemainingTime(DateTime utcNow) => EndTime is { } end ? end - utcNow : TimeSpan.Zero;
}
