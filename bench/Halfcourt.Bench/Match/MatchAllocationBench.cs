using Halfcourt.Game.Match.Autopilot;

namespace Halfcourt.Bench.Match;

/// <summary>Bytes a steady headless match frame allocates: 600 frames measured after 300 of warm-up.</summary>
public sealed class MatchAllocationBench : IBenchmark
{
    private const int WarmUpFrames = 300;
    private const int MeasuredFrames = 600;

    public string Name => "match-allocation";

    public IEnumerable<string> Run()
    {
        var (perFrame, allocatingFrames) = Measure();
        yield return $"allocated per frame: {perFrame:F1} B ({allocatingFrames} of {MeasuredFrames} frames allocate)";
        yield return Check(perFrame);
    }

    /// <summary>The check line for a figure of bytes per frame.</summary>
    public static string Check(double perFrame) => perFrame == 0 ? "check: passed (0 B per frame)" : "check: FAILED (target 0 B per frame)";

    /// <summary>Bytes per frame over the measured frames of seed 3's match, and how many of those frames allocated at all.</summary>
    public static (double PerFrame, int AllocatingFrames) Measure()
    {
        var root = Path.Combine(Path.GetTempPath(), "halfcourt-bench-alloc-" + Guid.NewGuid().ToString("N"));
        long start = 0, end = 0;
        var allocatingFrames = 0;
        long previous = 0;
        MatchSimulator.Run(new MatchSimulationOptions
        {
            Seed = 3,
            DataDirectory = root,
            AfterFrame = frame =>
            {
                if (frame < WarmUpFrames || frame > WarmUpFrames + MeasuredFrames) return;
                var now = GC.GetAllocatedBytesForCurrentThread();
                if (frame == WarmUpFrames) start = now;
                else if (now != previous) allocatingFrames++;
                if (frame == WarmUpFrames + MeasuredFrames) end = now;
                previous = now;
            },
        });
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
            // Left to the temp cleaner.
        }
        return ((end - start) / (double)MeasuredFrames, allocatingFrames);
    }
}
