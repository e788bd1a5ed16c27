/*
 * Counts formatter calls to show that CountdownCache reuses its text within a minute: 1:05:40 and
 * 1:05:01 share one call, 1:04:59 needs a second, and minus three seconds and zero share the
 * third.
 */
using Halfcourt.Game.Economy;

namespace Halfcourt.Game.Tests.Economy;

public sealed class CountdownCacheTests
{
    [Fact]
    public void A_countdown_is_formatted_again_only_when_its_shown_part_changes()
    {
        var formatted = 0;
        var cache = new CountdownCache(left => { formatted++; return CountdownText.HoursMinutes(left); }, TimeSpan.FromMinutes(1));

        Assert.Equal("1h 5m", cache.Text(new TimeSpan(1, 5, 40)));
        Assert.Equal("1h 5m", cache.Text(new TimeSpan(1, 5, 1)));
        Assert.Equal(1, formatted);
        Assert.Equal("1h 4m", cache.Text(new TimeSpan(1, 4, 59)));
        Assert.Equal("0h 0m", cache.Text(TimeSpan.FromSeconds(-3)));
        Assert.Equal("0h 0m", cache.Text(TimeSpan.Zero));
        Assert.Equal(3, formatted);
    }
}
