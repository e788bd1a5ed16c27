/*
 * Checks the opponent's decisions: which state a ball event sets, when it goes for a power-up,
 * where it runs in attack and defence, and how a shot sequence starts, pauses and ends. Each test
 * builds an NpcTestRig, places the ball, player or opponent, raises events on rig.Brain and looks
 * at the brain, the agent's destination and the character's recorded actions. Calling Brain.Run
 * makes one decision at once, while RunGameSeconds and RunSeconds let time pass, so that delays
 * and intervals come into play.
 */
using System.Numerics;
using Halfcourt.Game.Match;
using Halfcourt.Game.Opponent;

namespace Halfcourt.Game.Tests.Opponent;

[Collection("GameState")]
public sealed class NPCControllerTests
{
    /// <summary>
    /// Events are raised from left to right and the last one decides: "free,player" ends as
    /// "player" does. The first row raises none and so shows the state and interval the rig starts
    /// with.
    /// </summary>
    public static TheoryData<string, NPCState, float> Transitions => new()
    {
        { "", NPCState.None, 0.6f },
        { "player", NPCState.Deffance, 0.35f },
        { "npc", NPCState.Attack, 0.25f },
        { "free", NPCState.ChaseBall, Config.npc_chaseNumeratorUpdateTime },
        { "npc,free", NPCState.ChaseBall, Config.npc_chaseNumeratorUpdateTime },
        { "free,player", NPCState.Deffance, 0.35f },
        { "player,npc", NPCState.Attack, 0.25f },
    };

    [Theory]
    [MemberData(nameof(Transitions))]
    public void Ball_events_set_the_state_and_its_decision_interval(string events, NPCState state, float interval)
    {
        using var rig = new NpcTestRig();
        rig.Brain.deffenceNumeratorUpdateTime = 0.35f;
        rig.Brain.attackNumeratorUpdateTime = 0.25f;
        foreach (var e in events.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (e == "free") rig.Brain.FreeBall();
            else rig.Brain.GrabBall(e == "player");
        }

        Assert.Equal(state, rig.Brain.npcState);
        Assert.Equal(interval, rig.Brain.numeratorUpdateTime);
    }

    [Fact]
    public void Chasing_a_power_up_overlays_the_state_until_it_is_taken()
    {
        using var rig = new NpcTestRig();
        rig.Brain.attackNumeratorUpdateTime = 0.25f;
        rig.Brain.GrabBall(false);
        rig.Brain.currentSpawnedPowerUp = PowerUpType.goldenBall;
        rig.Brain.currentSpawnedPowerUpPos = new Vector3(2f, 0f, 0f);
        // Set by hand to skip the reaction delay that follows a spawn.
        rig.Brain.goToPowerUp = true;

        rig.Brain.Run();
        Assert.True(rig.Brain.chasePowerUp);
        Assert.Equal(Config.npc_chaseNumeratorUpdateTime, rig.Brain.numeratorUpdateTime);
        Assert.Equal(new Vector3(2f, 0f, 0f), rig.Agent.Destination);

        rig.Brain.PowerUpUse(PowerUpType.goldenBall);
        Assert.False(rig.Brain.chasePowerUp);
        Assert.Equal(PowerUpType.goldenBall, rig.Brain.currentUsedPowerUp);
        // With the power-up taken, the interval of the state underneath comes back, 0.25 for
        // Attack.
        Assert.Equal(0.25f, rig.Brain.numeratorUpdateTime);
        rig.Brain.StopPowerUpUse();
        Assert.Equal(PowerUpType.none, rig.Brain.currentUsedPowerUp);
    }

