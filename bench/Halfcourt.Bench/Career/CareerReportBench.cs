/*
 * Times a whole simulated career and then the report written from its matches, using one clock
 * that is read after each stage. Both stages write under a single temporary root, which is deleted
 * only after the second reading, so the cleanup is not part of any figure.
 */
using System.Diagnostics;
using Halfcourt.Game.Career;
using Halfcourt.Report;

namespace Halfcourt.Bench.Career;

/// <summary>A 300-match career, ten matches a day for thirty days with the active player, then its balance report.</summary>
public sealed class CareerReportBench : IBenchmark
{
    private const int Matches = 300;

    public string Name => "career-report";

    public IEnumerable<string> Run()
    {
        var root = Path.Combine(Path.GetTempPath(), "halfcourt-bench-career-" + Guid.NewGuid().ToString("N"));
        var clock = Stopwatch.StartNew();
        var matches = CareerSimulator.Run(new CareerOptions { Matches = Matches, Seed = 1, DataDirectory = Path.Combine(root, "save") });
        // This reading ends the career stage and is also passed into the report as its wall time,
        // so it must come before the report is written.
        var career = clock.Elapsed.TotalSeconds;
        CareerReportWriter.Write(Path.Combine(root, "report"), new CareerReportInfo
        {
            Seed = 1, Skill = 0.5f, Policy = "active", MatchesPerDay = CareerOptions.DefaultMatchesPerDay, MatchesAsked = Matches, WallSeconds = career,
        }, matches);
        var total = clock.Elapsed.TotalSeconds;
        try
        {
            // A folder that cannot be removed because of an IOException must not cost the results
            // already measured.
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
            // Left to the temp cleaner.
        }
        yield return $"matches: {matches.Count} over {matches[^1].day} days ({matches.Count(m => m.result.failure is not null)} failed)";
        // The average divides by the matches asked for: 30 s over 300 matches would print 100 ms.
        yield return $"career wall time: {career:F1} s ({career / Matches * 1000:F0} ms a match, the break included)";
        yield return $"report wall time: {(total - career) * 1000:F0} ms";
        yield return $"career and report: {total:F1} s (target < 60 s)";
    }
}
