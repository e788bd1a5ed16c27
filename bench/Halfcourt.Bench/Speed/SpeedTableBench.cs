using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Halfcourt.Bench.Desktop;
using Halfcourt.Bench.Match;
using Halfcourt.Game.Match;

namespace Halfcourt.Bench.Speed;

/// <summary>
/// Every speed figure the game is held to, in one run: headless matches (one with start-up, twenty, twenty on one
/// core, eight processes at once), the match window at 720p and 1080p, bytes per steady frame headless and in the
/// window, process start to the first frame and to a pressable button, resident memory in a match, and this
/// bench's in-process figure against the program's. The program runs as shipped (ready-to-run); each figure is
/// min–median of three runs.
/// </summary>
public sealed class SpeedTableBench : IBenchmark
{
    private const int Runs = 3;
    private const int Processes = 8;
    private const string Seed = "42";
    private const int MemoryFrame = 3000;
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public string Name => "speed-table";

    public IEnumerable<string> Run()
    {
        if (ProgramDll() is not { } dll) return ["could not build src/Halfcourt.Desktop"];
        var lines = new List<string> { $"program: {Path.GetRelativePath(ProgramRunner.Root, dll)}" };
        var twenty = HeadlessRows(dll, lines);

        var level720 = Windows(dll, ["--bench", "2000", "--scene", "Level", "--autoplay"], "1280x720");
        var level1080 = Windows(dll, ["--bench", "2000", "--scene", "Level", "--autoplay"], "1920x1080");
        var home = Windows(dll, ["--bench", "600", "--scene", "Practice"], "1280x720");
        var match = Windows(dll, ["--bench", MemoryFrame.ToString(Inv), "--scene", "Level", "--autoplay"], "1280x720");
        // Fixed steps: the bytes then count the same moments of the match however busy the machine is.
        var steady = Windows(dll, ["--bench", MatchAllocationBench.WindowBenchFrames, "--fixed-step", "--scene", "Level", "--autoplay"], "1280x720");
        if (level720.Count == 0 || level1080.Count == 0 || home.Count == 0 || match.Count == 0 || steady.Count == 0)
            lines.Add("the window did not run (is xvfb-run installed? scripts/install-desktop-deps.sh)");
        lines.Add(Line("window fps, match at 1280x720", Pick(level720, "fps"), "frames/s", ">= 240"));
        lines.Add(Line("window fps, match at 1920x1080", Pick(level1080, "fps"), "frames/s", ">= 150"));
        // Every thread's processor time a frame, the software renderer's included: steadier than fps on a shared machine.
        lines.Add(Line("window processor time a frame, match at 1280x720", Pick(level720, "cpu_ms_per_frame"), "ms", "—"));
        lines.Add(Line("window processor time a frame, match at 1920x1080", Pick(level1080, "cpu_ms_per_frame"), "ms", "—"));

        var (headless, allocating) = MatchAllocationBench.Measure();
        lines.Add(string.Format(Inv, "allocation per steady frame, headless: {0:0.0} B ({1} of 600 frames allocate) (target 0) {2}", headless, allocating,
            MatchAllocationBench.Check(headless)));
        var window = Pick(steady, "alloc_per_frame_b");
        lines.Add(Line("allocation per steady frame, window (match at 720p)", window, "B", "0"));
        lines.Add(window.Count > 0 ? MatchAllocationBench.Check(window.Min()) : "check: FAILED (no window run)");

        lines.Add(Line("process start to first frame (home court)", Pick(home, "first_frame_s"), "s", "< 0.5"));
        lines.Add(Line("process start to home court interactive", Pick(home, "ready_s"), "s", "—"));
        lines.Add(Line($"resident memory in a match at frame {MemoryFrame} (720p)", Pick(match, "rss_mb"), "MB", "< 200"));
        lines.Add(Line($"peak resident memory up to frame {MemoryFrame} (720p)", Pick(match, "hwm_mb"), "MB", "< 200"));

        var inProcess = MatchSimulationBench.Measure().RealTimePerWallSecond;
        var program = twenty.Count > 0 ? Median(twenty) : double.NaN;
        lines.Add(string.Format(Inv, "match-simulation bench vs the program: {0:0}x vs {1:0}x (ratio {2:0.00}, target 1.00)", inProcess, program, inProcess / program));
        return lines;
    }

    /// <summary>The program published as shipped (ready-to-run), or built plainly when publishing failed; null when neither worked.</summary>
    internal static string? ProgramDll() => ProgramRunner.PublishReadyToRun() ?? (ProgramRunner.Build() ? ProgramRunner.BuiltDll : null);