    /// <summary>
    /// The limits differ by type and state. Cola while attacking is fetched at 9 but not at 9.5, on
    /// either side of the hoop's 9.4; goldenBall in the same state at 3 but not at 3.5. For
    /// lighting during ChaseBall the ball's distance matters: a power-up 8 away is chased with the
    /// ball at 3, while one just 1 away is left with the ball at 2.
    /// </summary>
    [Theory]
    // power-up, state, distance to it (own hoop at 9.4), ball distance, chases
    [InlineData(PowerUpType.cola, NPCState.ChaseBall, 3f, 5f, true)]
    [InlineData(PowerUpType.cola, NPCState.Deffance, 3.1f, 5f, false)]
    [InlineData(PowerUpType.cola, NPCState.Attack, 9f, 5f, true)]
    [InlineData(PowerUpType.cola, NPCState.Attack, 9.5f, 5f, false)]
    [InlineData(PowerUpType.ice, NPCState.Deffance, 5f, 5f, true)]
    [InlineData(PowerUpType.ice, NPCState.ChaseBall, 5.5f, 5f, false)]
    [InlineData(PowerUpType.ice, NPCState.Attack, 9f, 5f, true)]
    [InlineData(PowerUpType.fireBall, NPCState.Attack, 5f, 5f, true)]
    [InlineData(PowerUpType.fireBall, NPCState.ChaseBall, 1f, 5f, false)]
    [InlineData(PowerUpType.lighting, NPCState.Deffance, 5f, 5f, true)]
    [InlineData(PowerUpType.lighting, NPCState.Deffance, 6f, 5f, false)]
    [InlineData(PowerUpType.lighting, NPCState.ChaseBall, 8f, 3f, true)]
    [InlineData(PowerUpType.lighting, NPCState.ChaseBall, 1f, 2f, false)]
    [InlineData(PowerUpType.lighting, NPCState.Attack, 1f, 5f, false)]
    [InlineData(PowerUpType.rocket, NPCState.ChaseBall, 5f, 5f, true)]
    [InlineData(PowerUpType.rocket, NPCState.Attack, 1f, 5f, false)]
    [InlineData(PowerUpType.goldenBall, NPCState.Attack, 3f, 5f, true)]
    [InlineData(PowerUpType.goldenBall, NPCState.Attack, 3.5f, 5f, false)]
    [InlineData(PowerUpType.goldenBall, NPCState.Deffance, 1f, 5f, false)]
    [InlineData(PowerUpType.fakeBall, NPCState.Deffance, 5f, 5f, true)]
    [InlineData(PowerUpType.fakeBall, NPCState.Attack, 1f, 5f, false)]
    public void Power_up_decision_follows_the_thresholds(PowerUpType type, NPCState state, float distance, float ballDistance, bool chases)
    {
        using var rig = new NpcTestRig();
        // The ball lies along Z and the power-up along X from the origin, so a row can vary one
        // distance without the other.
        rig.Ball.Transform.Position = new Vector3(0f, 0f, ballDistance);
        rig.Player.Transform.Position = new Vector3(-5f, 0f, 8f);
        rig.Brain.npcState = state;
        rig.Brain.currentSpawnedPowerUp = type;
        rig.Brain.currentSpawnedPowerUpPos = new Vector3(distance, 0f, 0f);
        rig.Brain.goToPowerUp = true;

        rig.Brain.Run();

        Assert.Equal(chases, rig.Brain.chasePowerUp);
    }

    [Theory]
    [InlineData(NPCState.Attack)]
    [InlineData(NPCState.Deffance)]
    public void A_loose_ball_is_fetched_whatever_the_last_event_said(NPCState state)
    {
        using var rig = new NpcTestRig();
        rig.Brain.npcState = state;
        rig.Ball.IsLoose = true;

        rig.Brain.Run();

        Assert.Equal(NPCState.ChaseBall, rig.Brain.npcState);
        // The state is put back by hand because Run has overwritten it; with the ball no longer
        // loose, Run keeps it.
        rig.Brain.npcState = state;
        rig.Ball.IsLoose = false;
        rig.Brain.Run();
        Assert.Equal(state, rig.Brain.npcState);
    }

    [Fact]
    public void Once_the_decoy_has_gone_the_real_ball_is_chased_again()
    {
        using var rig = new NpcTestRig();
        var decoy = rig.Engine.CreateObject("FakeBall").Transform;
        decoy.Position = new Vector3(5f, 0f, -8f);
        rig.Brain.npcState = NPCState.ChaseBall;
        rig.Brain.ballTransform = decoy;
        GlobalVariables.fakeball = true;
        rig.Brain.Run();
        Assert.Equal(new Vector3(5f, 0f, -8f), rig.Agent.Destination);

        // Reset with the court or touched: no event reaches the opponent, yet the decoy is gone.
        GlobalVariables.fakeball = false;
        // The decoy object has not been destroyed here, so the cleared flag alone makes Run return
        // to the real ball.
        rig.Brain.Run();

        Assert.Same(rig.Ball.Transform, rig.Brain.ballTransform);
        Assert.Equal(rig.Ball.Transform.Position, rig.Agent.Destination);
    }

