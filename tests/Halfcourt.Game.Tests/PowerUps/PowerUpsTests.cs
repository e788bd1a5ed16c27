/*
 * Exercises the power-up spawner on a test court: its timer, pickup by either side, the end of a
 * use and the score multiplier. Most tests start play, park both characters away from the pickup
 * and run game time against the Config durations. Others set the spawner's state or call a buff
 * directly, without waiting for a spawn. The spawner's own transform marks where the pickup lies,
 * so moving a character there picks it up.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Game.Match;
using Halfcourt.Game.Opponent;
using Halfcourt.Game.Opponent.PowerUps;
using Halfcourt.Game.Match.Receivers;
using Halfcourt.Game.Tests.Skills;

namespace Halfcourt.Game.Tests.PowerUps;

[Collection("GameState")]
public sealed class PowerUpsTests
{
    /// <summary>
    /// Parks both characters in opposite corners so that neither takes a pickup by accident. It
    /// needs a court with an opponent, so the practice test does not call it.
    /// </summary>
    private static void KeepAway(SkillCourt w)
    {
        w.Player.mover.Position = new Vector3(-4f, 0f, -4f);
        w.Npc!.mover.Position = new Vector3(4f, 0f, 4f);
    }

    [Fact]
    public void A_power_up_appears_after_the_spawn_time_and_goes_unpicked_after_the_remove_time()
    {
        using var w = new SkillCourt(withPowerUps: true);
        w.Court.StartPlay();
        KeepAway(w);
        var spawner = w.Spawner!;
        // The test court never pauses play before the first ball, so the count starts here.
        spawner._time = 0f;
        // The two runs straddle the spawn time: 0.2 seconds before it nothing is there, and 0.2
        // seconds after it the pickup is.
        w.RunSeconds(Config.powerUpSpawnTime - 0.2f);
        Assert.False(spawner.HasSpawned);
        w.RunSeconds(0.4f);
        Assert.True(spawner.HasSpawned);
        // The shown object is kept in a local, so the later check looks at this pickup even if the
        // spawner's index moves on.
        var shown = spawner.powerUpSetups[spawner.ind].powerUpObect!;
        Assert.True(shown.ActiveSelf);
        w.RunSeconds(Config.powerUpRemoveTime + 0.1f);
        Assert.False(shown.ActiveSelf);
        Assert.Equal(PowerUpType.none, spawner.currentUsedPowerUpType);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Either_side_picks_up_the_ice_and_freezes_the_other(bool playerPicks)
    {
        using var w = new SkillCourt(withPowerUps: true);
        w.Court.StartPlay();
        KeepAway(w);
        var spawner = w.Spawner!;
        // With ice as the only kind left, the random choice can give nothing else.
        spawner.powerUpSetups = spawner.powerUpSetups.Where(s => s.powerUpType == PowerUpType.ice).ToArray();
        // RunUntil returns false when its limit runs out, so a pickup that never spawns fails here
        // and does not hang the test.
        Assert.True(w.Court.Host.RunUntil(() => spawner.HasSpawned, 400));
        var picker = playerPicks ? w.Player : w.Npc!;
        var other = playerPicks ? w.Npc! : w.Player;
        picker.mover.Position = spawner.Transform.Position;
        Assert.True(w.Court.Host.RunUntil(() => other.freeze, 30));
        Assert.Equal(PowerUpType.ice, spawner.currentUsedPowerUpType);
        Assert.Contains("PowerUpUseIceEffects", w.Effects.Calls);
        // The use is credited to the side that picked it up, not to the side that is frozen.
        Assert.Single((playerPicks ? GlobalVariables.playerStats : GlobalVariables.npcStats).powerUpUses);
        w.RunSeconds(Config.powerUpIceEndTime + 0.1f);
        Assert.False(other.freeze);
        Assert.Equal(PowerUpType.none, spawner.currentUsedPowerUpType);
    }

    [Fact]
    public void An_empty_table_spawns_nothing_and_says_so_once()
    {
        // Capture starts before the court is built, so a message logged during setup would be
        // counted too.
        using var cap = Log.Capture();
        using var w = new SkillCourt(withPowerUps: true);
        w.Spawner!.powerUpSetups = [];
        w.Court.StartPlay();
        KeepAway(w);
        // Three spawn times pass in this run, so a warning repeated at each one would break the
        // single-entry check.
        w.RunSeconds(Config.powerUpSpawnTime * 3.5f);
        Assert.False(w.Spawner.HasSpawned);
        Assert.Single(cap.Entries, e => e.Message.Contains("no power-up kinds"));
    }

    [Fact]
    public void The_practice_court_never_places_a_power_up()
    {
        using var w = new SkillCourt(withOpponent: false, withPowerUps: true);
        w.Court.StartPlay();
        w.RunSeconds(Config.powerUpSpawnTime * 4f);
        Assert.False(w.Spawner!.spawnSystemActive);
        Assert.False(w.Spawner.HasSpawned);
    }

    [Fact]
    public void An_explosion_ends_the_use_with_twice_the_gap_before_the_next_check()
    {
        using var w = new SkillCourt(withPowerUps: true);
        var spawner = w.Spawner!;
        spawner.currentUsedPowerUpType = PowerUpType.rocket;
        spawner.Explode(w.Npc!.mover);
        Assert.Equal(PowerUpType.none, spawner.currentUsedPowerUpType);
        // The timer restarts at minus one spawn time and must climb to plus one, which makes the
        // gap twice as long. No frame runs in between, so the exact comparison holds.
        Assert.Equal(-Config.powerUpSpawnTime, spawner._time);
        Assert.Contains("ExplodeEffects", w.Effects.Calls);
    }

    [Fact]
    public void A_fire_ball_taken_by_the_triple_shot_holder_ends_at_once_and_the_triple_stays()
    {
        using var w = new SkillCourt(withPowerUps: true);
        var spawner = w.Spawner!;
        // The triple shot has to be active before the fire ball is used, since the test is about
        // which of the two gives way.
        w.Effect<Halfcourt.Game.Opponent.SkillEffects.Golden3XShotEffect>(w.Player).Activate(w.Player, 5f);
        var buff = spawner.powerUpSetups.First(s => s.powerUpType == PowerUpType.fireBall).powerUpObect!.GetComponent<CourtBuff>()!;
        buff.UseBuff(w.Player, spawner);
        Assert.False(GlobalVariables.superShot);
        Assert.Same(w.Player, GlobalVariables.tripleTrouble);
    }

    /// <summary>
    /// The highest multiplier wins: golden with triple gives 3, not 2 times 3, and adding fire
    /// leaves it at 3.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, 2)]
    [InlineData(false, false, true, 3)]
    [InlineData(true, false, true, 3)]
    [InlineData(true, true, true, 3)]
    public void Multipliers_are_never_combined(bool golden, bool fire, bool triple, int multiplier) =>
        Assert.Equal(multiplier, ScoreRule.Evaluate(golden, fire, triple).Multiplier);
}
