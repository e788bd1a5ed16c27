/*
 * Checks how a basket becomes points, from the choice of multiplier to the score text on screen.
 * Tests load the level scene through a fresh harness, put the match state into the static
 * GlobalVariables, then report a basket or dunk to the hub and read the stats. Loading comes first
 * because the managers and the ball are then taken from those globals.
 */
using System.Numerics;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.StandIns;
using Halfcourt.Game.Shell.Scenes;

namespace Halfcourt.Game.Tests.Match;

[Collection("GameState")]
public sealed class ScoringTests : IDisposable
{
    private readonly MatchHarness _match = new();

    public void Dispose() => _match.Dispose();

    public enum TripleHolder { Nobody, Scorer, Other }

    /// <summary>
    /// The multiplier applies to the raw points: 3 with the golden ball gives 6, and 5 with the
    /// triple held by the scorer gives 15. When both apply the triple wins, so 3 gives 9, not 6 or
    /// 18. Fire changes the label to 3 but leaves the total alone.
    /// </summary>
    [Theory]
    //          golden  fire   triple               point -> total label
    [InlineData(false, false, TripleHolder.Nobody, 3, 3, 0)]
    [InlineData(true, false, TripleHolder.Nobody, 3, 6, 1)]
    [InlineData(false, true, TripleHolder.Nobody, 2, 2, 3)]
    [InlineData(false, false, TripleHolder.Scorer, 5, 15, 2)]
    [InlineData(false, false, TripleHolder.Other, 5, 5, 0)]
    [InlineData(true, false, TripleHolder.Scorer, 3, 9, 2)]
    [InlineData(true, false, TripleHolder.Other, 3, 6, 1)]
    public void The_multiplier_is_two_for_the_golden_ball_three_for_the_golden_shot_and_never_both(
        bool golden, bool fireball, TripleHolder triple, int point, int total, int label)
    {
        _match.Load(LevelSceneBuilder.Name);
        var scorer = GlobalVariables.playerManager;
        ((StandInBall)GlobalVariables.ballController!).whoisShooting = scorer;
        GlobalVariables.doubleTrouble = golden;
        GlobalVariables.superShot = fireball;
        GlobalVariables.tripleTrouble = triple switch
        {
            TripleHolder.Scorer => scorer,
            TripleHolder.Other => GlobalVariables.npcManager,
            _ => null,
        };
        Assert.Equal(label, ScoreRule.Evaluate(golden, fireball, triple == TripleHolder.Scorer).InfoLabel);

        MatchHarness.Hub.Score(point, new Vector3(0f, 3f, 9.4f), true);

        Assert.Equal(total, GlobalVariables.playerStats.score);
        Assert.Equal(0, GlobalVariables.npcStats.score);
        // The shot counters go by the raw value, so a 3 that was doubled to 6 still counts as one
        // three-pointer.
        Assert.Equal(1, point switch { 5 => GlobalVariables.playerStats.fivePtsScoreCount, 3 => GlobalVariables.playerStats.threePtsScoreCount, _ => GlobalVariables.playerStats.twoPtsScoreCount });
    }

    [Fact]
    public void A_dunk_scores_two_before_the_multiplier()
    {
        _match.Load(LevelSceneBuilder.Name);
        GlobalVariables.doubleTrouble = true;
        MatchHarness.Hub.Dunk(new Vector3(0f, 3f, -9.4f), false);
        Assert.Equal(4, GlobalVariables.npcStats.score);
        Assert.Equal(1, GlobalVariables.npcStats.slamDunkCount);
    }

    [Fact]
    public void The_score_text_changes_only_when_the_point_text_has_flown_to_it()
    {
        _match.Load(LevelSceneBuilder.Name);
        _match.Host.RunSeconds(2f);
        var scores = _match.Engine.FindObjectOfType<PlayTimeScoreController>()!;
        MatchHarness.Hub.Score(3, new Vector3(0f, 3.05f, 9.4f), true);
        Assert.Equal(3, GlobalVariables.playerStats.score);
        // The stats already hold 3 here while the text still shows 0, so the text must not be used
        // to read the true score.
        Assert.Equal("0", scores.playerScoreText!.Value);
        Assert.True(scores.pointTextController!.GameObject.ActiveSelf);
        Assert.Equal("3", scores.pointTextController.pointText!.Value);
        Assert.True(_match.Host.RunUntil(() => scores.playerScoreText.Value == "3", 600));
        Assert.False(scores.pointTextController.GameObject.ActiveSelf);
        Assert.Equal("0", scores.oppScoreText!.Value);
    }
}
