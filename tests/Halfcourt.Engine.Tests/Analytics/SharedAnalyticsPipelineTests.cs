using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform.Analytics;

namespace Halfcourt.Engine.Tests.Analytics;

/// <summary>One queue for a run of worlds made one after another, as a run of simulated matches does.</summary>
public sealed class SharedAnalyticsPipelineTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static void PlayWorld(SharedAnalyticsPipeline shared, string button)
    {
        var engine = new EngineLoop(1);
        var client = AnalyticsServices.Install(engine, shared, shared.Settings);
        client.TrackSessionEvents(true);
        client.Initialize(null);
        client.LogEvent("button_click", new Dictionary<string, object?> { ["button_name"] = button });
        AnalyticsServices.Shutdown(engine);
    }

    [Fact]
    public void Each_world_ends_its_session_into_the_open_queue_and_the_run_ends_with_every_event_on_the_disk_in_order()
    {
        using (var shared = new SharedAnalyticsPipeline(_folder.Path))
        {
            PlayWorld(shared, "first");
            // The first world's shutdown leaves the queue open for the next world.
            PlayWorld(shared, "second");
        }

        using var queue = new DurableEventQueue(Path.Combine(_folder.Path, DurableEventQueue.DefaultFileName));
        var events = queue.ReadAll().ToList();
        Assert.Equal(
            [AnalyticsClient.SessionStartEvent, "button_click", AnalyticsClient.SessionEndEvent, AnalyticsClient.SessionStartEvent, "button_click", AnalyticsClient.SessionEndEvent],
            events.Select(e => e.Name));
        Assert.Contains("first", events[1].Payload, StringComparison.Ordinal);
        Assert.Contains("second", events[4].Payload, StringComparison.Ordinal);
    }

    [Fact]
    public void The_settings_are_read_once_from_the_folder_for_every_world()
    {
        File.WriteAllText(Path.Combine(_folder.Path, AnalyticsSettingsLoader.FileName), """{ "QueueCapacity": 77 }""");
        using var shared = new SharedAnalyticsPipeline(_folder.Path);

        Assert.Equal(77, shared.Settings.QueueCapacity);
        Assert.Equal(77, shared.Queue.Capacity);
    }
}
