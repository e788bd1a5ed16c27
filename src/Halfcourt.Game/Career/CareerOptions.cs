using Halfcourt.Game.Match.Autopilot;

namespace Halfcourt.Game.Career;

/// <summary>How a simulated career is run: how many matches, how they spread over days, and who plays them.</summary>
public sealed class CareerOptions
{
    public int Matches { get; init; } = 1;

    /// <summary>Seed of the first match; match i plays with seed + i.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The one save the whole career plays on.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>Where the matches queue their analytics events; null records none.</summary>
    public string? AnalyticsDirectory { get; init; }

    public const int DefaultMatchesPerDay = 10;

    public int MatchesPerDay { get; init; } = DefaultMatchesPerDay;
    public CareerPolicyKind Policy { get; init; } = CareerPolicyKind.Active;

    /// <summary>The autopilot's skill, 0–1.</summary>
    public float Skill { get; init; } = MatchSimulationOptions.DefaultAutopilotSkill;

    /// <summary>When the first day's first match starts (UTC); every later day starts at the same hour.</summary>
    public DateTime FirstDayUtc { get; init; } = CareerCalendar.DefaultFirstDay;

    /// <summary>The break between two matches of a day, after the match and whatever the player did after it.</summary>
    public TimeSpan Pause { get; init; } = CareerCalendar.DefaultPause;

    /// <summary>Asks the career to stop after the match under way.</summary>
    public CancellationToken Cancel { get; init; }
}
