/*
 * Checks that player two, driven by a person, plays under the same rules as player one: shot kinds
 * and their stamina cost, dunks, steals, drinks, cards and skill levels. Each test builds its own
 * VersusWorld, places the two characters with the helpers below, sends key presses through
 * world.Input and reads the state left on world.Two and world.SecondPlayer. The match state is
 * global, hence the GameState collection and the disposal of every world.
 */
using System.Numerics;
using Halfcourt.Engine.Input;
using Halfcourt.Game.Match;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Tests.Match.Versus;

[Collection("GameState")]
public sealed class SecondPlayerParityTests
{
    /// <summary>A spot <paramref name="fromHoop"/> in front of a side's own hoop, towards the centre.</summary>
    private static Vector3 InFrontOfHoop(CharacterManagerSC side, float fromHoop)
    {
        var hoop = side.myHoopController!.trigger!.Position;
        // The sign of Z makes the step lead towards the centre at either end: with a hoop at Z 12
        // a distance of 5 gives 7, and with one at -12 it gives -7.
        return new Vector3(hoop.X, 0f, hoop.Z - MathF.Sign(hoop.Z) * fromHoop);
    }

    /// <summary>The ball in <paramref name="holder"/>'s hand 5 in front of its hoop, <paramref name="other"/> standing <paramref name="apart"/> beside it.</summary>
    private static void HoldFacing(VersusWorld world, CharacterManagerSC holder, CharacterManagerSC other, float apart)
    {
        var at = InFrontOfHoop(holder, 5f);
        world.GiveBall(holder, at);
        other.mover.Position = at + new Vector3(apart, 0f, 0f);
    }

    // Player one stands this far from player two; player two holds these stamina points and asks for a double clutch.
    [Theory]
    [InlineData(2f, 5, true, 2)]   // contestable: it costs three points, as player one's bars
    [InlineData(6f, 5, true, 5)]   // nobody could block it: free, as for player one
    [InlineData(2f, 2, false, 2)]  // too tired: a plain shot instead
    public void Player_two_double_clutches_and_pays_as_player_one_does(float apart, int stamina, bool clutch, int staminaAfter)
    {
        using var world = new VersusWorld();
        HoldFacing(world, world.Two, world.One, apart);
        world.SecondPlayer.skills!.currentStamina = stamina;
        // BallGrabbed picks this state when a ball is taken, so the test sets it after the
        // handover to be sure of asking for a double clutch.
        world.SecondPlayer.offenceState = ActionBtnState.superShot;

        world.Input.TapKey(Key.Enter);

        // The tap may leave the shot at any stage, so winding up, being in the air and having
        // released the ball all count as shooting.
        Assert.True(world.Two.shootReady || world.Two.shootJump || !world.Two.IHaveBall(), "player two did not shoot");
        Assert.Equal(clutch, world.Two.doubleClutch);
        Assert.Equal(staminaAfter, world.SecondPlayer.currentStamina);
    }

    [Fact]
    public void Player_ones_automatic_button_switches_to_block_while_player_two_winds_up()
    {
        using var world = new VersusWorld();
        HoldFacing(world, world.Two, world.One, 1.5f);
        var button = world.Engine.FindObjectOfType<ActionBtnControl>()!;
        // Confirms the starting state, so that the later block state is known to come from the
        // wind-up.
        Assert.Equal(ActionBtnState.steal, button.currentState);

        // The key is held, not tapped, so the wind-up is still going on when the button's state is
        // read.
        world.Input.Hold(Key.Enter);
        world.Input.Frames(2);

        Assert.True(world.SecondPlayer.shootWait);
        Assert.Equal(ActionBtnState.block, button.currentState);
    }

    [Fact]
    public void Player_two_dunks_when_the_meter_is_full_by_the_hoop()
    {
        using var world = new VersusWorld();
        world.GiveBall(world.Two, InFrontOfHoop(world.Two, 2f));
        // A full meter and a spot 2 from the hoop are both set up here, so the single key press is
        // all that is left to start the dunk.
        world.Two.slamDunkPoint = Config.slamDunkPoint;

        world.Input.TapKey(Key.RightControl);

        Assert.True(world.Two.dunking);
    }

