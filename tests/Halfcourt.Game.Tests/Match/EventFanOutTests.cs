/*
 * Checks how the event hub passes game events on: who hears them, in what order, and what they do
 * to the statistics. The harness writes receiver calls as text into one shared list, and
 * RaiseWithSkillListener raises one event and returns what was added. Two tables hold the expected
 * lists, one for the level scene with an opponent and one for the practice court without. Further
 * tests cover counters, queries, missing objects, a destroyed receiver and a second hub. Hub and
 * statistics are static, hence the GameState collection, whose classes do not run in parallel with
 * each other.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Game.Match;
using Halfcourt.Game.Opponent;
using Halfcourt.Game.Shell.Scenes;

namespace Halfcourt.Game.Tests.Match;

[Collection("GameState")]
public sealed class EventFanOutTests : IDisposable
{
    private readonly MatchHarness _match = new();

    public void Dispose() => _match.Dispose();

    /// <summary>
    /// The exact spot does not matter here, since the recorded texts leave positions out.
    /// </summary>
    private static readonly Vector3 P = new(1f, 0f, 2f);

    /// <summary>
    /// A row holds a name for the failure message, the event to raise and the exact calls expected.
    /// A steal attempt costs the player 1 bar, a block jump 2 and a double clutch 3 if its second
    /// flag is true, while the opponent's steal attempt and block jump spend nothing. An empty list
    /// means that no receiver may be called. Score stops power-ups and skills at once, whereas a
    /// dunk leaves that to DunkToGround.
    /// </summary>
    public static TheoryData<string, Action<EventManagerController>, string[]> MatchEvents => new()
    {
        { "BallActivate", h => h.BallActivate(), ["effects.BallActivateEffects", "ai.FreeBall"] },
        { "BallDeActivate", h => h.BallDeActivate(), ["effects.BallDeactiveEffects"] },
        { "BallHitGround", h => h.BallHitGround(P), ["effects.BallHitGroundEffects"] },
        { "BallHitBackboard", h => h.BallHitBackboard(P), ["effects.BallHitBackboardEffects"] },
        { "BallHitHoop", h => h.BallHitHoop(P), ["effects.BallHitHoopEffects"] },
        { "BallHitNet", h => h.BallHitNet(), ["effects.BallHitNetEffects"] },
        { "BallShootTrailEnd", h => h.BallShootTrailEnd(), ["effects.BallShootTrailEndEffects"] },
        { "FreeBall", h => h.FreeBall(), ["ai.FreeBall"] },
        { "Squeaky", h => h.Squeaky(), ["effects.SqueakyEffects"] },
        { "PlayerHitGround", h => h.PlayerHitGround(P), ["effects.PlayerHitGroundEffects"] },
        { "TryToStealBall player", h => h.TryToStealBall(true), ["stamina.SpendStaminaBars(1)"] },
        { "TryToStealBall opponent", h => h.TryToStealBall(false), [] },
        { "StealBall", h => h.StealBall(true), ["effects.StealBallEffects", "difficulty.StealBall(True)"] },
        { "CantStealBall", h => h.CantStealBall(false), ["effects.CantStealBallEffects", "difficulty.CantStealBall(False)"] },
        { "GrabBall player", h => h.GrabBall(true), ["actionBtn.GrabBall(True)", "ai.BallGrabbed(True)"] },
        { "GrabBall opponent", h => h.GrabBall(false), ["actionBtn.GrabBall(False)", "ai.BallGrabbed(False)"] },
        { "ReleaseBall", h => h.ReleaseBall(true), ["actionBtn.ReleaseBall(True)"] },
        { "BlockJump player", h => h.BlockJump(true), ["effects.BlockJumpEffects", "stamina.SpendStaminaBars(2)"] },
        { "BlockJump opponent", h => h.BlockJump(false), ["effects.BlockJumpEffects"] },
        { "Block", h => h.Block(true), ["effects.BlockEffects", "info.Block", "difficulty.BlockBall(True)"] },
        { "ShootStart", h => h.ShootStart(), ["effects.ShootStartEffects"] },
        { "Shoot", h => h.Shoot(true, 3), ["effects.ShootEffects", "ai.FreeBall"] },
        { "DoubleClutchShot with stamina", h => h.DoubleClutchShot(true, true), ["info.DoubleClutchShot", "stamina.SpendStaminaBars(3)"] },
        { "DoubleClutchShot free", h => h.DoubleClutchShot(true, false), ["info.DoubleClutchShot"] },
        { "Score", h => h.Score(2, P, true),
            ["effects.ScoreEffects(True)", "difficulty.Score(True)", "powerUps.StopPowerUpUse(0)", "ai.StopPowerUpUse", "skills.Stop"] },
        { "DunkStart", h => h.DunkStart(true, true), ["effects.DunkStartEffects(True,True)"] },
        { "Dunk", h => h.Dunk(P, false), ["effects.DunkEffects(False)", "difficulty.Score(False)"] },
        { "DunkToGround", h => h.DunkToGround(true),
            ["effects.DunkToGroundEffects(True)", "powerUps.StopPowerUpUse(0)", "ai.StopPowerUpUse", "skills.Stop"] },
        { "DunkDone", h => h.DunkDone(), ["effects.DunkDoneEffects"] },
        { "Santra", h => h.Santra(0.5f, true, false), ["effects.SantraEffects(True,False)"] },
        { "PowerUpSpawned", h => h.PowerUpSpawned(P, PowerUpType.ice),
            ["effects.PowerUpSpawnedEffects", "powerUpIndicator.PowerUpSpawned(ice)", "ai.PowerUpSpawned(ice)"] },
        { "PowerUpRemowed", h => h.PowerUpRemowed(P), ["effects.PowerUpRemowedEffects", "powerUpIndicator.PowerUpRemowed", "ai.PowerUpRemowed"] },
        { "PowerUpUse", h => h.PowerUpUse(false, PowerUpType.cola), ["powerUpIndicator.PowerUpUse", "ai.PowerUpUse(cola)"] },
        { "StopPowerUpUse", h => h.StopPowerUpUse(1.5f), ["powerUps.StopPowerUpUse(1.5)", "ai.StopPowerUpUse"] },
        { "CancelAllSkills", h => h.CancelAllSkills(), ["skills.Stop"] },
        { "UseSkill", h => h.UseSkill(true), ["effects.SkillUseEffects"] },
        { "UseSkillAnim", h => h.UseSkillAnim(true), ["effects.UseSkillAnim(True)"] },
        { "ActionBlock", h => h.ActionBlock(), ["actionBtn.ActionBlock"] },
        { "ActionSteal", h => h.ActionSteal(), ["actionBtn.ActionSteal"] },
        { "ShowStaminaWarning", h => h.ShowStaminaWarning(), ["playerIndicator.ShowStaminaWarning"] },
        { "SpendStaminaBars", h => h.SpendStaminaBars(2), ["stamina.SpendStaminaBars(2)"] },
        { "FillStaminaBars", h => h.FillStaminaBars(5), ["stamina.FillBarsImmediate(5)"] },
        { "SetSlamDunkValue", h => h.SetSlamDunkValue(0f, 3f, 5f), ["slamDunk.SetSlamDunkValue(3)"] },
        { "LockControls both", h => h.LockControls(null), ["ai.LockControl(True)"] },
        { "LockControlDone", h => h.LockControlDone(GlobalVariables.npcManager), ["ai.LockControlDone"] },
        { "TimeAboutOver", h => h.TimeAboutOver(), ["ai.TimeAboutOver"] },
        { "SetPlayerAvatarUI", h => h.SetPlayerAvatarUI(), ["avatar.SetPlayerAvatar"] },
        { "SetPlayerBall", h => h.SetPlayerBall(), ["ballIndicator.SetBall"] },
        { "FillIndicatorHide", h => h.FillIndicatorHide(2), ["fill.HideIndicator(2)"] },
        { "FillIndicatorFillAmount", h => h.FillIndicatorFillAmount(0.5f, 1), ["fill.FillAmount(1)"] },
    };

    /// <summary>
    /// The comparison is exact, so an extra call, a missing one or a changed order fails the row. A
    /// new receiver for an event therefore needs its place in the table above.
    /// </summary>
    [Theory]
    [MemberData(nameof(MatchEvents))]
    public void Each_match_event_reaches_its_receivers_in_order(string name, Action<EventManagerController> raise, string[] expected)
    {
        _match.Load(LevelSceneBuilder.Name);
        var calls = RaiseWithSkillListener(raise);
        Assert.True(expected.SequenceEqual(calls), $"{name}: got [{string.Join(", ", calls)}]");
    }

    /// <summary>
    /// Events from the match table, less the calls to the AI and the difficulty: StealBall(true)
    /// keeps its effects and loses difficulty.StealBall, while PowerUpSpawned still reaches the
    /// indicator.
    /// </summary>
    public static TheoryData<string, Action<EventManagerController>, string[]> PracticeEvents => new()
    {
        { "BallActivate", h => h.BallActivate(), ["effects.BallActivateEffects"] },
        { "StealBall", h => h.StealBall(true), ["effects.StealBallEffects"] },
        { "Block", h => h.Block(true), ["effects.BlockEffects", "info.Block"] },
        { "Score", h => h.Score(3, P, true), ["effects.ScoreEffects(True)", "powerUps.StopPowerUpUse(0)", "skills.Stop"] },
        { "Dunk", h => h.Dunk(P, true), ["effects.DunkEffects(True)"] },
        { "GrabBall", h => h.GrabBall(true), ["actionBtn.GrabBall(True)"] },
        { "PowerUpSpawned", h => h.PowerUpSpawned(P, PowerUpType.rocket), ["effects.PowerUpSpawnedEffects", "powerUpIndicator.PowerUpSpawned(rocket)"] },
    };

    [Theory]
    [MemberData(nameof(PracticeEvents))]
    public void On_the_practice_court_the_AI_and_the_difficulty_are_skipped_and_nothing_scores(
        string name, Action<EventManagerController> raise, string[] expected)
    {
        _match.Load(PracticeSceneBuilder.Name);
        // Even a stray AI left registered is not told anything without an opponent character.
        GlobalVariables.nPCController = _match.Recorder;
        var calls = RaiseWithSkillListener(raise);
        Assert.True(expected.SequenceEqual(calls), $"{name}: got [{string.Join(", ", calls)}]");
        Assert.Equal(0, GlobalVariables.playerStats.score);
    }

    [Fact]
    public void The_statistics_counters_follow_the_events_with_the_base_point_value()
    {
        _match.Load(LevelSceneBuilder.Name);
        var hub = MatchHarness.Hub;
        // Doubles the points but not the value used for counting: Score(5) adds 10 to the score
        // and still counts as one five-pointer, and the opponent's dunk adds 4 instead of 2.
        GlobalVariables.doubleTrouble = true;
        hub.Shoot(true, 5);
        hub.Score(5, P, true);
        hub.StealBall(false);
        hub.Block(true);
        hub.DoubleClutchShot(false, false);
        hub.Dunk(P, false);
        hub.UseSkill(true);
        hub.PowerUpUse(false, PowerUpType.goldenBall);
        var (player, npc) = (GlobalVariables.playerStats, GlobalVariables.npcStats);
        Assert.Equal((1, 1, 10), (player.fivePtsShootCount, player.fivePtsScoreCount, player.score));
        Assert.Equal((1, 1, 1), (npc.stealCount, npc.doubleClutchCount, npc.slamDunkCount));
        Assert.Equal(4, npc.score);
        Assert.Equal((1, 1), (player.blockCount, player.skillUseCount));
        Assert.Equal([PowerUpType.goldenBall], npc.powerUpUses);
        // These two counts are also kept in preferences, under the keys whose values are uploaded
        // at the end of a match.
        Assert.Equal(1, _match.Prefs.GetInt("LB_Fivepoints"));
        Assert.Equal(1, _match.Prefs.GetInt("LB_Block"));
    }

    /// <summary>
    /// 4 and 6 are what 2 and 3 become when doubled, so passing doubled points in place of the base
    /// value gives no count at all.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(6)]
    public void Shot_counters_ignore_point_values_other_than_two_three_and_five(int point)
    {
        _match.Load(PracticeSceneBuilder.Name);
        MatchHarness.Hub.Shoot(true, point);
        MatchHarness.Hub.Score(point, P, true);
        var stats = GlobalVariables.playerStats;
        Assert.Equal(0, stats.twoPtsShootCount + stats.threePtsShootCount + stats.fivePtsShootCount);
        Assert.Equal(0, stats.twoPtsScoreCount + stats.threePtsScoreCount + stats.fivePtsScoreCount);
    }

    [Fact]
    public void Queries_answer_the_player_bars_or_the_AI_stamina()
    {
        _match.Load(LevelSceneBuilder.Name);
        var hub = MatchHarness.Hub;
        // The flag picks the source: true reads the player's bars, false the AI's stamina. The two
        // values differ, 5 and 4, so reading the wrong source would fail.
        Assert.Equal(5, hub.GetStaminaFilledBarCount(true));
        Assert.Equal(4, hub.GetStaminaFilledBarCount(false));
        Assert.Equal(0, hub.FillIndicatorShow(GlobalVariables.holdingBall!.Transform, Vector3.UnitY));
    }

    [Fact]
    public void Events_with_a_missing_or_destroyed_object_log_and_change_nothing()
    {
        _match.Load(LevelSceneBuilder.Name);
        var hub = MatchHarness.Hub;
        var doomed = _match.Engine.CreateObject("Doomed");
        // The transform reference stays non-null after the object is gone, so a plain reference
        // check would let it through. The frame lets the destruction take effect before the hub is
        // asked.
        _match.Engine.Destroy(doomed);
        _match.Host.RunFrame();
        _match.Calls.Clear();
        using var log = Log.Capture();
        // Four of the six calls pass null and two a destroyed transform. One warning from each
        // gives the 6 counted at the end.
        Assert.Equal(-1, hub.FillIndicatorShow(null, Vector3.Zero));
        Assert.Equal(-1, hub.FillIndicatorShow(doomed.Transform, Vector3.Zero));
        hub.RocketLaunch(null);
        hub.PowerUpLightingStrike(doomed.Transform);
        hub.PowerUpExplode(null);
        hub.LockControlDone(null);
        Assert.Empty(_match.Calls);
        Assert.Equal(6, log.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void A_destroyed_receiver_is_skipped_and_the_rest_still_hear()
    {
        _match.Load(LevelSceneBuilder.Name);
        var hub = MatchHarness.Hub;
        // The recorder is behind the logged receiver calls, so destroying it leaves dead receivers
        // in the hub's path. The steal must still be counted, which shows that StealBall neither
        // throws nor stops early.
        _match.Engine.Destroy(_match.Recorder!);
        _match.Host.RunFrame();
        hub.StealBall(true);
        Assert.Equal(1, GlobalVariables.playerStats.stealCount);
    }

    [Fact]
    public void A_second_hub_removes_itself_and_the_first_stays()
    {
        _match.Load(LevelSceneBuilder.Name);
        var first = MatchHarness.Hub;
        using var log = Log.Capture();
        _match.Engine.CreateObject("Extra").AddComponent<EventManagerController>();
        // Gives the extra hub a frame to remove itself. The static reference has to stay with the
        // first, since the tests find the hub through it.
        _match.Host.RunFrame();
        Assert.Same(first, EventManagerController._instance);
        Assert.Single(_match.Engine.FindObjectsOfType<EventManagerController>());
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("second hub"));
    }

    /// <summary>
    /// Returns a copy of the calls that one event causes, with skill stops in their place among
    /// them. OnSkillStop is a static event and not a recorder call, so a listener writes it into
    /// the same list; otherwise its order among the receivers could not be compared.
    /// </summary>
    private List<string> RaiseWithSkillListener(Action<EventManagerController> raise)
    {
        var calls = _match.Calls;
        Action skill = () => calls.Add("skills.Stop");
        EventManagerController.OnSkillStop += skill;
        try
        {
            // Cleared just before raising, so calls from loading the scene do not count towards
            // the event.
            calls.Clear();
            raise(MatchHarness.Hub);
            return [.. calls];
        }
        finally
        {
            // The event is static and outlives the test; a listener left behind, even after an
            // exception, would go on adding to an old list. Removing it takes the same delegate,
            // which is why it is kept in a variable.
            EventManagerController.OnSkillStop -= skill;
        }
    }
}
