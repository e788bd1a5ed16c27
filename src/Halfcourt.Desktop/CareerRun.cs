using System.Diagnostics;
using System.Text.Json.Nodes;
using Halfcourt.Desktop.CommandLine;
using Halfcourt.Game.Career;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Autopilot;
using Halfcourt.Report;

namespace Halfcourt.Desktop;

/// <summary>
/// --simulate N --career: N matches as one player on one save, days passing, the player's break between matches;
/// one JSON line per match, a summary line, and with --report DIR the balance report.
/// </summary>
/// <remarks>
/// The save is the data folder itself (--data-dir, or a temporary one removed afterwards), so the window opens the
/// career's player with the same --data-dir. Ctrl+C stops after the match under way and still reports it.
/// </remarks>
public static class CareerRun
{
    public const int InterruptedExitCode = 130;

    /// <summary>Runs on the console: the first Ctrl+C asks to stop after the current match, a second one ends at once.</summary>
    public static int RunInConsole(DesktopOptions options)
    {
        MatchSimulator.WarmUp();
        using var stop = new CancellationTokenSource();
        void OnCancel(object? sender, ConsoleCancelEventArgs e)
        {
            if (stop.IsCancellationRequested) return;
            e.Cancel = true;
            stop.Cancel();
            Console.Error.WriteLine("Halfcourt: stopping after this match; the save and the report keep what was played.");
        }
        Console.CancelKeyPress += OnCancel;
        try
        {
            return Run(options, Console.Out, stop.Token);
        }
        finally
        {
            Console.CancelKeyPress -= OnCancel;
        }
    }

    /// <returns>0 when every match ended cleanly, 1 when one did not, <see cref="InterruptedExitCode"/> when stopped early.</returns>
    public static int Run(DesktopOptions options, TextWriter output, CancellationToken stop)
    {
        var temporary = options.DataDirectory is null;
        var folder = options.DataDirectory ?? Directory.CreateTempSubdirectory("halfcourt-career-").FullName;
        var asked = options.Simulate ?? 0;
        var total = Stopwatch.StartNew();
        var lap = Stopwatch.StartNew();
        var simulatedRealSeconds = 0.0;
        var policy = Enum.Parse<CareerPolicyKind>(options.Policy ?? nameof(CareerPolicyKind.Active), ignoreCase: true);
        var perDay = options.MatchesPerDay ?? CareerOptions.DefaultMatchesPerDay;
        var skill = options.Skill ?? MatchSimulationOptions.DefaultAutopilotSkill;
        List<CareerMatch> matches;
        try
        {
            matches = CareerSimulator.Run(new CareerOptions
            {
                Matches = asked,
                Seed = options.Seed,
                DataDirectory = folder,
                AnalyticsDirectory = temporary ? null : folder,
                MatchesPerDay = perDay,
                Policy = policy,
                Skill = skill,
                Cancel = stop,
            }, match =>
            {
                output.WriteLine(CareerLine.Of(match, lap.Elapsed.TotalMilliseconds).ToJsonString());
                output.Flush();
                simulatedRealSeconds += match.result.elapsedSeconds / Config.timeScale;
                lap.Restart();
            });
        }
        finally
        {
            if (temporary) SimulationRun.TryDelete(folder);
        }
        var wall = total.Elapsed.TotalSeconds;
        var interrupted = matches.Count < asked;
        var summary = Summary(matches, asked, interrupted, wall, simulatedRealSeconds);
        if (options.ReportDirectory is { } reportFolder)
        {
            CareerReportWriter.Write(reportFolder, new CareerReportInfo
            {
                Seed = options.Seed,
                Skill = skill,
                Policy = policy.ToString().ToLowerInvariant(),
                MatchesPerDay = perDay,
                MatchesAsked = asked,
                Interrupted = interrupted,
                WallSeconds = wall,
            }, matches);
            summary["report"] = Path.GetFullPath(reportFolder);
            summary["reportWallMs"] = Math.Round((total.Elapsed.TotalSeconds - wall) * 1000.0, 1);
        }
        output.WriteLine(summary.ToJsonString());
        if (interrupted) return InterruptedExitCode;
        return matches.TrueForAll(m => m.result.failure is null) ? 0 : 1;
    }

    private static JsonObject Summary(List<CareerMatch> matches, int asked, bool interrupted, double wall, double simulatedRealSeconds)
    {
        var summary = new JsonObject
        {
            ["summary"] = true,
            ["career"] = true,
            ["matches"] = matches.Count,
            ["asked"] = asked,
            ["interrupted"] = interrupted,
            ["wins"] = matches.Count(m => m.result.failure is null && m.result.result == "win"),
            ["losses"] = matches.Count(m => m.result.failure is null && m.result.result == "loss"),
            ["draws"] = matches.Count(m => m.result.failure is null && m.result.result == "draw"),
            ["failures"] = matches.Count(m => m.result.failure is not null),
            ["wallMs"] = Math.Round(wall * 1000.0, 1),
            ["realSecondsPerWallSecond"] = wall > 0 ? Math.Round(simulatedRealSeconds / wall, 1) : 0,
        };
        if (matches.Count > 0) summary["final"] = CareerLine.Final(matches[^1]);
        return summary;
    }
}
