namespace Halfcourt.Game.Match.Autopilot;

/// <summary>The outcome of one headless match; <see cref="failure"/> is null for a clean match.</summary>
public sealed class MatchSimulationResult
{
    public int seed;
    public int playerScore;
    public int npcScore;

    /// <summary>"win", "loss" or "draw", for the player.</summary>
    public string result = "";

    /// <summary>Match-clock seconds that ran.</summary>
    public float gameSeconds;

    /// <summary>Scaled game time from setup to the end of the match.</summary>
    public float elapsedSeconds;
    public long frames;

    /// <summary>Files the match wrote into its data folder (saves and their backups).</summary>
    public int filesWritten;
    public PlayerStats player = new();
    public PlayerStats npc = new();

    /// <summary>Why the match did not end cleanly: "stalled", "no GameOver" or the exception's text.</summary>
    public string? failure;
}