    [Fact]
    public void No_power_up_decision_before_the_reaction_delay_or_during_a_block_jump()
    {
        using var rig = new NpcTestRig();
        rig.Brain.powerUpChaseDelay = new Vector2(1f, 1f);
        rig.Brain.FreeBall();
        rig.Brain.PowerUpSpawned(new Vector3(1f, 0f, 0f), PowerUpType.rocket);
        // The second spawn at 0.6 s restarts the one-second delay: at 1.2 s it is still pending,
        // though the first would have ended at 1.0 s. It ends at 1.6 s, during the block jump,
        // which holds back the chase but not goToPowerUp.
        rig.Host.RunSeconds(0.6f);
        rig.Brain.PowerUpSpawned(new Vector3(1f, 0f, 0f), PowerUpType.rocket);

        rig.Host.RunSeconds(0.6f);
        Assert.False(rig.Brain.goToPowerUp);
        rig.Character.blockJump = true;
        rig.Host.RunSeconds(0.5f);
        Assert.True(rig.Brain.goToPowerUp);
        Assert.False(rig.Brain.chasePowerUp);

        rig.Character.blockJump = false;
        rig.Host.RunSeconds(0.2f);
        Assert.True(rig.Brain.chasePowerUp);
        rig.Brain.PowerUpRemoved();
        Assert.False(rig.Brain.chasePowerUp);
        Assert.False(rig.Brain.goToPowerUp);
        Assert.Equal(PowerUpType.none, rig.Brain.currentSpawnedPowerUp);
    }

    [Fact]
    public void Before_any_ball_event_the_opponent_stands_still()
    {
        using var rig = new NpcTestRig();
        var start = rig.Brain.Transform.Position;

        rig.RunGameSeconds(2f);

        Assert.Equal(NPCState.None, rig.Brain.npcState);
        Assert.Equal(start, rig.Brain.Transform.Position);
    }

    [Fact]
    public void A_free_ball_is_chased_at_the_boosted_speed_and_the_body_follows_the_agent()
    {
        using var rig = new NpcTestRig();
        rig.Character.speed = 3f;
        rig.Brain.FreeBall();

        rig.RunGameSeconds(1f);

        // The chase adds a tenth to the character's speed: 3 * 1.1 = 3.3.
        Assert.Equal(3.3f, rig.Agent.Speed, 4);
        Assert.Equal(rig.Ball.Transform.Position, rig.Agent.Destination);
        Assert.True(rig.Brain.Transform.Position.Z > 2f, $"at {rig.Brain.Transform.Position}");
        Assert.Equal(1f, rig.Character.LastMagnitudeParameter);
    }

    [Fact]
    public void Guarding_a_standing_player_aims_at_the_ball_without_offset()
    {
        using var rig = new NpcTestRig();
        rig.Brain.deffenceRandomDestValue = 3f;
        // Makes a new offset due, so the zero offset comes from the player standing still and not
        // from a renewal still to come.
        rig.Brain._randomDestTime = 1f;
        rig.Player.magnitude = 0f;
        rig.Brain.GrabBall(true);

        rig.Brain.Run();

        Assert.Equal(Vector3.Zero, rig.Brain.randomDest);
        Assert.Equal(rig.Ball.Transform.Position, rig.Agent.Destination);
    }

    [Fact]
    public void Guarding_a_moving_player_from_the_hoop_side_leads_him_and_stays_in_the_rectangle()
    {
        using var rig = new NpcTestRig(npcStart: new Vector3(0f, 0f, 7.5f));
        rig.Player.Transform.Position = new Vector3(0f, 0f, 6f);
        rig.Player.magnitude = 2f;
        rig.Character.magnitude = 2f;
        // With no random offset in the first half the lead can be compared exactly: 6 + 3.4 * 0.16
        // = 6.544.
        rig.Brain.deffenceRandomDestValue = 0f;
        rig.Brain.GrabBall(true);

        rig.Brain.Run();
        // 16 % of the way from the player at z 6 to the hoop at z 9.4.
        Assert.Equal(6f + 3.4f * 0.16f, rig.Agent.Destination.Z, 4);

        rig.Brain.deffenceRandomDestValue = 3f;
        rig.Brain._randomDestTime = 1f;
        rig.Player.Transform.Position = new Vector3(5.5f, 0f, 7.8f);
        // The offset is random, so many decisions are sampled. The player stands 0.5 from the X
        // limit and 0.2 from the Z limit, where an offset drawn with a value of 3 could leave the
        // rectangle if the destination were not kept inside.
        for (var i = 0; i < 200; i++)
        {
            rig.Brain.Run();
            Assert.InRange(rig.Agent.Destination.X, -6f, 6f);
            Assert.InRange(rig.Agent.Destination.Z, -10f, 8f);
        }
    }

