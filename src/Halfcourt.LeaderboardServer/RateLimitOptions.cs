namespace Halfcourt.LeaderboardServer;

/// <summary>Requests allowed per minute, per device token and per address.</summary>
public sealed class RateLimitOptions
{
    public int PerTokenPerMinute { get; set; } = 60;

    public int PerAddressPerMinute { get; set; } = 600;
}
