/*
 * Plays seeded careers through CareerRun.Run, and through the built program where a real process
 * matters, then checks the JSON lines, report files, saves and exit codes that come out. The
 * Career helper turns the printed text into JSON objects, with the match lines first and the
 * summary last, and WithoutWallTime drops the values that differ between equal runs before lines
 * are compared. Runs write below one temporary folder, and a run that must start fresh gets its
 * own subfolder, because a career carries on from a save it finds there. One test plays without
 * the career option to hold the plain simulation's output steady.
 */
using System.Text.Json.Nodes;
using Halfcourt.Desktop.CommandLine;
using Halfcourt.Desktop.Tests.Boot;
using Halfcourt.Desktop.Tests.Window;
using Halfcourt.Game.Match.Autopilot;
using Halfcourt.Report;

namespace Halfcourt.Desktop.Tests.Simulation;

[Collection(GameStaticsCollection.Name)]
public sealed class CareerRunTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so tests do not see each other's saves, and
    /// Dispose clears the folder after each one.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("halfcourt-career-run-test-").FullName;

    /// <summary>
    /// Runs a career in this process with seed 3 and two matches a day. Each non-empty line must
    /// parse as a JSON object, so stray text in the output makes the helper throw instead of
    /// returning.
    /// </summary>
    private (int Exit, JsonObject[] Lines) Career(string subfolder, int matches, float? skill = null, string? report = null,
        string policy = "active", CancellationToken stop = default)
    {
        var output = new StringWriter();
        var exit = CareerRun.Run(new DesktopOptions
        {
            Simulate = matches, Seed = 3, Career = true, MatchesPerDay = 2, Policy = policy, Skill = skill,
            DataDirectory = Path.Combine(_folder, subfolder), ReportDirectory = report is null ? null : Path.Combine(_folder, report),
        }, output, stop);
        return (exit, [.. output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonNode.Parse(l)!.AsObject())]);
    }

    /// <summary>
    /// Gives a line as text without its timings and report values. It edits a deep clone, so the
    /// caller's object keeps its keys, and removing a key the line lacks does nothing. Key order
    /// still counts, because the comparison is on the serialized text.
    /// </summary>
    private static string WithoutWallTime(JsonObject line)
    {
        var copy = line.DeepClone().AsObject();
        foreach (var key in (string[])["wallMs", "realSecondsPerWallSecond", "report", "reportWallMs"]) copy.Remove(key);
        return copy.ToJsonString();
    }

    [Fact]
    public void Each_career_match_prints_the_match_line_with_the_career_fields_then_a_summary_of_where_it_ended()
    {
        var (exit, lines) = Career("fields", 3, report: "report");

        Assert.Equal(0, exit);
        Assert.Equal(4, lines.Length);
        // Two matches fit in a day, so matches 1 and 2 fall on day 1 and match 3 opens day 2.
        Assert.Equal([1, 1, 2], lines[..3].Select(l => (int)l["day"]!));
        foreach (var key in (string[])["seed", "playerScore", "npcScore", "result", "player", "npc", "difficultyBefore", "difficultyAfter",
                     "accountLevel", "currencies", "passLevel", "passPoints", "character", "ball", "rewards", "policy", "missions"])
            Assert.NotNull(lines[0][key]);
        // The difficulty must carry over: the second match starts from the value the first one
        // left.
        Assert.Equal((int)lines[0]["difficultyAfter"]!, (int)lines[1]["difficultyBefore"]!);
        Assert.NotNull(lines[0]["currencies"]!["Gold"]);
        Assert.NotNull(lines[0]["character"]!["level"]);
        Assert.NotNull(lines[0]["policy"]!["spins"]);
        var summary = lines[3];
        Assert.True((bool)summary["career"]!);
        Assert.Equal(3, (int)summary["matches"]!);
        Assert.Equal(2, (int)summary["final"]!["day"]!);
        Assert.True(File.Exists(Path.Combine(_folder, "report", CareerReportPage.FileName)));
        // The CSV holds one line more than the matches played, here 3 + 1 = 4.
        Assert.Equal(4, File.ReadAllLines(Path.Combine(_folder, "report", CareerCsv.FileName)).Length);
    }

    [Fact]
    public void The_same_seed_and_options_give_the_same_career_line_for_line()
    {
        // The two runs need separate data folders; on a shared one the second would continue the
        // first career and start from other balances.
        var first = Career("first", 3).Lines.Select(WithoutWallTime).ToArray();
        var again = Career("again", 3).Lines.Select(WithoutWallTime).ToArray();

        Assert.Equal(first, again);
    }

    [Fact]
    public void Two_processes_given_the_same_career_print_the_same_lines_but_for_the_wall_time()
    {
        // Starts a fresh process per call, so anything that varies between processes, such as
        // string hash codes, gets a chance to change the lines. The exit code is asserted with
        // stderr as the message, to show why a child failed.
        string[] Run(string subfolder)
        {
            var (exit, stdout, stderr) = DesktopProgram.Run(
                ["--simulate", "2", "--career", "--matches-per-day", "1", "--seed", "4", "--data-dir", Path.Combine(_folder, subfolder)], underXvfb: false);
            Assert.True(exit == 0, stderr);
            return [.. stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => WithoutWallTime(JsonNode.Parse(l)!.AsObject()))];
        }

        Assert.Equal(Run("one"), Run("two"));
    }

    [Fact]
    public void The_analytics_of_a_career_are_stamped_with_the_simulated_days()
    {
        var (exit, _) = Career("analytics", 3, policy: "none");
        var export = Path.Combine(_folder, "analytics.jsonl");

        Assert.Equal(0, exit);
        Assert.Equal(0, Halfcourt.Engine.Platform.Analytics.AnalyticsExport.Run(Path.Combine(_folder, "analytics"), export));
        // Event times are Unix milliseconds, reduced here to distinct UTC dates. Three matches at
        // two a day must give the calendar's first day and the one after it, not the date on which
        // the test runs.
        var days = File.ReadAllLines(export).Select(l => DateTimeOffset.FromUnixTimeMilliseconds((long)JsonNode.Parse(l)!["time"]!).UtcDateTime.Date).Distinct();
        var first = Halfcourt.Game.Career.CareerCalendar.DefaultFirstDay.Date;
        Assert.Equal([first, first.AddDays(1)], days.Order());
    }

    [Fact]
    public void A_report_folder_that_cannot_be_written_is_refused_before_any_match_is_played()
    {
        // An ordinary file stands where the report's parent folder would have to be, so the folder
        // cannot be created whatever rights the user has.
        var file = Path.Combine(_folder, "taken");
        File.WriteAllText(file, "not a folder");

        var (exit, stdout, stderr) = DesktopProgram.Run(["--simulate", "3", "--career", "--report", Path.Combine(file, "report")], underXvfb: false);

        Assert.Equal(2, exit);
        // A played match would have printed its line, so empty output shows that the refusal came
        // first.
        Assert.Equal("", stdout);
        Assert.Contains("cannot write the report in", stderr);
    }

    [Fact]
    public void A_strong_autopilot_wins_more_of_the_same_career_than_a_weak_one_and_by_more()
    {
        (int Wins, int Margin) Play(string subfolder, float skill)
        {
            // Wins come from the summary, while the margin is summed over the match lines before
            // it: results of 21–15 and 10–12 would give 6 - 2 = 4. Both calls share the seed and
            // the match count, so only the skill differs.
            var lines = Career(subfolder, 6, skill, policy: "none").Lines;
            return ((int)lines[^1]["wins"]!, lines[..^1].Sum(l => (int)l["playerScore"]! - (int)l["npcScore"]!));
        }

        var weak = Play("weak", 0f);
        var strong = Play("strong", 1f);

        Assert.True(strong.Wins > weak.Wins, $"wins: strong {strong.Wins}, weak {weak.Wins}");
        Assert.True(strong.Margin > weak.Margin, $"margins: strong {strong.Margin}, weak {weak.Margin}");
    }

    [Fact]
    public void A_career_stopped_early_reports_what_was_played_and_leaves_a_save_the_next_run_carries_on_from()
    {
        using var stop = new CancellationTokenSource();
        var output = new StringWriter();
        var played = 0;
        var options = new DesktopOptions
        {
            Simulate = 4, Seed = 3, Career = true, MatchesPerDay = 2, DataDirectory = Path.Combine(_folder, "stopped"),
            ReportDirectory = Path.Combine(_folder, "stopped-report"),
        };
        // The token is cancelled from inside the run's own first WriteLine, so the stop lands at a
        // known point, after one match is reported, without depending on timing.
        var exit = CareerRun.Run(options, new StopAfterFirstLine(output, () => { played++; stop.Cancel(); }), stop.Token);

        Assert.Equal(CareerRun.InterruptedExitCode, exit);
        Assert.Equal(1, played);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonNode.Parse(l)!.AsObject()).ToArray();
        Assert.True((bool)lines[^1]["interrupted"]!);
        Assert.Equal(2, File.ReadAllLines(Path.Combine(_folder, "stopped-report", CareerCsv.FileName)).Length);
        Assert.Contains("1 of 4 matches played (stopped early)", File.ReadAllText(Path.Combine(_folder, "stopped-report", CareerReportPage.FileName)));
        // The save holds the first match: a new run on it starts with the balances the stopped one ended with.
        var next = CareerRun.Run(options with { Simulate = 1, ReportDirectory = null }, output = new StringWriter(), CancellationToken.None);
        var resumed = JsonNode.Parse(output.ToString().Split('\n')[0])!.AsObject();
        Assert.Equal(0, next);
        Assert.Equal((int)lines[0]["difficultyAfter"]!, (int)resumed["difficultyBefore"]!);
        // Strictly more, because the resumed match adds its XP to the total that was saved.
        Assert.True((int)resumed["accountXP"]! > (int)lines[0]["accountXP"]!);
    }

    [Fact]
    public void Without_career_simulate_prints_exactly_the_lines_of_the_even_matches_it_always_played()
    {
        var output = new StringWriter();
        var exit = SimulationRun.Run(new DesktopOptions { Simulate = 2, Seed = 8, DataDirectory = Path.Combine(_folder, "plain") }, output);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonNode.Parse(l)!.AsObject()).ToArray();

        Assert.Equal(0, exit);
        for (var i = 0; i < 2; i++)
        {
            // Match i of a run uses the run's seed plus i, so seeds 8 and 9 are played directly
            // here, in folders of their own, and must give the same lines.
            var direct = MatchSimulator.Run(new MatchSimulationOptions { Seed = 8 + i, DataDirectory = Path.Combine(_folder, "direct-" + i) });
            Assert.Equal(WithoutWallTime(JsonNode.Parse(SimulationRun.Line(direct, 0))!.AsObject()), WithoutWallTime(lines[i]));
            // Compares the names in printed order, so adding, dropping or moving a field fails
            // here.
            Assert.Equal(["seed", "playerScore", "npcScore", "result", "gameSeconds", "elapsedSeconds", "frames", "wallMs", "player", "npc"],
                lines[i].Select(p => p.Key));
        }
        Assert.Null(lines[^1]["career"]);
    }

    public void Dispose()
    {
        // A folder that is still in use must not fail a test that passed; exceptions other than
        // IOException still surface.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>Passes the run's lines on and calls back after the first, as a person pressing Ctrl+C during the second match.</summary>
    private sealed class StopAfterFirstLine(TextWriter inner, Action onFirst) : TextWriter
    {
        private bool _called;
        public override System.Text.Encoding Encoding => inner.Encoding;

        public override void Write(char value) => inner.Write(value);

        /// <summary>
        /// Forwards the line before calling back, so it is already in the output when the run is
        /// cancelled. Text sent through Write passes on without triggering the callback.
        /// </summary>
        public override void WriteLine(string? value)
        {
            inner.WriteLine(value);
            if (_called) return;
            // Set before the callback, so a line written from within it could not fire it again.
            _called = true;
            onFirst();
        }
    }
}
