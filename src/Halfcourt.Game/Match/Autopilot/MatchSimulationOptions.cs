using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Platform.Analytics;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Match.Replays;

namespace Halfcourt.Game.Match.Autopilot;

/// <summary>How one headless match is run.</summary>
public sealed class MatchSimulationOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>A folder of its own for the match's saves and preferences.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>Where the match's analytics events are queued; every match of a run can share one.</summary>
    public string? AnalyticsDirectory { get; init; }

    /// <summary>A queue the run keeps open for all its matches; when set, it serves instead of <see cref="AnalyticsDirectory"/>.</summary>
    public SharedAnalyticsPipeline? Analytics { get; init; }

    /// <summary>Where the match's folder is flushed to the disk at its end, on a worker; null flushes it before the match returns.</summary>
    public BackgroundFlushes? Flushes { get; init; }

    public const float DefaultAutopilotSkill = 0.5f;

    /// <summary>The autopilot's skill, 0–1.</summary>
    public float AutopilotSkill { get; init; } = DefaultAutopilotSkill;

    /// <summary>Every card statistic of both sides (0–100), unless <see cref="EquippedCards"/> is set.</summary>
    public float CardStat { get; init; } = 50f;

    /// <summary>Play with the saved player's equipped cards and the opponent's drawn ones instead of even statistics.</summary>
    public bool EquippedCards { get; init; }

    /// <summary>The wall-clock date (UTC) when the app starts for this match; null keeps the host's default.</summary>
    public DateTime? StartUtc { get; init; }

    /// <summary>Runs in the booted world just before the match scene opens.</summary>
    public Action<HeadlessHost>? BeforeMatch { get; init; }

    /// <summary>Runs in the same world once the match has ended (and been paid) or was given up, before the world is torn down.</summary>
    public Action<HeadlessHost, MatchSimulationResult>? AfterMatch { get; init; }

    /// <summary>Real seconds per frame of the headless host.</summary>
    public float FrameTime { get; init; } = 1f / 60f;

    /// <summary>Game seconds after which a match that has not ended counts as never reaching its end.</summary>
    public float MaxGameSeconds { get; init; } = 900f;

    /// <summary>Where the match's replay is written; null records nothing.</summary>
    public ReplayStore? Replays { get; init; }

    /// <summary>Called after every frame with the frame's number (1 for the first): measurements hook in here.</summary>
    public Action<long>? AfterFrame { get; init; }
}
