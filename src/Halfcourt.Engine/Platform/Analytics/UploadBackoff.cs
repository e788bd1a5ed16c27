using System.Net.Http.Headers;

namespace Halfcourt.Engine.Platform.Analytics;

/// <summary>Exponential backoff between failed upload rounds: base, 2×base, 4×base… up to a ceiling.</summary>
/// <remarks>A server's Retry-After is honoured when it asks for longer (still capped by the ceiling).</remarks>
public sealed class UploadBackoff(TimeSpan baseDelay, TimeSpan maxDelay)
{
    public int Failures { get; private set; }

    /// <summary>Counts one more failure and answers how long to wait before the next try.</summary>
    public TimeSpan NextDelay(TimeSpan? retryAfter = null)
    {
        Failures++;
        var exponent = Math.Min(Failures - 1, 30);
        var delay = TimeSpan.FromTicks((long)Math.Min(baseDelay.Ticks * Math.Pow(2, exponent), maxDelay.Ticks));
        if (retryAfter is { } asked && asked > delay) delay = asked < maxDelay ? asked : maxDelay;
        return delay;
    }

    public void Reset() => Failures = 0;

    /// <summary>The wait a Retry-After header asks for (a delay or a date), or null without one.</summary>
    public static TimeSpan? RetryAfterOf(RetryConditionHeaderValue? header)
    {
        if (header?.Delta is { } delta) return delta;
        if (header?.Date is { } date) return date - DateTimeOffset.UtcNow is { Ticks: > 0 } wait ? wait : TimeSpan.Zero;
        return null;
    }
}