    /// <summary>The headless matches' rows (one with start-up, twenty, twenty on one core, eight processes); answers the twenty's figures.</summary>
    internal static List<double> HeadlessRows(string dll, List<string> lines)
    {
        lines.Add(Line("--simulate 1 (one match incl. start-up)", Repeat(() => OneMatchWithStartUp(dll)), "x real time", "—"));
        var first = new List<double>();
        var warm = new List<double>();
        var twenty = Repeat(() => Simulate(dll, [], "20", matchWallMs: (f, w) => { first.Add(f); warm.Add(w); })?.RealTimePerWallSecond);
        lines.Add(Line("--simulate 20", twenty, "x real time", ">= 1000"));
        lines.Add(Line("--simulate 20, its first match (cold start)", first, "ms", "—"));
        lines.Add(Line("--simulate 20, a later match (median of the 19)", warm, "ms", "~148"));
        var (fixedCost, _) = MatchSetupBench.Measure();
        lines.Add(Line("a match's fixed cost: set-up, first frame and teardown, warm (in-process)", [fixedCost], "ms", "<= 10"));
        var core = (Environment.ProcessorCount - 1).ToString(Inv);
        lines.Add(Line($"--simulate 20 on one core (taskset -c {core})", Repeat(() => Simulate(dll, ["taskset", "-c", core], "20")?.RealTimePerWallSecond), "x real time", ">= 1000"));
        var together = new List<double>();
        lines.Add(Line($"--simulate 20, {Processes} processes at once, each", Repeat(() => Parallel(dll, together)), "x real time", "—"));
        lines.Add(Line($"--simulate 20, {Processes} processes at once, together", together, "x real time", "—"));
        return twenty;
    }

    private static double? OneMatchWithStartUp(string dll)
    {
        var data = Directory.CreateTempSubdirectory("halfcourt-bench-").FullName;
        try
        {
            var run = ProgramRunner.Run("dotnet", [dll, "--simulate", "1", "--seed", Seed, "--data-dir", data]);
            if (run is not { ExitCode: 0 } done) return null;
            using var match = JsonDocument.Parse(done.Output.Split('\n')[0]);
            return match.RootElement.GetProperty("elapsedSeconds").GetDouble() / Config.timeScale / done.WallSeconds;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The summary line of a --simulate run (prefixed by a launcher such as taskset, or not).</summary>
    /// <param name="matchWallMs">Given the first match's wall milliseconds and the median of the later ones.</param>
    private static (double RealTimePerWallSecond, double SimulatedSeconds)? Simulate(string dll, string[] launcher, string matches, string seed = Seed,
        Action<double, double>? matchWallMs = null)
    {
        var data = Directory.CreateTempSubdirectory("halfcourt-bench-").FullName;
        try
        {
            string[] program = ["dotnet", dll, "--simulate", matches, "--seed", seed, "--data-dir", data];
            string[] command = [.. launcher, .. program];
            var run = ProgramRunner.Run(command[0], command[1..]);
            if (run is not { ExitCode: 0 } done) return null;
            var output = done.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            var summary = output[^1];
            if (matchWallMs is not null && output.Length > 2)
            {
                var walls = output[..^1].Select(WallMs).ToList();
                matchWallMs(walls[0], Median(walls[1..]));
            }
            using var json = JsonDocument.Parse(summary);
            var rate = json.RootElement.GetProperty("realSecondsPerWallSecond").GetDouble();
            return (rate, rate * json.RootElement.GetProperty("wallMs").GetDouble() / 1000.0);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static double WallMs(string matchLine)
    {
        using var match = JsonDocument.Parse(matchLine);
        return match.RootElement.GetProperty("wallMs").GetDouble();
    }

    /// <summary>Several --simulate 20 at once on different seeds: the median process's figure; all of them together go to <paramref name="together"/>.</summary>
    private static double? Parallel(string dll, List<double> together)
    {
        var clock = Stopwatch.StartNew();
        var runs = Enumerable.Range(0, Processes)
            .Select(i => Task.Run(() => Simulate(dll, [], "20", (42 + 20 * i).ToString(Inv))))
            .ToArray();
        Task.WaitAll(runs);
        var wall = clock.Elapsed.TotalSeconds;
        if (runs.Any(r => r.Result is null)) return null;
        together.Add(runs.Sum(r => r.Result!.Value.SimulatedSeconds) / wall);
        return Median(runs.Select(r => r.Result!.Value.RealTimePerWallSecond).ToList());
    }

    private static List<Dictionary<string, double>> Windows(string dll, string[] arguments, string size)
    {
        var runs = new List<Dictionary<string, double>>();
        for (var i = 0; i < Runs; i++)
        {
            if (ProgramRunner.Window(dll, arguments, size) is { } run) runs.Add(run);
        }
        return runs;
    }

    private static List<double> Pick(List<Dictionary<string, double>> runs, string key) =>
        runs.Where(r => r.ContainsKey(key)).Select(r => r[key]).ToList();

    private static List<double> Repeat(Func<double?> measure)
    {
        var values = new List<double>();
        for (var i = 0; i < Runs; i++)
        {
            if (measure() is { } value) values.Add(value);
        }
        return values;
    }

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

    private static string Line(string figure, List<double> values, string unit, string target)
    {
        if (values.Count == 0) return $"{figure}: did not run";
        var digits = values.Max() < 10 ? "0.000" : "0";
        var runs = string.Join(", ", values.Select(v => v.ToString(digits, Inv)));
        return $"{figure}: {values.Min().ToString(digits, Inv)}–{Median(values).ToString(digits, Inv)} {unit} (min–median of {runs}; target {target})";
    }
}