    [Fact]
    public void Player_two_never_steals_or_blocks_unless_its_button_is_pressed()
    {
        using var world = new VersusWorld();
        HoldFacing(world, world.One, world.Two, 0.6f);
        var acted = false;
        // The flags are read after every frame and the loop ends at the first sign of action, so a
        // short attempt that is over before frame 180 can't slip through.
        for (var i = 0; i < 180 && !acted; i++)
        {
            // Player one winds up halfway through, in reach of a block.
            if (i == 90) world.One.ShootReady(false);
            world.Input.Frames(1);
            acted = world.Two.tryToStealBall || world.Two.blockJump;
        }

        Assert.False(acted, "player two's character defended by itself");
    }

    // Player one holds the ball this far from player two when player two presses its action.
    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(6f, false)]
    public void Player_twos_steal_costs_a_point_only_when_the_attempt_starts(float apart, bool starts)
    {
        using var world = new VersusWorld();
        HoldFacing(world, world.One, world.Two, apart);
        // Read after the setup, so the comparison covers the key press alone.
        var before = world.SecondPlayer.currentStamina;

        world.Input.Hold(Key.Enter);
        world.Input.Frames(1);

        Assert.Equal(starts, world.Two.tryToStealBall);
        // The press from 6 away must leave the stamina untouched: the cost belongs to an attempt
        // that starts, not to the button.
        Assert.Equal(starts ? before - Config.staminaCostSteal : before, world.SecondPlayer.currentStamina);
    }

    [Fact]
    public void Player_two_has_as_many_drinks_as_player_one_and_a_drink_fills_every_point()
    {
        using var world = new VersusWorld();
        var owned = PlayerResourceManager.Instance!.GetAmount(PlayerResourceType.Stamina);
        // With no drinks owned, the counts could match at zero and the drink below would have
        // nothing to use up.
        Assert.True(owned > 0);
        Assert.Equal(owned, world.SecondPlayer.drinksLeft);

        // Stamina drops to a single point first, so a drink that restored just part of it would be
        // noticed.
        world.SecondPlayer.skills!.currentStamina = 1;
        world.Input.TapKey(Key.RightShift);

        Assert.Equal(world.SecondPlayer.skills.maxStamina, world.SecondPlayer.currentStamina);
        Assert.Equal(owned - 1, world.SecondPlayer.drinksLeft);
    }

    [Fact]
    public void Player_twos_cards_are_at_player_ones_grades_and_skill_levels()
    {
        using var world = new VersusWorld();
        var data = DataSystem.Instance!;
        var (one, two) = (data.PlayerDataController!, data.NPCDataController!);

        Assert.Equal((one.character!.gradeType, one.character.cumulativeXP, one.character.skillLevel), (two.character!.gradeType, two.character.cumulativeXP, two.character.skillLevel));
        Assert.Equal((one.ball!.gradeType, one.ball.cumulativeXP, one.ball.skillLevel), (two.ball!.gradeType, two.ball.cumulativeXP, two.ball.skillLevel));
        // The expected cooldown is worked out from player two's own skill data at player one's
        // skill level, which shows that the level reaches the running skill and not just the card.
        Assert.Equal(two.characterSkillData?.CalculateSkillStats(one.character.skillLevel).cooldown, world.SecondPlayer.skills!.skills[0].cooldown);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(2, false)]
    public void Player_twos_grabs_pick_the_shot_kind_as_player_ones_automatic_button(int stamina, bool someClutches)
    {
        using var world = new VersusWorld();
        world.SecondPlayer.skills!.currentStamina = stamina;
        var clutches = 0;
        // The choice involves chance, so 200 grabs are counted and a band of 50 to 110, or 25 to
        // 55 percent, is accepted. With 2 points a double clutch, which costs three, can't be paid
        // for and must never be picked.
        for (var i = 0; i < 200; i++)
        {
            world.SecondPlayer.BallGrabbed(false);
            if (world.SecondPlayer.offenceState == ActionBtnState.superShot) clutches++;
        }

        if (someClutches) Assert.InRange(clutches, 50, 110);
        else Assert.Equal(0, clutches);
    }
}
