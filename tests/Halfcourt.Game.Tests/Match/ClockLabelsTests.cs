/*
 * Checks the clock texts against fixed examples and then the caching behind them: once a range has
 * been prepared, reading a value inside it must allocate nothing.
 */
using Halfcourt.Game.Match.Hud;

namespace Halfcourt.Game.Tests.Match;

public sealed class ClockLabelsTests
{
    [Theory]
    [InlineData(0, "0.0")]
    [InlineData(5, "0.5")]
    [InlineData(99, "9.9")]
    [InlineData(100, "10.0")]
    [InlineData(12345, "1234.5")]
    public void Tenths_read_as_seconds_with_one_decimal(int tenths, string expected) =>
        Assert.Equal(expected, ClockLabels.Tenths(tenths));

    /// <summary>
    /// Minutes are not wrapped into hours and may grow past two digits: 120 and 7 give 120 : 07.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "00 : 00")]
    [InlineData(2, 59, "02 : 59")]
    [InlineData(3, 0, "03 : 00")]
    [InlineData(120, 7, "120 : 07")]
    public void Minutes_and_seconds_read_with_two_digits_each(int minutes, int seconds, string expected) =>
        Assert.Equal(expected, ClockLabels.MinutesSeconds(minutes, seconds));

    [Fact]
    public void A_prepared_value_is_handed_out_without_a_new_string()
    {
        ClockLabels.PrepareTenths(50);
        ClockLabels.PrepareMinutes(180);
        ClockLabels.Tenths(42);
        ClockLabels.MinutesSeconds(1, 30);

        // The same two reads were made above, so one-time work such as static initialisation falls
        // outside the measured span. The counter is per thread, which keeps other threads'
        // allocations out.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var tenths = ClockLabels.Tenths(42);
        var clock = ClockLabels.MinutesSeconds(1, 30);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(("4.2", "01 : 30"), (tenths, clock));
        Assert.Equal(0, allocated);
    }
}
