/*
 * Turns authored year-to-second fields into a nullable UTC window and answers from it whether the
 * event runs and how long it has left.
 */
namespace Halfcourt.Game.Economy;

/// <summary>One spin-wheel event: a UTC window and the key of its level rewards.</summary>
public sealed class SpinWheelData
{
    public int TID;
    public int spinWheelRewardID;
    public int startYear, startMonth, startDay, startHour, startMinute, startSecond;
    public int endYear, endMonth, endDay, endHour, endMinute, endSecond;

    public DateTime? StartTime => UtcMoment.From(startYear, startMonth, startDay, startHour, startMinute, startSecond);

    public DateTime? EndTime => UtcMoment.From(endYear, endMonth, endDay, endHour, endMinute, endSecond);

    public bool IsActive(DateTime utcNow) => UtcMoment.IsInside(StartTime, EndTime, utcNow);

    /// <summary>
    /// Not clamped: ten seconds after the end it returns minus ten seconds; without an end it
    /// returns zero.
    /// </summary>
    public TimeSpan GetRemainingTime(DateTime utcNow) => EndTime is { } end ? end - utcNow : TimeSpan.Zero;
}
