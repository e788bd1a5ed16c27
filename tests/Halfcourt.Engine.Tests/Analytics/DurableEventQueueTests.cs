using System.Text.Json;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform.Analytics;
using static Halfcourt.Engine.Tests.Analytics.AnalyticsTestData;

namespace Halfcourt.Engine.Tests.Analytics;

public sealed class DurableEventQueueTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Events_written_through_the_client_are_still_queued_after_a_restart()
    {
        using (var pipeline = new AnalyticsPipeline(_folder.Path, FastSettings()))
        {
            var client = new AnalyticsClient(pipeline);
            client.LogEvent("level_start", new Dictionary<string, object?> { ["level_number"] = 1, ["equipped_ball"] = "Street" });
            client.LogEvent("button_click", new Dictionary<string, object?> { ["button_name"] = "Match" });
            client.LogEvent("session_start");
            // Disposing without an explicit flush is the shutdown path: it must still write everything.
        }

        using var reopened = new DurableEventQueue(_folder.File(DurableEventQueue.DefaultFileName));
        var stored = reopened.PeekOldest(10);
        Assert.Equal(["level_start", "button_click", "session_start"], stored.Select(e => e.Name));
        using var first = JsonDocument.Parse(stored[0].Payload);
        Assert.Equal(1, first.RootElement.GetProperty("event_properties").GetProperty("level_number").GetInt32());
        Assert.Equal("Street", first.RootElement.GetProperty("event_properties").GetProperty("equipped_ball").GetString());
    }

    [Fact]
    public void A_full_queue_drops_the_oldest_events_and_counts_them_across_restarts()
    {
        var path = _folder.File(DurableEventQueue.DefaultFileName);
        using (var queue = new DurableEventQueue(path, capacity: 3))
        {
            Fill(queue, "a", "b");
            Fill(queue, "c", "d", "e");
        }
        using var reopened = new DurableEventQueue(path, capacity: 3);
        Assert.Equal(["c", "d", "e"], reopened.PeekOldest(10).Select(e => e.Name));
        Assert.Equal(2, reopened.GetCounter(DurableEventQueue.DroppedFullCounter));
    }

    [Fact]
    public void An_unreadable_queue_file_is_kept_aside_and_a_new_one_started()
    {
        var path = _folder.File(DurableEventQueue.DefaultFileName);
        File.WriteAllText(path, "this is not a database, just some text long enough to have a header of sorts....");
        using var capture = Log.Capture();

        using var queue = new DurableEventQueue(path);
        Fill(queue, "after");

        Assert.Equal(1, queue.Count);
        Assert.Single(Directory.GetFiles(_folder.Path, "analytics.db.corrupt-*"));
        Assert.True(capture.Contains(LogLevel.Warning, "kept it as"));
    }

    [Fact]
    public void Export_writes_one_json_record_per_line_and_leaves_the_queue_alone()
    {
        using (var queue = new DurableEventQueue(_folder.File(DurableEventQueue.DefaultFileName)))
            Fill(queue, "level_start", "level_end");
        var file = _folder.File("out/events.jsonl");

        Assert.Equal(0, AnalyticsExport.Run(_folder.Path, file));

        var lines = File.ReadAllLines(file);
        Assert.Equal(["level_start", "level_end"], lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event_type").GetString()));
        using var queueAfter = new DurableEventQueue(_folder.File(DurableEventQueue.DefaultFileName));
        Assert.Equal(2, queueAfter.Count);
    }

    [Fact]
    public void Export_of_a_folder_without_events_writes_an_empty_file()
    {
        var file = _folder.File("events.jsonl");
        Assert.Equal(0, AnalyticsExport.Run(_folder.Path, file));
        Assert.Empty(File.ReadAllText(file));
    }
}
