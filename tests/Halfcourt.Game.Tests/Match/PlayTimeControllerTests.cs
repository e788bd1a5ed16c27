using Halfcourt.Engine.Core;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.StandIns;
using Halfcourt.Game.Shell.Scenes;

namespace Halfcourt.Game.Tests.Match;

/// <summary>
/// xUnit doesn't run tests of one collection in parallel, and these must not overlap because they
/// share the static GlobalVariables.
/// </summary>
[Collection("GameState")]
public sealed class PlayTimeControllerTests : IDisposable
{
    /// <summary>
    /// 18,000 frames are five minutes at 60 a second: room for a 180 s match and its pauses, while
    /// a stuck clock still ends the test.
    /// </summary>
    private const int MaxFrames = 60 * 60 * 5;
    private readonly MatchHarness _match = new();

    public void Dispose() => _match.Dispose();

    private PlayTimeController Clock => _match.Engine.FindObjectOfType<PlayTimeController>()!;
    private static StandInBall Ball => (StandInBall)GlobalVariables.ballController!;
    private string ClockText => _match.Engine.FindObjectOfType<PlayTimeScoreController>(includeInactive: true)!.playTimeText!.Value;

    [Fact]
    public void A_match_with_celebration_and_dunk_pauses_counts_180_seconds_down_to_exactly_one_GameOver()
    {
        _match.Load(LevelSceneBuilder.Name);
        var shown = new List<string>();
        var minTimer = float.MaxValue;
        var frame = 0;
        var pausedTexts = new HashSet<string>();
        var callsAtPauseStart = -1;
        var callsAtPauseEnd = -1;
        var finished = _match.Host.RunUntil(() =>
        {
            frame++;
            // A celebration from 20 s to 26 s of the match and a dunk from 100 s to 103 s (real seconds at 60 frames).
            var paused = frame is > 60 * 20 and < 60 * 26 or > 60 * 100 and < 60 * 103;
            // For the first 120 frames the flag is left to the match, which opens with a time-out
            // of its own. From then on the test sets it on every frame.
            if (frame > 60 * 2) GlobalVariables.timeOut = paused;
            // Samples frames 1261 to 1559, starting a second into the pause; a single text in the
            // set means the display stood still.
            if (frame is > 60 * 21 and < 60 * 26) pausedTexts.Add(ClockText);
            if (frame == 60 * 21) callsAtPauseStart = _match.Calls.Count;
            // Frame 1559 is the last paused one, as the pause ends before 1560. A count unchanged
            // since frame 1260 shows that nothing was called in between.
            if (frame == 60 * 26 - 1) callsAtPauseEnd = _match.Calls.Count;
            minTimer = MathF.Min(minTimer, GlobalVariables.timer);
            // Adds a text when it differs from the last one, so neighbours in the list are
            // successive displays.
            if (shown.Count == 0 || shown[^1] != ClockText) shown.Add(ClockText);
            return Clock.GameOverRaised;
        }, MaxFrames);
        // Two more seconds give a second GameOver time to show up in the calls.
        _match.Host.RunFrames(120);

        Assert.True(finished);
        Assert.Equal(0f, GlobalVariables.timer);
        Assert.True(minTimer >= 0f);
        Assert.True(GlobalVariables.gameOver);
        Assert.Single(_match.Calls, "effects.GameOverEffects");
        Assert.Single(_match.Calls, "difficulty.GameOver");
        Assert.Single(_match.Calls, "powerUps.GameOver");
        Assert.Single(pausedTexts);
        Assert.Equal(callsAtPauseStart, callsAtPauseEnd);
        Assert.Equal("03 : 00", shown[0]);
        Assert.Equal(PlayTimeController.TimeOverText, shown[^1]);
        Assert.Contains("00 : 11", shown);
        // The text switches to tenths at ten seconds, so "10.0" must come directly after "00 :
        // 11".
        Assert.Equal("10.0", shown[shown.IndexOf("00 : 11") + 1]);
        Assert.DoesNotContain(shown, s => s.StartsWith('-'));
        Assert.Single(_match.Calls, "ai.TimeAboutOver");
        Assert.Equal(1, _match.Calls.Count(c => c == "sound.40"));
        Assert.Equal(1, _match.Calls.Count(c => c == "sound.43"));
        Assert.True(_match.Calls.IndexOf("sound.44") < _match.Calls.IndexOf("effects.GameOverEffects"));
        Assert.Contains("sound.46", _match.Calls);
    }

