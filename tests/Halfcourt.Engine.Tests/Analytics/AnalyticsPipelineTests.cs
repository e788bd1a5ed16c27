/*
 * Drives the analytics client and pipeline against a temporary folder and a loopback server whose
 * replies each test chooses. Logged events wait in memory until the writer puts them in the disk
 * queue; the uploader then sends them in batches, and they leave the queue once the server accepts
 * them. Because background tasks do this work, the tests poll with Eventually, and call Flush
 * where records must be on disk at a known point.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform.Analytics;
using static Halfcourt.Engine.Tests.Analytics.AnalyticsTestData;

namespace Halfcourt.Engine.Tests.Analytics;

/// <summary>The whole path: client → memory → disk → server, with background tasks and tiny real waits.</summary>
public sealed class AnalyticsPipelineTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Gives a client that may upload at once. Tests that must hold uploads back build their own
    /// and delay the key or leave it out.
    /// </summary>
    private static AnalyticsClient Client(AnalyticsPipeline pipeline, string endpoint)
    {
        var client = new AnalyticsClient(pipeline);
        client.SetServerUrl(endpoint);
        client.Initialize(ApiKey);
        client.SetUserId(DeviceId);
        return client;
    }

    /// <summary>
    /// Numbers the names b0, b1 and so on, so a test can tell which events survived.
    /// </summary>
    private static void LogMany(AnalyticsClient client, int count)
    {
        for (var i = 0; i < count; i++) client.LogEvent("button_click", new Dictionary<string, object?> { ["button_name"] = $"b{i}" });
    }

    [Fact]
    public void Retries_on_500_and_429_with_backoff_until_the_server_takes_the_events()
    {
        var replies = new[] { 500, 429, 200 };
        // Requests 0, 1 and 2 get 500, 429 and 200; the Min keeps any later request at 200 and
        // inside the array.
        using var server = new LoopbackAnalyticsServer(b => new ServerReply(replies[Math.Min(b.Index, 2)]));
        using var pipeline = new AnalyticsPipeline(_folder.Path, FastSettings());
        var client = new AnalyticsClient(pipeline);
        client.SetServerUrl(server.Endpoint);
        client.SetUserId(DeviceId);

        LogMany(client, 4);
        // All four on disk before the uploader learns of the server, so every retry carries the same batch.
        pipeline.Flush();
        client.Initialize(ApiKey);

        Assert.True(Eventually(() => pipeline.Uploaded == 4));
        Assert.Equal(0, pipeline.Queue.Count);
        // Two failed attempts and the accepted one; a split batch would add requests.
        Assert.Equal(3, server.Received.Count);
        // Unchanged insert ids across retries are what let a server recognise a repeated event.
        Assert.All(server.Received, b => Assert.Equal(server.Received[0].InsertIds, b.InsertIds));
    }

    [Fact]
    public void A_crash_between_send_and_acknowledge_repeats_at_most_that_one_batch()
    {
        using var release = new ManualResetEventSlim();
        using var sent = new ManualResetEventSlim();
        using var server = new LoopbackAnalyticsServer(async b =>
        {
            if (b.Index == 0)
            {
                // The first batch reaches the server, but its answer comes only after the game is gone.
                sent.Set();
                // The time limit keeps the handler from hanging if the test fails before it sets
                // release.
                await Task.Run(() => release.Wait(TimeSpan.FromSeconds(5)));
            }
            return new ServerReply(200);
        });

        using (var pipeline = new AnalyticsPipeline(_folder.Path, FastSettings(batchSize: 10)))
        {
            var client = Client(pipeline, server.Endpoint);
            LogMany(client, 25);
            pipeline.Flush();
            pipeline.UploadSoon();
            // Leaving the block now disposes the pipeline while its first batch is still
            // unanswered, so that batch stays in the disk queue.
            Assert.True(sent.Wait(TimeSpan.FromSeconds(5)));
        }
        release.Set();

        using (var restarted = new AnalyticsPipeline(_folder.Path, FastSettings(batchSize: 10)))
        {
            // Logs nothing new: whatever this run uploads was left on disk by the first one.
            Client(restarted, server.Endpoint);
            Assert.True(Eventually(() => restarted.Queue.Count == 0));
        }

        var ids = server.Received.SelectMany(b => b.InsertIds).ToArray();
        var distinct = ids.Distinct().Count();
        Assert.Equal(25, distinct);
        // For example, 10 ids before the stop and all 25 after it make 35 received, 25 distinct
        // and 10 repeated, which is one full batch.
        Assert.InRange(ids.Length - distinct, 0, 10);
    }

    [Fact]
    public void A_refused_key_stops_uploading_until_the_settings_change()
    {
        // Only the test's usual key is refused, so a different key is enough to get the events
        // through.
        using var server = new LoopbackAnalyticsServer(b => new ServerReply(b.ApiKey == ApiKey ? 401 : 200));
        using var capture = Log.Capture();
        using var pipeline = new AnalyticsPipeline(_folder.Path, FastSettings());
        var client = Client(pipeline, server.Endpoint);
        LogMany(client, 3);
        pipeline.UploadSoon();

        Assert.True(Eventually(() => pipeline.IsRefused));
        Thread.Sleep(30); // several upload intervals: no further request may go out
        Assert.Single(server.Received);
        // A refusal must not cost events: all three wait in the queue for a usable key.
        Assert.Equal(3, pipeline.Queue.Count);

        // Nothing tells the running pipeline about this file; it has to notice the new settings
        // itself.
        File.WriteAllText(Path.Combine(_folder.Path, AnalyticsSettingsLoader.FileName),
            $$"""{ "apiKey": "{{new string('a', 32)}}", "endpoint": "{{server.Endpoint}}" }""");

        Assert.True(Eventually(() => pipeline.Queue.Count == 0));
        Assert.True(capture.Contains(LogLevel.Error, "refused the API key"));
        Assert.DoesNotContain(capture.Entries, e => e.Message.Contains(ApiKey, StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void Without_a_server_events_stay_local_and_export_as_json_lines()
    {
        // The block ends before the export so that disposing the pipeline has put the records on
        // disk.
        using (var pipeline = new AnalyticsPipeline(_folder.Path, FastSettings()))
        {
            var client = new AnalyticsClient(pipeline);
            client.Initialize(null);
            LogMany(client, 3);
        }
        var file = Path.Combine(_folder.Path, "export.jsonl");

        Assert.Equal(0, AnalyticsExport.Run(_folder.Path, file));
        Assert.Equal(3, File.ReadAllLines(file).Length);
    }

    [Fact]
    public void The_frame_thread_only_hands_over_records_the_writer_puts_them_on_disk_shortly_after()
    {
        using var pipeline = new AnalyticsPipeline(_folder.Path, FastSettings());
        var client = new AnalyticsClient(pipeline);
        LogMany(client, 5);

        // No Flush here, so only the background writer can have filled the queue.
        Assert.True(Eventually(() => pipeline.Queue.Count == 5));
    }

    [Fact]
    public void When_the_writer_falls_behind_the_oldest_records_in_memory_go_and_are_counted()
    {
        // With 30 seconds between writes the writer stays out of the way, and Flush alone empties
        // the 4-record memory. Ten events therefore lose 10 - 4 = 6, leaving b6 to b9.
        var slow = FastSettings() with { MemoryCapacity = 4, WriteInterval = TimeSpan.FromSeconds(30) };
        using var pipeline = new AnalyticsPipeline(_folder.Path, slow);
        var client = new AnalyticsClient(pipeline);
        LogMany(client, 10);
        pipeline.Flush();

        Assert.Equal(6, pipeline.DroppedInMemory);
        Assert.Equal(["b6", "b7", "b8", "b9"],
            pipeline.Queue.PeekOldest(10).Select(e => System.Text.Json.JsonDocument.Parse(e.Payload).RootElement
                .GetProperty("event_properties").GetProperty("button_name").GetString()));
    }
}
