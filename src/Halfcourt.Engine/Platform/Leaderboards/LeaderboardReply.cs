namespace Halfcourt.Engine.Platform.Leaderboards;

/// <summary>One answer of the service: its status (0 when it could not be reached or took too long), the body read, and a Retry-After.</summary>
public sealed record LeaderboardReply<T>(int Status, T? Body, TimeSpan? RetryAfter = null) where T : class
{
    public bool IsSuccess => Status is >= 200 and < 300;
}
