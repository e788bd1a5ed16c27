using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Halfcourt.Desktop.CommandLine;
using Halfcourt.Game.Match;
using Halfcourt.Engine.Platform.Analytics;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Match.Autopilot;
using Halfcourt.Game.Match.Replays;

namespace Halfcourt.Desktop;

/// <summary>
/// --simulate N: N whole matches headless, the autopilot against the opponent AI, seeds S, S+1, …; one JSON line
/// per match on standard output, then a summary line. The same seed prints the same line, wall time aside.
/// </summary>
/// <remarks>Each match keeps its saves in a folder of its own (under --data-dir, or a temporary one removed afterwards).</remarks>
public static class SimulationRun
{
    /// <returns>0 when every match reached its end cleanly, 1 when one threw, stalled, never ended or its saves did not reach the disk.</returns>
    public static int Run(DesktopOptions options, TextWriter output)
    {
        MatchSimulator.WarmUp();
        var matches = options.Simulate ?? 0;
        var temporary = options.DataDirectory is null;
        var root = options.DataDirectory ?? Directory.CreateTempSubdirectory("halfcourt-simulate-").FullName;
        var failures = 0;
        var flushed = false;
        var (wins, losses, draws) = (0, 0, 0);
        var simulatedRealSeconds = 0.0;
        var replays = options.SaveReplays is { } replayFolder ? new ReplayStore(new DataFolder(replayFolder), keep: null) : null;
        var total = Stopwatch.StartNew();
        // The run is durable at its end rather than at each match's: the folders are flushed on workers meanwhile,
        // and the run's analytics queue stays open from its first match to its last.
        var flushes = new BackgroundFlushes();
        var analytics = temporary ? null : new SharedAnalyticsPipeline(root);
        try
        {
            for (var i = 0; i < matches; i++)
            {
                var seed = unchecked(options.Seed + i);
                var folder = Path.Combine(root, "match-" + seed.ToString(CultureInfo.InvariantCulture));
                Directory.CreateDirectory(folder);
                var watch = Stopwatch.StartNew();
                var result = MatchSimulator.Run(new MatchSimulationOptions
                {
                    Seed = seed,
                    DataDirectory = folder,
                    AutopilotSkill = options.Skill ?? MatchSimulationOptions.DefaultAutopilotSkill,
                    // The run's analytics queue sits in --data-dir itself, where --export-analytics reads it.
                    Analytics = analytics,
                    Flushes = flushes,
                    Replays = replays,
                });
                var wallMs = watch.Elapsed.TotalMilliseconds;
                output.WriteLine(Line(result, wallMs));
                if (result.failure is not null) failures++;
                else if (result.result == "win") wins++;
                else if (result.result == "loss") losses++;
                else draws++;
                simulatedRealSeconds += result.elapsedSeconds / Config.timeScale;
            }
        }
        finally
        {
            flushed = flushes.WaitAll();
            analytics?.Dispose();
            if (temporary) TryDelete(root);
        }
        var wall = total.Elapsed.TotalSeconds;
        var summary = new JsonObject
        {
            ["summary"] = true,
            ["matches"] = matches,
            ["wins"] = wins,
            ["losses"] = losses,
            ["draws"] = draws,
            ["failures"] = failures,
            ["wallMs"] = Math.Round(wall * 1000.0, 1),
            ["realSecondsPerWallSecond"] = wall > 0 ? Math.Round(simulatedRealSeconds / wall, 1) : 0,
        };
        output.WriteLine(summary.ToJsonString());
        // A match whose saves never reached the disk did not end cleanly either.
        return failures == 0 && flushed ? 0 : 1;
    }

    /// <summary>One match as a JSON object on one line.</summary>
    public static string Line(MatchSimulationResult result, double wallMs) => LineObject(result, wallMs).ToJsonString();

    /// <summary>One match's fields, in the order its line prints them.</summary>
    public static JsonObject LineObject(MatchSimulationResult result, double wallMs)
    {
        var line = new JsonObject
        {
            ["seed"] = result.seed,
            ["playerScore"] = result.playerScore,
            ["npcScore"] = result.npcScore,
            ["result"] = result.result,
            ["gameSeconds"] = Math.Round(result.gameSeconds, 3),
            ["elapsedSeconds"] = Math.Round(result.elapsedSeconds, 3),
            ["frames"] = result.frames,
            ["wallMs"] = Math.Round(wallMs, 1),
            ["player"] = JsonSerializer.SerializeToNode(result.player, SimulationJsonContext.Default.PlayerStats),
            ["npc"] = JsonSerializer.SerializeToNode(result.npc, SimulationJsonContext.Default.PlayerStats),
        };
        if (result.failure is not null) line["failure"] = result.failure;
        return line;
    }

    /// <summary>Removes a run's temporary folder; one left behind is harmless.</summary>
    internal static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
