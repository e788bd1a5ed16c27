using Halfcourt.Engine.Platform.Analytics;

namespace Halfcourt.Engine.Tests.Analytics;

public sealed class UploadBackoffTests
{
    [Fact]
    public void Waits_double_after_each_failure_up_to_the_ceiling_and_start_over_after_a_success()
    {
        var backoff = new UploadBackoff(TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(30));

        var waits = Enumerable.Range(0, 6).Select(_ => backoff.NextDelay().TotalSeconds).ToArray();
        backoff.Reset();

        Assert.Equal([2, 4, 8, 16, 30, 30], waits);
        Assert.Equal(2, backoff.NextDelay().TotalSeconds);
    }

    [Theory]
    [InlineData(10, 10)] // the server asks for longer than the backoff: honour it
    [InlineData(1, 2)]   // shorter: the backoff still applies
    [InlineData(999, 30)] // never past the ceiling
    public void A_retry_after_from_the_server_is_honoured_within_the_ceiling(int retryAfter, int expected)
    {
        var backoff = new UploadBackoff(TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(30));
        Assert.Equal(expected, backoff.NextDelay(TimeSpan.FromSeconds(retryAfter)).TotalSeconds);
    }
}
