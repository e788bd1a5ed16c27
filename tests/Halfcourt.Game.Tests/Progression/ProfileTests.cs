/*
 * Tests the player profile and the equipped cards against a real data folder and the running
 * managers. Each test builds its own ProgressionWorld, acts through PlayerProfileStore, the
 * inventory or the PlayerDataController, and then reads the result back from the stored
 * preferences, the controller and the recorded analytics. Several tests create a fresh
 * PlayerProfileStore or restart the world before checking, so that the value comes from storage
 * and not from the object that wrote it.
 */
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Tests.Progression;

/// <summary>
/// The managers are reached through static instances, so these classes share one collection, which
/// keeps xUnit from running them in parallel.
/// </summary>
[Collection("GameState")]
public sealed class ProfileTests
{
    [Fact]
    public void First_start_makes_a_player_name_and_default_account()
    {
        using var world = new ProgressionWorld();
        var profile = new PlayerProfileStore(world.Preferences);

        // The number has one to six digits and no leading zero, so it lies between 1 and 999999.
        Assert.Matches("^Player_[1-9][0-9]{0,5}$", profile.GetPlayerName());
        Assert.Equal(0, profile.GetAccountXP());
        Assert.Equal(1, profile.GetAccountLevel());
        var name = profile.GetPlayerName();
        // The name contains a number picked at first start; a restart must read the saved name,
        // not make a new one.
        world.Restart();
        Assert.Equal(name, new PlayerProfileStore(world.Preferences).GetPlayerName());
    }

    /// <summary>
    /// Cleaning comes before the blank test: a zero-width space and a bell character leave nothing,
    /// so the old name stays. The long entry has 19 letters and is cut to the first 16, ending at
    /// P.
    /// </summary>
    [Theory]
    [InlineData("  Skywalker  ", "Skywalker")]
    [InlineData("   ", "Player_1")]
    [InlineData("", "Player_1")]
    [InlineData(null, "Player_1")]
    [InlineData("Sky\u0007 \t walker", "Sky walker")] // the boards' rules: control characters out, white space collapsed
    [InlineData("ABCDEFGHIJKLMNOPQRS", "ABCDEFGHIJKLMNOP")] // at most 16 letters
    [InlineData("\u200B\u0007", "Player_1")]
    public void Renaming_cleans_by_the_boards_rules_and_a_blank_entry_keeps_the_old_name(string? entry, string expected)
    {
        using var world = new ProgressionWorld();
        var profile = new PlayerProfileStore(world.Preferences);
        profile.SetPlayerName("Player_1");

        // Rename returns the name now in force, which is the old one after a blank entry, and the
        // profile must hold the same.
        Assert.Equal(expected, new PlayerNameRules(profile).Rename(entry));
        Assert.Equal(expected, profile.GetPlayerName());
    }

    [Fact]
    public void Account_xp_adds_up_and_the_level_stays_until_set()
    {
        using var world = new ProgressionWorld();
        var profile = new PlayerProfileStore(world.Preferences);

        // XP adds to 124 + 100 = 224, while the level moves only by AddAccountLevel, from 1 to 3.
        // Both must survive the restart.
        profile.AddAccountXP(124);
        profile.AddAccountXP(100);
        profile.AddAccountLevel(2);
        world.Restart();

        profile = new PlayerProfileStore(world.Preferences);
        Assert.Equal(224, profile.GetAccountXP());
        Assert.Equal(3, profile.GetAccountLevel());
    }

    [Fact]
    public void Equipping_a_ball_stores_it_recomputes_and_reports_it()
    {
        using var world = new ProgressionWorld();
        var card = world.Inventory.AddBallCard(2, 3, GradeType.APlus, 2500);

        world.Controller.EquipBallCard(card);

        Assert.Equal(card.ball.id, new PlayerProfileStore(world.Preferences).GetEquippedBallId());
        // The controller holds the very object in the inventory, not a copy, so later changes to
        // the card reach it.
        Assert.Same(card.ball, world.Controller.ball);
        Assert.Equal(card.ball.CalculateStats().stealDefence, world.Controller.ballStats.stealDefence);
        Assert.Equal(card.ball.GetBallData()!.skillData!.CalculateSkillStats(card.ball.skillLevel).cooldown, world.Controller.ballSkillStats.cooldown);
        var name = card.ball.GetBallData()!.ballName;
        // Last() picks the report of this equip, whatever was recorded before it.
        Assert.Equal(["BallEquipped"], world.Analytics.Of("LogButtonClick").Last().Arguments);
        Assert.Equal(["equip", "ball", name, "APlus", card.ball.level], world.Analytics.Of("LogInventoryAction").Last().Arguments);
        var properties = (Dictionary<string, object?>)world.Analytics.Of("SetUserProperties").Last().Arguments[0]!;
        Assert.Equal(name, properties["equipped_ball_name"]);
        Assert.Equal("APlus", properties["equipped_ball_rank"]);
        Assert.Equal(card.ball.level, properties["equipped_ball_level"]);
    }

    [Fact]
    public void Equipping_a_character_reports_its_skin_name()
    {
        using var world = new ProgressionWorld();
        var card = world.Inventory.AddCharacterCard(5, 2, GradeType.S, 0);

        world.Controller.EquipCharacterCard(card);

        Assert.Same(card.character, world.Controller.character);
        // A character is reported by its skin's name where a ball uses its own name. With 0 XP the
        // card is level 1.
        Assert.Equal(["equip", "character", card.character.GetSkinData()!.skinName, "S", 1], world.Analytics.Of("LogInventoryAction").Last().Arguments);
        Assert.Contains("equipped_character_rank", (Dictionary<string, object?>)world.Analytics.Of("SetUserProperties").Last().Arguments[0]!);
    }

    [Fact]
    public void Xp_added_straight_to_the_card_shows_after_the_update()
    {
        using var world = new ProgressionWorld();
        var before = world.Controller.characterStats.speed;

        // Adding to cumulativeXP only changes the total; UpdateEquippedCharacterData turns it into
        // a level and stats. The starting character has 0 XP, and 600 is enough for level 2.
        world.Controller.character!.cumulativeXP += 600;
        world.Controller.UpdateEquippedCharacterData();

        Assert.Equal(2, world.Controller.character.level);
        Assert.True(world.Controller.characterStats.speed > before);
    }

    [Fact]
    public void Pendant_value_is_one_for_a_kind_the_player_lacks()
    {
        using var world = new ProgressionWorld();

        // A missing kind gives 1, unlike an owned pendant without data, whose own value is 0.
        Assert.Equal(1f, world.Controller.GetPendantValueByID(3));
        Assert.Equal(world.Inventory.inventory.ownedPendants[0].pendant.CalculateValue(), world.Controller.GetPendantValueByID(0));
    }

    [Fact]
    public void A_replaced_equipped_card_is_followed_at_once()
    {
        using var world = new ProgressionWorld();
        var old = world.Inventory.inventory.ownedCharacters[0];
        var replacement = world.Inventory.AddCharacterCard(0, 19, GradeType.A, 0);
        // What a level-up does: the result takes the equipped id, the old card goes, the inventory is saved.
        new PlayerProfileStore(world.Preferences).SetEquippedCharacterId(replacement.character.id);
        world.Inventory.RemoveCharacterCard(old);
        world.Inventory.SaveInventory();

        // The controller gets no equip or update call here, so it has to find the new card from
        // the stored id.
        Assert.Same(replacement.character, world.Controller.character);
    }
}
