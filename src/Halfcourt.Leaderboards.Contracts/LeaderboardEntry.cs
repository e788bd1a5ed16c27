namespace Halfcourt.Leaderboards.Contracts;

/// <summary>One line of a board as the service returns it.</summary>
/// <remarks>Equal scores share a rank (1, 2, 2, 4); among them the earlier date lists first.</remarks>
public sealed record LeaderboardEntry
{
    public string Username { get; init; } = "";

    public int Score { get; init; }

    /// <summary>When the score was first reached (UTC).</summary>
    public DateTimeOffset Date { get; init; }

    /// <summary>Free text the service may attach; empty today.</summary>
    public string Extra { get; init; } = "";

    /// <summary>1 = best.</summary>
    public int Rank { get; init; }

    /// <summary>The device the entry belongs to.</summary>
    public string UserGuid { get; init; } = "";
}
