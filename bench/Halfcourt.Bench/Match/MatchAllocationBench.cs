using System.Globalization;
using Halfcourt.Bench.Desktop;
using Halfcourt.Game.Match.Autopilot;

namespace Halfcourt.Bench.Match;

/// <summary>
/// Bytes a steady match frame allocates, 600 frames measured after 300 of warm-up: headless (seed 3's match, and
/// which frames allocated), then in the real window (the autoplayed match at 1280×720, three runs, on the current
/// display when there is one, else under Xvfb), stepped 1/60 s a frame so the frames measured play the same
/// moments of the match however busy the machine is. Each check fails above zero.
/// </summary>
public sealed class MatchAllocationBench : IBenchmark
{
    private const int WarmUpFrames = 300;
    private const int MeasuredFrames = 600;

    /// <summary>The frames a window run draws: the warm-up, then the measured ones.</summary>
    internal static readonly string WindowBenchFrames = (WarmUpFrames + MeasuredFrames).ToString(CultureInfo.InvariantCulture);
    private const int WindowRuns = 3;
    private const int FramesListed = 40;

    public string Name => "match-allocation";

    public IEnumerable<string> Run()
    {
        var frames = new List<(long Frame, long Bytes)>();
        var (perFrame, allocatingFrames) = Measure(frames);
        yield return $"allocated per frame, headless: {perFrame:F1} B ({allocatingFrames} of {MeasuredFrames} frames allocate)";
        if (frames.Count > 0)
            yield return "allocating frames: " + string.Join(", ", frames.Take(FramesListed).Select(f => $"{f.Frame} ({f.Bytes} B)")) + (frames.Count > FramesListed ? ", …" : "");
        yield return Check(perFrame);

        if (!ProgramRunner.Build())
        {
            yield return "could not build src/Halfcourt.Desktop";
            yield return Check(double.NaN);
            yield break;
        }
        var window = new List<double>();
        for (var i = 0; i < WindowRuns; i++)
        {
            var run = ProgramRunner.Window(ProgramRunner.BuiltDll,
                ["--bench", WindowBenchFrames, "--fixed-step", "--scene", "Level", "--autoplay"], "1280x720");
            if (run?.GetValueOrDefault("alloc_per_frame_b", double.NaN) is { } bytes and not double.NaN) window.Add(bytes);
        }
        if (window.Count == 0)
        {
            yield return "the window did not run (is xvfb-run installed? scripts/install-desktop-deps.sh)";
            yield return Check(double.NaN);
            yield break;
        }
        var runs = string.Join(", ", window.Select(b => b.ToString("0.0", CultureInfo.InvariantCulture)));
        yield return string.Format(CultureInfo.InvariantCulture, "allocated per frame, window: {0:0.0}–{1:0.0} B (min–median of {2})",
            window.Min(), window.Order().ElementAt(window.Count / 2), runs);
        yield return Check(window.Max());
    }

    /// <summary>The check line for a figure of bytes per frame.</summary>
    public static string Check(double perFrame) => perFrame == 0 ? "check: passed (0 B per frame)" : "check: FAILED (target 0 B per frame)";

    /// <summary>
    /// Bytes per frame over the measured frames of seed 3's match, and how many of those frames allocated at all;
    /// each allocating frame and its bytes go to <paramref name="allocating"/> when given.
    /// </summary>
    public static (double PerFrame, int AllocatingFrames) Measure(List<(long Frame, long Bytes)>? allocating = null)
    {
        var root = Path.Combine(Path.GetTempPath(), "halfcourt-bench-alloc-" + Guid.NewGuid().ToString("N"));
        long start = 0, end = 0;
        var allocatingFrames = 0;
        long previous = 0;
        // Room made before the match, so noting a frame allocates nothing inside the measured frames.
        allocating?.EnsureCapacity(MeasuredFrames);
        MatchSimulator.Run(new MatchSimulationOptions
        {
            Seed = 3,
            DataDirectory = root,
            AfterFrame = frame =>
            {
                if (frame < WarmUpFrames || frame > WarmUpFrames + MeasuredFrames) return;
                var now = GC.GetAllocatedBytesForCurrentThread();
                if (frame == WarmUpFrames) start = now;
                else if (now != previous)
                {
                    allocatingFrames++;
                    allocating?.Add((frame, now - previous));
                }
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
