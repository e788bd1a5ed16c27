/*
 * Sets up the request limits that apply ahead of the endpoints' own work. Configure chains a
 * limiter keyed by token hash with one keyed by remote address, and a request must get a permit
 * from both. Health checks pass both uncounted, and a request without a usable token is counted by
 * address only.
 */
using System.Globalization;
using System.Threading.RateLimiting;
using Halfcourt.Leaderboards.Contracts;
using Microsoft.AspNetCore.RateLimiting;

namespace Halfcourt.LeaderboardServer;

/// <summary>Two fixed windows a minute long, one per device token and one per address; either full answers 429 with Retry-After.</summary>
public static class LeaderboardRateLimits
{
    private static readonly TimeSpan Window = TimeSpan.FromMinutes(1);

    public static void Configure(RateLimiterOptions options, RateLimitOptions limits)
    {
        options.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        options.GlobalLimiter = PartitionedRateLimiter.CreateChained(
            PartitionedRateLimiter.Create<HttpContext, string>(context =>
                DeviceTokens.FromHeader(context.Request.Headers.Authorization) is { } token && !IsHealth(context)
                    ? Fixed("token:" + DeviceTokens.Hash(token), limits.PerTokenPerMinute)
                    : RateLimitPartition.GetNoLimiter("")),
            PartitionedRateLimiter.Create<HttpContext, string>(context =>
                IsHealth(context)
                    ? RateLimitPartition.GetNoLimiter("")
                    : Fixed("address:" + (context.Connection.RemoteIpAddress?.ToString() ?? "unknown"), limits.PerAddressPerMinute)));
        options.OnRejected = (context, _) =>
        {
            // Without a hint from the limiter the full window is used. Fractions round up, so 12.3
            // seconds becomes 13, and the answer is never below 1.
            var wait = context.Lease.TryGetMetadata(MetadataName.RetryAfter, out var retryAfter) ? retryAfter : Window;
            context.HttpContext.Response.Headers.RetryAfter =
                Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds)).ToString(CultureInfo.InvariantCulture);
            return ValueTask.CompletedTask;
        };
    }

    private static bool IsHealth(HttpContext context) => context.Request.Path.StartsWithSegments(LeaderboardRoutes.Health);

    /// <summary>
    /// Requests over the limit are refused at once, as nothing queues. The limiter rejects a permit
    /// limit below 1, so a setting of 0 still allows one request a minute.
    /// </summary>
    private static RateLimitPartition<string> Fixed(string key, int permits) =>
        RateLimitPartition.GetFixedWindowLimiter(key, _ => new FixedWindowRateLimiterOptions
        {
            PermitLimit = Math.Max(1, permits),
            Window = Window,
            QueueLimit = 0,
            AutoReplenishment = true,
        });
}
