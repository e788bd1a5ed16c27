/*
 * Checks that ClockTimeProvider gives the wrapped clock's time in UTC and keeps following it.
 */
using Halfcourt.Engine.Platform;

namespace Halfcourt.Engine.Tests.Platform;

public sealed class ClockTimeProviderTests
{
    [Fact]
    public void It_tells_the_platform_clock_s_time_in_utc_and_follows_it_forward()
    {
        var clock = new ManualClock(new DateTime(2025, 3, 10, 8, 0, 0, DateTimeKind.Utc));
        var time = new ClockTimeProvider(clock);

        Assert.Equal(new DateTimeOffset(2025, 3, 10, 8, 0, 0, TimeSpan.Zero), time.GetUtcNow());
        // A day and a half after 08:00 is 20:00 on the next day.
        clock.Advance(TimeSpan.FromDays(1.5));
        Assert.Equal(new DateTimeOffset(2025, 3, 11, 20, 0, 0, TimeSpan.Zero), time.GetUtcNow());
    }
}
