using Halfcourt.Game.Career;

namespace Halfcourt.Report;

/// <summary>How the reported career was run: the options it was given and how far it got.</summary>
public sealed class CareerReportInfo
{
    public int Seed { get; init; }
    public float Skill { get; init; }
    public string Policy { get; init; } = "";
    public int MatchesPerDay { get; init; }
    public int MatchesAsked { get; init; }

    /// <summary>Stopped (Ctrl+C) before every asked match was played.</summary>
    public bool Interrupted { get; init; }
    public double WallSeconds { get; init; }
    public DateTime FirstDayUtc { get; init; } = CareerCalendar.DefaultFirstDay;

    /// <summary>The career's calendar, for placing matches and dates on the day axis.</summary>
    public CareerCalendar Calendar => new(FirstDayUtc, MatchesPerDay, CareerCalendar.DefaultPause);
}
