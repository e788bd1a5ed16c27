/*
 * Pins the arithmetic of the hand-driven clock: the local time is UTC plus a fixed offset, and
 * advancing moves the date and the running seconds together.
 */
using Halfcourt.Engine.Platform;

namespace Halfcourt.Engine.Tests.Platform;

public sealed class ManualClockTests
{
    [Fact]
    public void Advancing_moves_the_date_and_real_time_while_the_local_day_follows_the_offset()
    {
        var clock = new ManualClock(new DateTime(2025, 12, 31, 22, 30, 0, DateTimeKind.Utc), TimeSpan.FromHours(3));
        // 22:30 UTC plus 3 hours is 01:30 on the next day. DateTime equality ignores the kind, so
        // that is checked separately.
        Assert.Equal(new DateTime(2026, 1, 1, 1, 30, 0), clock.LocalNow);
        Assert.Equal(DateTimeKind.Local, clock.LocalNow.Kind);

        clock.Advance(TimeSpan.FromMinutes(90));
        clock.Advance(0.5);

        Assert.Equal(new DateTime(2026, 1, 1, 0, 0, 0, 500, DateTimeKind.Utc), clock.UtcNow);
        // 90 minutes are 5400 seconds, plus the 0.5 from the second call.
        Assert.Equal(5400.5, clock.RealtimeSinceStartup);
        Assert.Throws<ArgumentOutOfRangeException>(() => clock.Advance(-1));
    }
}
