namespace Halfcourt.Leaderboards.Contracts;

/// <summary>The answer to a board query: one page of entries in rank order.</summary>
public sealed record EntryPage
{
    public string Board { get; init; } = "";

    public IReadOnlyList<LeaderboardEntry> Entries { get; init; } = [];
}
