/*
 * Checks that the K and L keys act as presses of the character and ball skill buttons. Tests boot
 * a whole level, tap a key and compare stamina bars and cooldown before and after. A key must do
 * nothing when the button itself would refuse, whether through cooldown, low stamina or a locked
 * player. The remaining tests tie the buttons to the player's skill data and follow the countdown
 * text on the button.
 */
using Halfcourt.Engine.Input;
using Halfcourt.Game.Match;
using Halfcourt.Game.Opponent.Skills;
using Halfcourt.Game.Tests.Match;

namespace Halfcourt.Game.Tests.Skills;

[Collection("GameState")]
public sealed class SkillKeyTests
{
    /// <summary>
    /// The single condition a case sets up before the tap; the other conditions are kept favourable
    /// so that only this one can block.
    /// </summary>
    public enum Gate
    {
        Ready,
        CoolingDown,
        ShortOfStamina,
        Locked,
    }

    public static TheoryData<Key, string, Gate, bool> Cases => new()
    {
        { Key.K, SkillButtonController.CharacterSkillButton, Gate.Ready, true },
        { Key.L, SkillButtonController.BallSkillButton, Gate.Ready, true },
        { Key.K, SkillButtonController.CharacterSkillButton, Gate.CoolingDown, false },
        { Key.L, SkillButtonController.BallSkillButton, Gate.ShortOfStamina, false },
        { Key.K, SkillButtonController.CharacterSkillButton, Gate.ShortOfStamina, false },
        { Key.L, SkillButtonController.BallSkillButton, Gate.Locked, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_key_presses_its_skill_button_only_while_the_button_would_take_a_click(Key key, string inputButton, Gate gate, bool used)
    {
        using var level = new BootedLevel();
        var button = level.Button(inputButton);
        // The cast drops the fraction, giving the whole number of bars a use takes.
        var cost = (int)button.staminaCost;
        // With a cost of 0 no bar count could be too low, so the stamina cases would have no
        // meaning.
        Assert.True(cost >= 1, $"the first-run skill of {inputButton} costs {button.staminaCost}");
        if (gate == Gate.CoolingDown)
        {
            level.Tap(key);
            Assert.True(button.CoolingDown);
            // The first tap also locks the player. Waiting for the lock to end leaves the cooldown
            // as the sole reason for the second tap to fail.
            Assert.True(level.Host.RunUntil(() => !level.Player.locked, 600));
        }
        level.Bars.FillBarsImmediate(StaminaBarControl.BarCount);
        // Leaves one bar too few: from a full set, spending all but cost - 1 means that a skill
        // costing 3 finds 2 bars.
        if (gate == Gate.ShortOfStamina) level.Bars.SpendStaminaBars(StaminaBarControl.BarCount - cost + 1);
        if (gate == Gate.Locked) level.Player.locked = true;
        var barsBefore = level.Bars.filledBarCount;
        var cooldownBefore = button.RemainingCooldown;

        level.Tap(key);

        Assert.Equal(used ? barsBefore - cost : barsBefore, level.Bars.filledBarCount);
        // A used skill shows nearly its full cooldown, with 0.1 seconds allowed for frames already
        // run. A refused tap during cooldown must let the time keep falling and not restart it,
        // and the other refusals must not start one.
        if (used) Assert.Equal(button.coolDown, button.RemainingCooldown, 0.1f);
        else if (gate == Gate.CoolingDown) Assert.True(button.RemainingCooldown < cooldownBefore);
        else Assert.False(button.CoolingDown);
    }

    [Fact]
    public void The_two_keys_reach_the_character_skill_and_the_ball_skill_of_the_first_run_cards()
    {
        using var level = new BootedLevel();
        var data = Halfcourt.Game.Progression.DataSystem.Instance!.PlayerDataController!;

        Assert.Equal(data.characterSkillData!.skillType, level.Button(SkillButtonController.CharacterSkillButton).skillType);
        Assert.Equal(data.ballSkillData!.skillType, level.Button(SkillButtonController.BallSkillButton).skillType);
    }
    [Fact]
    public void While_a_skill_cools_down_its_button_shows_the_seconds_left_in_place_of_the_glyph()
    {
        using var level = new BootedLevel();
        var button = level.Button(SkillButtonController.CharacterSkillButton);
        var glyph = button.GetComponent<Halfcourt.Game.Match.Hud.SkillButtonLook>()!.glyph!;
        level.Bars.FillBarsImmediate(StaminaBarControl.BarCount);

        level.Tap(Key.K);
        level.Host.RunFrames(2);

        Assert.True(button.CoolingDown);
        Assert.True(button.remainingTimeText!.GameObject.ActiveSelf);
        Assert.False(glyph.GameObject.ActiveSelf);
        // Allows up to 3600 frames for the cooldown to end, then one more frame for the button to
        // swap the text back to the glyph.
        Assert.True(level.Host.RunUntil(() => !button.CoolingDown, 60 * 60));
        level.Host.RunFrames(1);
        Assert.False(button.remainingTimeText.GameObject.ActiveSelf);
        Assert.True(glyph.GameObject.ActiveSelf);
    }
}
