namespace Halfcourt.Engine.Platform.Leaderboards;

/// <summary>Why a read failed, with the board saved from the service's last answer when there is one.</summary>
public sealed record LeaderboardFailure(string Message, LeaderboardPage? Saved = null);
