namespace Halfcourt.Desktop.CommandLine;

/// <summary>What the executable was asked to do, parsed from its command line.</summary>
public sealed record DesktopOptions
{
    public const string DefaultScene = "Splash";

    public string Scene { get; init; } = DefaultScene;
    /// <summary>A screen to open on its scene once the menu is up (--screen); it also chooses the scene.</summary>
    public string? Screen { get; init; }

    public int Seed { get; init; }
    public string? DataDirectory { get; init; }

    /// <summary>PNG to save after <see cref="Frames"/> frames; the program then exits 0.</summary>
    public string? ScreenshotPath { get; init; }

    public int? Frames { get; init; }

    /// <summary>Frames after which a numbered picture is saved (--screenshot-at); the run ends after the last.</summary>
    public IReadOnlyList<int>? ScreenshotFrames { get; init; }

    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public bool Mute { get; init; }

    /// <summary>The debug options panel exists (--debug); without it a run has no cheats at all.</summary>
    public bool Debug { get; init; }
    public bool Autoplay { get; init; }

    /// <summary>Frames to time without vsync; prints the measurements and exits.</summary>
    public int? BenchFrames { get; init; }

    /// <summary>
    /// With <see cref="BenchFrames"/>: each frame advances 1/60 s as a screenshot run does, so what the match does
    /// in those frames (and what it allocates) does not hang on how loaded the machine is.
    /// </summary>
    public bool FixedStep { get; init; }

    /// <summary>Matches to play headless, autopilot against the opponent AI, printing one JSON line each.</summary>
    public int? Simulate { get; init; }

    /// <summary>With <see cref="Simulate"/>: the matches are one player's career on one save, days passing.</summary>
    public bool Career { get; init; }

    /// <summary>Career matches played each simulated day before the clock moves to the next.</summary>
    public int? MatchesPerDay { get; init; }

    /// <summary>What the career's player does between matches: "active" (the default) or "none".</summary>
    public string? Policy { get; init; }

    /// <summary>The autopilot's skill in simulated matches, 0–1.</summary>
    public float? Skill { get; init; }

    /// <summary>Folder to write the career's balance report into (charts, CSV, index.html).</summary>
    public string? ReportDirectory { get; init; }

    /// <summary>File to write the queued analytics events to; the program then exits.</summary>
    public string? ExportAnalytics { get; init; }

    /// <summary>--versus: a match for two people at this keyboard, in a world of its own.</summary>
    public bool Versus { get; init; }

    /// <summary>--save-replays: the folder each simulated match's replay goes to.</summary>
    public string? SaveReplays { get; init; }

    /// <summary>--replay: a replay file to play in the window.</summary>
    public string? Replay { get; init; }

    /// <summary>--verify-replay: a replay file to check headless.</summary>
    public string? VerifyReplay { get; init; }

    public bool ShowHelp { get; init; }
}
