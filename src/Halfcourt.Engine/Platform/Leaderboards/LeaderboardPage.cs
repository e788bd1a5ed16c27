using Halfcourt.Leaderboards.Contracts;

namespace Halfcourt.Engine.Platform.Leaderboards;

/// <summary>Entries of a board in rank order, where they came from and, for a saved board, when it was saved.</summary>
public sealed record LeaderboardPage(IReadOnlyList<LeaderboardEntry> Entries, LeaderboardSource Source, DateTimeOffset? SavedAt = null);
