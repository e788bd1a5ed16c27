/*
 * Plays a short match against the real analytics pipeline, quits, and checks the events that
 * AnalyticsExport writes to a JSON lines file. The folder is handed to both the harness and the
 * pipeline, so the harness does not delete it and the export can still read it.
 */
using System.Text.Json;
using Halfcourt.Engine.Platform.Analytics;
using Halfcourt.Game.Match;
using Halfcourt.Game.Shell.Analytics;

namespace Halfcourt.Game.Tests.Shell;

[Collection("GameState")]
public sealed class AnalyticsExportTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "halfcourt-export-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The scores are static, so they are reset before and after the test.
    /// </summary>
    public AnalyticsExportTests() => GlobalVariables.ResetMatch();

    public void Dispose()
    {
        GlobalVariables.ResetMatch();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_played_match_exports_its_level_start_and_end_after_the_app_quits()
    {
        Directory.CreateDirectory(_folder);
        // The block closes before the export, so the manager, services and host are shut down by
        // the time the folder is read.
        using (var harness = new AnalyticsHarness(_folder, new AnalyticsPipeline(_folder, new AnalyticsSettings())))
        {
            var level = harness.Engine.CreateObject("LevelAnalytics").AddComponent<LevelAnalytics>();
            // Set before the first frames run, so that level_start can carry these cards.
            level.EquippedCards = () => new EquippedCardsInfo("Jax", 7, "Lava", 3);
            harness.Host.RunSeconds(2);
            GlobalVariables.playerStats.score = 9;
            GlobalVariables.npcStats.score = 11;
            level.LevelEnd();
            harness.Manager.OnApplicationQuit();
        }
        var file = Path.Combine(_folder, "events.jsonl");

        Assert.Equal(0, AnalyticsExport.Run(_folder, file));

        var events = File.ReadAllLines(file).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        var names = events.Select(e => e.GetProperty("event_type").GetString()!).ToArray();
        // The exact order matters below too: indexes 3 and 4 are level_start and level_end.
        Assert.Equal(["$session_start", "$identify", "session_start", "level_start", "level_end", "session_end", "$session_end"], names);
        var start = events[3].GetProperty("event_properties");
        var end = events[4].GetProperty("event_properties");
        Assert.Equal("Jax", start.GetProperty("equipped_character").GetString());
        Assert.Equal(start.GetProperty("level_id").GetString(), end.GetProperty("level_id").GetString());
        // Follows from the scores set above, 9 against 11.
        Assert.Equal("Lost", end.GetProperty("result").GetString());
        Assert.Equal(-0.01, end.GetProperty("p_2pointer_accuracy").GetDouble(), 6);
    }
}