    [Fact]
    public void The_Level_scene_from_its_builder_alone_runs_its_clock_to_GameOver_without_an_error()
    {
        // Capturing starts before Load, so errors logged while the scene is built count too.
        using var log = Log.Capture();
        _match.Load(LevelSceneBuilder.Name, withReceivers: false);
        Assert.True(_match.Host.RunUntil(() => Clock.GameOverRaised, MaxFrames));
        _match.Host.RunFrames(60);
        Assert.Equal(0, log.Count(LogLevel.Error));
        Assert.Equal(PlayTimeController.TimeOverText, ClockText);
        // Nobody scored: a draw, so no win is counted.
        Assert.Equal(0, _match.Prefs.GetInt(EndGameController.LB_Wins));
        Assert.Equal(4, _match.Leaderboard.Uploads.Count);
    }

    [Fact]
    public void The_clock_stands_still_until_the_ball_is_first_put_into_play()
    {
        _match.Load(LevelSceneBuilder.Name);
        Assert.True(GlobalVariables.timeOut);
        // The start delay is in game time; dividing by the time scale turns it into host seconds,
        // and 0.1 s less stops just before play.
        _match.Host.RunSeconds(Config.matchStartTime / Config.timeScale - 0.1f);
        Assert.Equal(Config.playTime, GlobalVariables.timer);
        Assert.False(Ball.InPlay);
        _match.Host.RunSeconds(2f);
        Assert.True(Ball.InPlay);
        Assert.False(GlobalVariables.timeOut);
        Assert.True(GlobalVariables.timer < Config.playTime);
    }

    [Fact]
    public void A_shot_in_the_air_at_time_over_still_scores_and_the_match_waits_for_it()
    {
        _match.Load(LevelSceneBuilder.Name);
        Assert.True(_match.Host.RunUntil(() => GlobalVariables.timer < 1f, MaxFrames));
        // With under a second left, the shot is already up when the clock reaches zero.
        Ball.ballInAir = true;
        Ball.whoisShooting = GlobalVariables.playerManager;
        Assert.True(_match.Host.RunUntil(() => GlobalVariables.gameOver, MaxFrames));
        _match.Host.RunSeconds(3f);
        // Time has been up for three seconds, yet the end is held back while the ball flies.
        Assert.False(Clock.GameOverRaised);
        MatchHarness.Hub.Score(3, new(0f, 3f, 9.4f), true);
        Ball.ballInAir = false;
        Assert.True(_match.Host.RunUntil(() => Clock.GameOverRaised, 120));
        Assert.Equal(3, GlobalVariables.playerStats.score);
        // The late points are in the total before the winner is decided, so the match counts as a
        // win.
        Assert.Equal(1, _match.Prefs.GetInt(EndGameController.LB_Wins));
    }

    [Fact]
    public void A_ball_that_never_comes_down_ends_the_wait_after_a_few_seconds()
    {
        _match.Load(LevelSceneBuilder.Name);
        Assert.True(_match.Host.RunUntil(() => GlobalVariables.timer < 1f, MaxFrames));
        Ball.ballInAir = true;
        Assert.True(_match.Host.RunUntil(() => GlobalVariables.gameOver, MaxFrames));
        var start = _match.Engine.Time.GameTime;
        using var log = Log.Capture();
        Assert.True(_match.Host.RunUntil(() => Clock.GameOverRaised, MaxFrames));
        var waited = _match.Engine.Time.GameTime - start;
        // Both bounds are in game time, measured from the moment the clock ran out: no shorter
        // than the limit, and at most 1.5 s over it.
        Assert.InRange(waited, PlayTimeController.BallInAirWaitLimit, PlayTimeController.BallInAirWaitLimit + 1.5f);
        Assert.True(log.Contains(LogLevel.Warning, "never came down"));
    }

    [Fact]
    public void GameOver_raised_twice_by_hand_ends_the_match_once()
    {
        _match.Load(LevelSceneBuilder.Name);
        using var log = Log.Capture();
        MatchHarness.Hub.GameOver(true, false);
        // The first call ends the match; this one, even with another argument, leaves a warning
        // and no second round of effects.
        MatchHarness.Hub.GameOver(false, false);
        Assert.Single(_match.Calls, "effects.GameOverEffects");
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }
}
