/*
 * Measures what LogEvent costs the thread that calls it while a real AnalyticsPipeline works on a
 * temporary folder. Warm-up rounds and a Flush come first, then 20,000 calls are timed, and the
 * Flush after them is timed on its own clock, so the caller's cost and the remaining drain stay
 * apart. Run is an iterator, so nothing starts until it is enumerated.
 */
using System.Diagnostics;
using Halfcourt.Engine.Platform.Analytics;

namespace Halfcourt.Bench.Analytics;

/// <summary>The cost of one analytics log call on the frame thread, with the real pipeline writing behind it.</summary>
public sealed class AnalyticsLogCallBench : IBenchmark
{
    public string Name => "analytics-log";

    public IEnumerable<string> Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "halfcourt-bench-analytics-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // The capacity is above the 5 × 5,000 + 20,000 = 45,000 calls made in all, so the
            // timed calls have room even if nothing has drained. Being declared inside the try,
            // the pipeline is disposed before the finally deletes its folder.
            using var pipeline = new AnalyticsPipeline(folder, new AnalyticsSettings { MemoryCapacity = 50_000 });
            var client = new AnalyticsClient(pipeline);
            client.SetUserId("bench-user");
            var properties = new Dictionary<string, object?>
            {
                ["resource_name"] = "Gold", ["change_amount"] = -250, ["balance"] = 1200, ["context"] = "LevelUp",
            };

            // Warm up past tiered compilation, then start the timed part with an empty memory queue.
            for (var round = 0; round < 5; round++)
            {
                for (var i = 0; i < 5_000; i++) client.LogEvent("resource_change", properties);
                Thread.Sleep(50);
            }
            pipeline.Flush();

            const int calls = 20_000;
            var before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < calls; i++) client.LogEvent("resource_change", properties);
            watch.Stop();
            // The counter covers this thread alone, so bytes allocated by other threads are not
            // charged to the log call.
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            var flush = Stopwatch.StartNew();
            pipeline.Flush();
            flush.Stop();

            yield return $"µs per log call (4 properties): {watch.Elapsed.TotalMicroseconds / calls:F2} (target < 5, no disk or network on this thread)";
            yield return $"bytes allocated per call: {(double)allocated / calls:F0}";
            yield return $"writer: {calls} events to disk in {flush.Elapsed.TotalMilliseconds:F0} ms";
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
