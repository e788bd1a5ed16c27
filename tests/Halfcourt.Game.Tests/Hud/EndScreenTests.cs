/*
 * Drives a loaded match scene to its end through the event hub and reads the end screen back by
 * object path. The constructor loads the level and lets it run for 2 s; each test then sets or
 * produces scores, calls GameOver and inspects banner, table or buttons. The statistics test
 * compares the screen with EndScreenRows, which computes the expected texts from the same
 * counters.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Hud;
using Halfcourt.Game.Shell.Scenes;
using Halfcourt.Game.Tests.Match;

namespace Halfcourt.Game.Tests.Hud;

/// <summary>The end screen of a match scene: result, statistics table and its one-press buttons.</summary>
[Collection("GameState")]
public sealed class EndScreenTests : IDisposable
{
    private readonly MatchHarness _match = new();

    public EndScreenTests()
    {
        _match.Load(LevelSceneBuilder.Name, withReceivers: false);
        _match.Host.RunSeconds(2f);
    }

    public void Dispose() => _match.Dispose();

    /// <summary>
    /// Finds inactive objects too, since banners that should be hidden still have to be looked up.
    /// A wrong path gives null and fails at the caller.
    /// </summary>
    private GameObject Ui(string path) => _match.Engine.Find("Canvas/EndGameUI/" + path, includeInactive: true)!;
    private string TextAt(string path) => Ui(path).GetComponent<Text>()!.Value;

    [Theory]
    [InlineData(9, 4, "Win")]
    [InlineData(4, 9, "Lose")]
    [InlineData(6, 6, "Draw")]
    [InlineData(0, 0, "Draw")]
    public void The_result_banner_matches_the_scores(int player, int npc, string banner)
    {
        GlobalVariables.playerStats.score = player;
        GlobalVariables.npcStats.score = npc;
        // The flags are player won and draw, so 4 to 9 passes false and false, which must show
        // Lose.
        MatchHarness.Hub.GameOver(player > npc, player == npc);
        _match.Host.RunFrames(3);
        Assert.True(_match.Engine.Find("Canvas/EndGameUI")!.ActiveInHierarchy);
        // Comparing with a one-element list also proves that the other two banners are hidden.
        Assert.Equal([banner], new[] { "Win", "Lose", "Draw" }.Where(b => Ui("Card/" + b).ActiveSelf));
        Assert.Equal(player.ToString(), TextAt("Card/SCOREStatsLine/PlayerValue"));
        Assert.Equal(npc.ToString(), TextAt("Card/SCOREStatsLine/NpcValue"));
    }

    [Fact]
    public void The_statistics_table_shows_what_the_match_counted_for_each_side()
    {
        var hub = MatchHarness.Hub;
        // The fixed seed gives the same 120 events on each run, so a failure can be repeated.
        var random = new GameRandom(11);
        var zones = new[] { 2, 3, 5 };
        for (var i = 0; i < 120; i++)
        {
            var player = random.Range(0, 2) == 0;
            var point = zones[random.Range(0, 3)];
            // Draws 0 to 6; the last value falls to the default branch.
            switch (random.Range(0, 7))
            {
                case 0: hub.Shoot(player, point); break;
                case 1: hub.Shoot(player, point); hub.Score(point, default, player); break;
                // Attempts are counted by the zone at release, so a score can land in a zone with no attempt.
                case 2: hub.Score(point, default, player); break;
                case 3: hub.StealBall(player); break;
                case 4: hub.Block(player); break;
                case 5: hub.DoubleClutchShot(player, false); break;
                default: hub.UseSkill(player); break;
            }
        }
        // The loop never dunks, so this single call is what makes the literal "1" at the end hold.
        hub.Dunk(default, true);
        var (p, n) = (GlobalVariables.playerStats, GlobalVariables.npcStats);
        // Makes sure the random events reached both sides and several kinds of counter, so the
        // table is not compared as rows of zeros.
        Assert.True(p.twoPtsScoreCount > 0 && n.fivePtsScoreCount > 0 && p.stealCount > 0 && n.blockCount > 0);

        hub.GameOver(p.score > n.score, p.score == n.score);

        var rows = EndScreenRows.Expected(p, n);
        foreach (var (line, player, npc) in rows)
        {
            Assert.Equal(player, TextAt($"Card/{line}StatsLine/PlayerValue"));
            Assert.Equal(npc, TextAt($"Card/{line}StatsLine/NpcValue"));
        }
        Assert.Equal("1", TextAt("Card/SLAMDUNKStatsLine/PlayerValue"));
    }

    /// <summary>
    /// Scores can exceed attempts, and the shown attempts are then raised to match: 2 tries with 3
    /// scores reads 3/3. No tries and no scores gives 0% without a division by zero, and 1 of 3, or
    /// 33.3%, is shown as 33%.
    /// </summary>
    [Theory]
    [InlineData(5, 3, "3/5 (60%)")]
    [InlineData(0, 0, "0/0 (0%)")]
    [InlineData(2, 3, "3/3 (100%)")]
    [InlineData(0, 4, "4/4 (100%)")]
    [InlineData(3, 1, "1/3 (33%)")]
    public void A_zone_line_reads_made_over_tried_with_a_whole_percentage(int tries, int scores, string text) =>
        Assert.Equal(text, EndGameStatsView.GetPtsStatsLineValue(tries, scores));

    /// <summary>
    /// The first press decides: Next Match followed by Home must still load the level, and a
    /// repeated press must change nothing.
    /// </summary>
    [Theory]
    [InlineData("HomeButton", "HomeButton", EventManagerController.PracticeScene)]
    [InlineData("NextMatchButton", "NextMatchButton", EventManagerController.LevelScene)]
    [InlineData("NextMatchButton", "HomeButton", EventManagerController.LevelScene)]
    public void Two_presses_on_the_end_screen_start_one_scene_load(string first, string second, string scene)
    {
        MatchHarness.Hub.GameOver(false, true);
        _match.Host.RunFrames(3);
        // Capturing starts before the presses, so a warning caused by the ignored second press
        // would fail the test.
        using var log = Log.Capture();
        Ui(first).GetComponent<Button>()!.Press();
        Ui(second).GetComponent<Button>()!.Press();
        Assert.Equal(scene, MatchHarness.Hub.PendingSceneLoad);
        Assert.Equal(0, log.Count(LogLevel.Warning));
        // At most one Home click may be reported, even when the button is pressed twice.
        Assert.True(_match.Analytics.ButtonClicks.Count(c => c == "Home") <= 1);
        Assert.True(_match.Host.RunUntil(() => _match.Engine.Scenes.ActiveScene.Name == scene, 60));
    }
}
