using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform.Analytics;
using static Halfcourt.Engine.Tests.Analytics.AnalyticsTestData;

namespace Halfcourt.Engine.Tests.Analytics;

/// <summary>One upload round at a time against a server on 127.0.0.1 that the test controls.</summary>
public sealed class AnalyticsUploaderTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly DurableEventQueue _queue;

    public AnalyticsUploaderTests() => _queue = new DurableEventQueue(_folder.File(DurableEventQueue.DefaultFileName));

    public void Dispose()
    {
        _queue.Dispose();
        _folder.Dispose();
    }

    private AnalyticsUploader Uploader(LoopbackAnalyticsServer server, int batchSize = 10, double timeoutSeconds = 5) =>
        new(_queue, Target(server.Endpoint), batchSize, TimeSpan.FromSeconds(timeoutSeconds));

    private static string[] Names(int count, string prefix = "e") => Enumerable.Range(0, count).Select(i => $"{prefix}{i}").ToArray();

    [Fact]
    public async Task Sends_in_batches_with_the_key_and_deletes_what_was_acknowledged()
    {
        Fill(_queue, Names(25));
        using var server = new LoopbackAnalyticsServer(_ => new ServerReply(200));
        using var uploader = Uploader(server);

        var round = await uploader.UploadPendingAsync(CancellationToken.None);

        Assert.Equal(new UploadRound(UploadOutcome.Delivered, 25), round);
        Assert.Equal([10, 10, 5], server.Received.Select(b => b.Names.Count));
        Assert.All(server.Received, b => Assert.Equal(ApiKey, b.ApiKey));
        Assert.Equal(Names(25), server.Received.SelectMany(b => b.Names));
        Assert.Equal(0, _queue.Count);
    }

    [Theory]
    [InlineData(500, null)]
    [InlineData(503, 7)]
    [InlineData(429, 30)]
    [InlineData(408, null)]
    public async Task A_server_that_says_later_keeps_every_event_and_passes_on_its_wait(int status, int? retryAfter)
    {
        Fill(_queue, Names(3));
        using var server = new LoopbackAnalyticsServer(_ => new ServerReply(status, retryAfter));
        using var uploader = Uploader(server);

        var round = await uploader.UploadPendingAsync(CancellationToken.None);

        Assert.Equal(UploadOutcome.RetryLater, round.Outcome);
        Assert.Equal(retryAfter is null ? null : TimeSpan.FromSeconds(retryAfter.Value), round.RetryAfter);
        Assert.Equal(3, _queue.Count);
    }

    [Fact]
    public async Task Only_the_acknowledged_batches_are_deleted_when_a_later_one_fails()
    {
        Fill(_queue, Names(25));
        using var server = new LoopbackAnalyticsServer(b => new ServerReply(b.Index == 0 ? 200 : 500));
        using var uploader = Uploader(server);

        var round = await uploader.UploadPendingAsync(CancellationToken.None);

        Assert.Equal(new UploadRound(UploadOutcome.RetryLater, 10), round);
        Assert.Equal(Names(25)[10..], _queue.PeekOldest(100).Select(e => e.Name));
    }

    [Fact]
    public async Task A_time_out_is_retried_later_with_the_events_kept()
    {
        Fill(_queue, Names(2));
        using var release = new CancellationTokenSource();
        using var server = new LoopbackAnalyticsServer(async _ =>
        {
            await Task.Delay(Timeout.Infinite, release.Token).ContinueWith(_ => { });
            return new ServerReply(200);
        });
        using var uploader = Uploader(server, timeoutSeconds: 0.2);

        var round = await uploader.UploadPendingAsync(CancellationToken.None);
        release.Cancel();

        Assert.Equal(UploadOutcome.RetryLater, round.Outcome);
        Assert.Equal(2, _queue.Count);
    }

    [Fact]
    public async Task No_server_listening_is_retried_later_with_the_events_kept()
    {
        Fill(_queue, Names(2));
        string endpoint;
        using (var gone = new LoopbackAnalyticsServer(_ => new ServerReply(200))) endpoint = gone.Endpoint;
        using var uploader = new AnalyticsUploader(_queue, Target(endpoint), 10, TimeSpan.FromSeconds(2));

        var round = await uploader.UploadPendingAsync(CancellationToken.None);

        Assert.Equal(UploadOutcome.RetryLater, round.Outcome);
        Assert.Equal(2, _queue.Count);
    }

    [Theory]
    [InlineData(401)]
    [InlineData(403)]
    public async Task A_refused_key_keeps_the_queue(int status)
    {
        Fill(_queue, Names(3));
        using var server = new LoopbackAnalyticsServer(_ => new ServerReply(status));
        using var uploader = Uploader(server);

        var round = await uploader.UploadPendingAsync(CancellationToken.None);

        Assert.Equal(UploadOutcome.Refused, round.Outcome);
        Assert.Equal(3, _queue.Count);
        Assert.Single(server.Received);
    }

    [Fact]
    public async Task A_batch_refused_as_malformed_is_split_until_the_bad_event_is_alone_and_dropped()
    {
        var names = Names(8);
        names[5] = "bad";
        Fill(_queue, names);
        using var server = new LoopbackAnalyticsServer(b => new ServerReply(b.Names.Contains("bad") ? 400 : 200));
        using var uploader = Uploader(server);
        using var capture = Log.Capture();

        var round = await uploader.UploadPendingAsync(CancellationToken.None);

        Assert.Equal(new UploadRound(UploadOutcome.Delivered, 7), round);
        Assert.Equal(0, _queue.Count);
        Assert.Equal(1, _queue.GetCounter(DurableEventQueue.DroppedMalformedCounter));
        var accepted = server.Received.Where(b => !b.Names.Contains("bad")).SelectMany(b => b.Names);
        Assert.Equal(names.Where(n => n != "bad"), accepted);
        // 8 → 4+4 → 4 ok; 2+2 → 2 ok; 1+1 → 1 ok, 1 bad alone.
        Assert.Equal(7, server.Received.Count);
        Assert.True(capture.Contains(LogLevel.Warning, "'bad'"));
    }
}
