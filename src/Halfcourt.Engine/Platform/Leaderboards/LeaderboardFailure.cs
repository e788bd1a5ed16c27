using Halfcourt.Leaderboards.Contracts;

namespace Halfcourt.Engine.Platform.Leaderboards;

/// <summary>
/// Why a read failed, with the board saved from the service's last answer when there is one, and this device's
/// entry as the service last gave it.
/// </summary>
public sealed record LeaderboardFailure(string Message, LeaderboardPage? Saved = null, LeaderboardEntry? SavedMine = null);