    [Fact]
    public void The_defensive_offset_is_renewed_once_per_second_worth_of_decisions()
    {
        using var rig = new NpcTestRig();
        rig.Player.magnitude = 1f;
        rig.Brain.deffenceRandomDestValue = 2f;
        rig.Brain.GrabBall(true);
        var renewals = 0;
        var previous = rig.Brain.randomDest;
        // No engine frame runs in this loop, so the time towards a renewal comes from the
        // decisions themselves. The expected three renewals therefore depend on the defence
        // interval the rig starts with, and a change to that moves the count.
        for (var i = 0; i < 160; i++)
        {
            rig.Brain.Run();
            if (rig.Brain.randomDest != previous) renewals++;
            previous = rig.Brain.randomDest;
        }

        Assert.Equal(3, renewals);
    }

    /// <summary>
    /// The switch needs more than ten points: at 10 behind ShootPoseTransforms23 stays in use, at
    /// 11 ShootPoseTransforms35 takes over.
    /// </summary>
    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void Far_behind_the_opponent_switches_to_the_long_shot_positions(int behindBy, bool longShots)
    {
        using var rig = new NpcTestRig();
        GlobalVariables.playerStats.score = behindBy;
        rig.Brain.GrabBall(false);

        rig.Brain.Run();

        Assert.Same(longShots ? rig.Brain.ShootPoseTransforms35 : rig.Brain.ShootPoseTransforms23, rig.Brain.currentShootPoseTransforms);
    }

    [Fact]
    public void Shot_sequence_freezes_decisions_then_gets_the_character_ready_once()
    {
        using var rig = new NpcTestRig(npcStart: NpcTestRig.Shots23[0]);
        rig.Brain.clearShotPlayerDistCheck = 3f;
        rig.Brain.GrabBall(false);
        // One attack interval and a little more, enough for a decision, which shoots because the
        // opponent already stands on a shot position.
        rig.RunGameSeconds(rig.Brain.attackNumeratorUpdateTime + 0.05f);

        Assert.True(rig.Brain.wait);
        Assert.Equal(0f, rig.Character.LastMagnitudeParameter);
        // While wait is set the decision clock stands still, so _time has to keep this value.
        var frozen = rig.Brain._time;
        // A repeated call while the sequence runs must not start another; the single entry in
        // Actions further down shows it.
        rig.Brain.Shoot();
        rig.RunGameSeconds(0.5f);
        Assert.Equal(frozen, rig.Brain._time);

        rig.RunGameSeconds(1f);
        Assert.Single(rig.Character.Actions);
        Assert.True(rig.Brain.shootWait);
        // The release frees the ball, so the finished sequence does not start another.
        rig.Brain.FreeBall();
        rig.RunGameSeconds(Config.npc_shotWaitTime);
        Assert.False(rig.Brain.wait);
        Assert.Equal(Config.agentAngularSpeed, rig.Agent.AngularSpeed);
    }

    [Fact]
    public void A_second_shot_runs_its_pauses_and_shot_again_as_the_first()
    {
        using var rig = new NpcTestRig(npcStart: NpcTestRig.Shots23[0]);
        rig.Brain.shootDelay = new Vector2(0.2f, 0.2f);
        // Two rounds show that the sequence resets itself: pauses or flags left over from the
        // first would change the count or the timing of the second. The 0.65 s covers the 0.2 s
        // delay and the pause that follows it.
        for (var shot = 1; shot <= 2; shot++)
        {
            rig.Brain.GrabBall(false);
            rig.Brain.Shoot();
            Assert.True(rig.Brain.wait);
            rig.RunGameSeconds(0.2f + 0.45f);
            Assert.Equal(shot, rig.Character.Actions.Count);
            rig.Brain.FreeBall();
            rig.RunGameSeconds(Config.npc_shotWaitTime + 0.05f);
            Assert.False(rig.Brain.wait);
        }
    }

    [Fact]
    public void A_steal_during_the_shot_delay_ends_the_sequence_without_a_shot()
    {
        using var rig = new NpcTestRig();
        rig.Brain.shootDelay = new Vector2(1f, 1f);
        rig.Brain.GrabBall(false);
        rig.Brain.Shoot();
        rig.RunGameSeconds(0.5f);
        // Comes halfway through the one-second delay, so the sequence has to notice before its
        // shot that the ball is gone.
        rig.Brain.GrabBall(true);

        rig.RunGameSeconds(1f);

        Assert.Empty(rig.Character.Actions);
        Assert.False(rig.Brain.shootWait);
        Assert.False(rig.Brain.wait);
    }

