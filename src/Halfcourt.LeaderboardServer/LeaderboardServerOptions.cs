namespace Halfcourt.LeaderboardServer;

/// <summary>The "Leaderboard" settings section (appsettings, environment "Leaderboard__…", or command line "--Leaderboard:…").</summary>
public sealed class LeaderboardServerOptions
{
    public const string Section = "Leaderboard";

    /// <summary>"Sqlite" or "PostgreSQL".</summary>
    public string Provider { get; set; } = "Sqlite";

    public string ConnectionString { get; set; } = "Data Source=leaderboard.db";

    /// <summary>Largest request body taken, in bytes.</summary>
    public long MaxBodyBytes { get; set; } = 4096;

    /// <summary>Real seconds one match takes at the least (180 s of game time at time scale 1.4).</summary>
    public double SecondsPerMatch { get; set; } = 129;

    public RateLimitOptions RateLimit { get; set; } = new();

    /// <summary>The boards by public key; any other key answers 404.</summary>
    public Dictionary<string, BoardRules> Boards { get; set; } = new(StringComparer.Ordinal);
}
