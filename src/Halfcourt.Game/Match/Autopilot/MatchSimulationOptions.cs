namespace Halfcourt.Game.Match.Autopilot;

/// <summary>How one headless match is run.</summary>
public sealed class MatchSimulationOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>A folder of its own for the match's saves and preferences.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>Where the match's analytics events are queued; every match of a run can share one.</summary>
    public string? AnalyticsDirectory { get; init; }

    /// <summary>The autopilot's skill, 0–1.</summary>
    public float AutopilotSkill { get; init; } = 0.5f;

    /// <summary>Every card statistic of both sides (0–100).</summary>
    public float CardStat { get; init; } = 50f;

    /// <summary>Real seconds per frame of the headless host.</summary>
    public float FrameTime { get; init; } = 1f / 60f;

    /// <summary>Game seconds after which a match that has not ended counts as never reaching its end.</summary>
    public float MaxGameSeconds { get; init; } = 900f;

    /// <summary>Called after every frame with the frame's number (1 for the first): measurements hook in here.</summary>
    public Action<long>? AfterFrame { get; init; }
}