    [Theory]
    [InlineData("fireBall")]
    [InlineData("timeAboutOver")]
    [InlineData("fullMeterIn2")]
    public void The_attacking_opponent_shoots_at_once_wherever_it_stands(string reason)
    {
        using var rig = new NpcTestRig(npcStart: new Vector3(5f, 0f, 2f));
        // The player stands one unit away, so that the shot comes from the reason under test and
        // does not rest on an open look.
        rig.Player.Transform.Position = new Vector3(5f, 0f, 3f);
        switch (reason)
        {
            case "fireBall": rig.Brain.PowerUpUse(PowerUpType.fireBall); break;
            case "timeAboutOver": rig.Brain.TimeAboutOver(); break;
            default:
                // The third reason needs both parts: a point value of 2 and a full slam dunk
                // meter.
                rig.Character.point = 2;
                rig.Character.slamDunkPoint = Config.slamDunkPoint;
                break;
        }
        // Comes after the reason, so a power-up or time warning from before the grab has to
        // outlast it.
        rig.Brain.GrabBall(false);

        rig.Brain.Run();

        Assert.True(rig.Brain.wait);
    }

    [Fact]
    public void Without_shot_positions_the_opponent_still_shoots_where_it_stands()
    {
        using var rig = new NpcTestRig(withShotPositions: false, npcStart: new Vector3(1f, 0f, -3f));
        rig.Brain.GrabBall(false);

        rig.RunGameSeconds(3f);

        Assert.NotEmpty(rig.Character.Actions);
        Assert.Equal(new Vector3(1f, 0f, -3f), rig.Brain.currentShotPos);
    }

    [Fact]
    public void With_the_player_next_to_every_position_the_far_pick_keeps_the_current_one()
    {
        using var rig = new NpcTestRig();
        // Both spots are 0.5 from the player at (0, 0, 6), so neither counts as far from him and
        // the search finds nothing to replace the current one.
        rig.Brain.ShootPoseTransforms23 = [new Vector3(0f, 0f, 6.5f), new Vector3(0.5f, 0f, 6f)];
        rig.Brain.currentShotPos = new Vector3(0f, 0f, 6.5f);
        rig.Brain.Transform.Position = new Vector3(0f, 0f, 6.5f);
        rig.Player.Transform.Position = new Vector3(0f, 0f, 6f);
        rig.Brain.GrabBall(false);

        rig.Brain.Run();

        Assert.Equal(new Vector3(0f, 0f, 6.5f), rig.Brain.currentShotPos);
    }

    [Fact]
    public void Lock_without_a_character_locks_and_only_the_own_character_unlocks()
    {
        using var rig = new NpcTestRig();
        rig.Brain.FreeBall();
        rig.RunGameSeconds(0.5f);

        rig.Brain.LockControl(null);
        Assert.True(rig.Character.locked);
        Assert.False(rig.Agent.HasPath);
        // Neither a lock for the other character nor a release with null or with that character
        // may lift the lock set above.
        rig.Brain.LockControl(rig.Player);
        rig.Brain.LockControlDone(null);
        rig.Brain.LockControlDone(rig.Player);
        Assert.True(rig.Character.locked);

        // The body is moved while locked; on release the agent must be set to it, or it would lead
        // the body back to the old place.
        rig.Brain.Transform.Position = new Vector3(2f, 0f, -1f);
        rig.Brain.LockControlDone(rig.Character);
        Assert.False(rig.Character.locked);
        Assert.Equal(2f, rig.Agent.Transform.Position.X, 4);
        Assert.Equal(-1f, rig.Agent.Transform.Position.Z, 4);
    }

    [Fact]
    public void A_rocket_at_the_attacking_opponent_makes_it_shoot()
    {
        using var rig = new NpcTestRig();
        // Three calls narrow the condition: in the first the state is still None, in the second
        // the target is the player, and in the third, with Attack and itself as the target, the
        // shot starts.
        rig.Brain.RocketLaunch(rig.Brain.Transform);
        Assert.False(rig.Brain.wait);

        rig.Brain.GrabBall(false);
        rig.Brain.RocketLaunch(rig.Player.Transform);
        Assert.False(rig.Brain.wait);
        rig.Brain.RocketLaunch(rig.Character.Transform);
        Assert.True(rig.Brain.wait);
    }

    [Fact]
    public void The_opponent_registers_itself_and_sets_its_character_up_as_the_computer()
    {
        using var rig = new NpcTestRig();

        Assert.Same(rig.Brain, GlobalVariables.nPCController);
        Assert.Same(rig.Character, GlobalVariables.npcManager);
        Assert.False(rig.Character.SetupAsPlayer);
        // The agent has no parent, because as a child it would be carried along by the very body
        // that follows it.
        Assert.Null(rig.Agent.Transform.Parent);
        Assert.Equal(Config.agentAcceleration, rig.Agent.Acceleration);
    }
}
