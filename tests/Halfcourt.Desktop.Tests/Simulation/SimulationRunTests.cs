/*
 * Runs plain seeded matches through SimulationRun and checks the printed lines and what is left on
 * disk. A run prints one JSON line per match and then a summary, and match i plays with the
 * starting seed plus i. Repeatability is checked three ways: twice in one process, across two
 * processes, and against lines stored beside the tests. Wall-clock values are removed before those
 * comparisons, since they change from run to run.
 */
using System.Text.Json.Nodes;
using Halfcourt.Desktop.CommandLine;
using Halfcourt.Desktop.Tests.Boot;
using Halfcourt.Desktop.Tests.Window;
using Halfcourt.Game.Match;

namespace Halfcourt.Desktop.Tests.Simulation;

[Collection(GameStaticsCollection.Name)]
public sealed class SimulationRunTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("halfcourt-simulate-test-").FullName;

    /// <summary>
    /// Plays one match with seed 11 in its own data folder, so the result holds two objects: the
    /// match, then the summary.
    /// </summary>
    private (int Exit, JsonObject[] Lines) Simulate(string subfolder)
    {
        var output = new StringWriter();
        var exit = SimulationRun.Run(new DesktopOptions { Simulate = 1, Seed = 11, DataDirectory = Path.Combine(_folder, subfolder) }, output);
        return (exit, [.. output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonNode.Parse(l)!.AsObject())]);
    }

    [Fact]
    public void A_match_prints_one_line_with_the_score_the_clock_and_both_sides_stats_then_a_summary()
    {
        var (exit, lines) = Simulate("a");

        Assert.Equal(0, exit);
        Assert.Equal(2, lines.Length);
        var match = lines[0];
        Assert.Equal(11, (int)match["seed"]!);
        // The last argument is a number of decimal places, so the clock may differ from the
        // configured play time only by rounding.
        Assert.Equal(Config.playTime, (float)match["gameSeconds"]!, 3);
        Assert.Contains((string)match["result"]!, (string[])["win", "loss", "draw"]);
        foreach (var key in (string[])["playerScore", "npcScore", "elapsedSeconds", "frames", "wallMs"]) Assert.NotNull(match[key]);
        // The names are read by reflection, so a public field added to PlayerStats must also
        // appear in the printed line. The check that the list is not empty matters because
        // Assert.All passes on an empty one.
        var statFields = typeof(PlayerStats).GetFields().Select(f => f.Name).ToArray();
        Assert.NotEmpty(statFields);
        Assert.All(statFields, f => Assert.NotNull(match["player"]![f]));
        Assert.All(statFields, f => Assert.NotNull(match["npc"]![f]));
        Assert.Equal((int)match["playerScore"]!, (int)match["player"]!["score"]!);
        Assert.Equal(1, (int)lines[1]["matches"]!);
        Assert.Equal(0, (int)lines[1]["failures"]!);
    }

    [Fact]
    public void Simulated_matches_never_reach_the_leaderboards()
    {
        // The match has to succeed first; otherwise the missing leaderboard file would prove
        // nothing.
        Assert.Equal(0, Simulate("boards").Exit);
        // Only the window's services keep a leaderboard store and outbox; a simulated match has neither to send from.
        Assert.Empty(Directory.GetFiles(Path.Combine(_folder, "boards"), Halfcourt.Engine.Platform.Leaderboards.LeaderboardLocalStore.FileName,
            SearchOption.AllDirectories));
    }

    [Fact]
    public void A_run_returns_with_every_match_folder_on_the_disk_and_every_match_in_its_analytics_queue()
    {
        var root = Path.Combine(_folder, "durable");
        var output = new StringWriter();
        Assert.Equal(0, SimulationRun.Run(new DesktopOptions { Simulate = 3, Seed = 5, DataDirectory = root }, output));

        // Three matches from seed 5 use the folders match-5, match-6 and match-7.
        foreach (var seed in (int[])[5, 6, 7])
        {
            var match = Path.Combine(root, $"match-{seed}");
            Assert.True(File.Exists(Path.Combine(match, Halfcourt.Engine.Storage.PreferenceStore.DefaultFileName)), match);
            // A leftover .tmp file would mean that the run returned before a write through a
            // temporary file was completed.
            Assert.Empty(Directory.GetFiles(match, "*.tmp"));
        }
        var export = Path.Combine(_folder, "durable-events.jsonl");
        // The export is given the root above the match folders and must gather the events of all
        // three matches. Each match contributes one start, one end and one session end, and a
        // session end must close the file, so nothing may be queued after it.
        Assert.Equal(0, Halfcourt.Engine.Platform.Analytics.AnalyticsExport.Run(root, export));
        var names = File.ReadAllLines(export).Select(l => (string)JsonNode.Parse(l)!["event_type"]!).ToArray();
        Assert.Equal(3, names.Count(n => n == "level_start"));
        Assert.Equal(3, names.Count(n => n == "level_end"));
        Assert.Equal(3, names.Count(n => n == Halfcourt.Engine.Platform.Analytics.AnalyticsClient.SessionEndEvent));
        Assert.Equal(Halfcourt.Engine.Platform.Analytics.AnalyticsClient.SessionEndEvent, names[^1]);
    }

    [Fact]
    public void The_same_seed_prints_the_same_line_but_for_the_wall_time()
    {
        var first = Simulate("first").Lines[0];
        var again = Simulate("again").Lines[0];

        first.Remove("wallMs");
        again.Remove("wallMs");
        Assert.Equal(first.ToJsonString(), again.ToJsonString());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Five_matches_from_seed_42_print_the_lines_they_always_printed(bool recorded)
    {
        // Recording replays must leave the match itself alone: these lines were printed before replays existed.
        var output = new StringWriter();
        var replays = recorded ? Path.Combine(_folder, "pinned-replays") : null;
        SimulationRun.Run(new DesktopOptions { Simulate = 5, Seed = 42, DataDirectory = Path.Combine(_folder, "pinned"), SaveReplays = replays }, output);
        // The range drops the closing summary, since the stored file holds match lines only.
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)[..^1].Select(l => JsonNode.Parse(l)!.AsObject()).ToArray();
        var pinned = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Simulation", "seed42-five-matches.jsonl")).Select(l => JsonNode.Parse(l)!).ToArray();

        Assert.Equal(pinned.Length, lines.Length);
        for (var i = 0; i < lines.Length; i++)
        {
            lines[i].Remove("wallMs");
            // DeepEquals ignores the order of keys, so this pins names and values but not their
            // order, unlike the text comparisons in the other tests.
            Assert.True(JsonNode.DeepEquals(pinned[i], lines[i]), $"match {i}: {lines[i].ToJsonString()}");
        }
    }

    [Fact]
    public void Two_processes_given_the_same_seed_print_the_same_lines_but_for_the_wall_time()
    {
        // Hash codes and pooled orders differ between processes; a contact solved in another order drifts the ball.
        string[] Run(string subfolder)
        {
            var (exit, stdout, stderr) = DesktopProgram.Run(
                ["--simulate", "2", "--seed", "23", "--data-dir", Path.Combine(_folder, subfolder)], underXvfb: false);
            Assert.True(exit == 0, stderr);
            return [.. stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(WithoutWallTime)];
        }

        Assert.Equal(Run("one"), Run("two"));
    }

    /// <summary>
    /// The summary passes through here too, and its speed figure depends on the wall time, so both
    /// keys go. Removing a key that a line lacks has no effect.
    /// </summary>
    private static string WithoutWallTime(string line)
    {
        var json = JsonNode.Parse(line)!.AsObject();
        json.Remove("wallMs");
        json.Remove("realSecondsPerWallSecond");
        return json.ToJsonString();
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
