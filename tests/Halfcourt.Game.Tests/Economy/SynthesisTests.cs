/*
 * Exercises the two ways of merging cards: levelling up, which costs gold and sums XP within a
 * grade, and upgrading, which costs diamonds and turns two full cards into one of the next grade.
 * Both follow the same order of calls: start with a target slot, select materials, then pay. A
 * payment that succeeds removes the target and materials and appends a new card, so the tests look
 * for the result at the end of the inventory. A refused one must leave balance and cards as they
 * were. Equipped cards get tests of their own because the result replaces the card the profile
 * points at.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Tests.Economy;

/// <summary>Level-up and upgrade on the authored grades: B passes 500, 1300, 2500, 4200 and is full at 6500.</summary>
[Collection("GameState")]
public sealed class SynthesisTests
{
    /// <summary>
    /// With 1000 XP and an A target, a B material gives 200, an A material 648 and an S material
    /// 700. A material without XP gives nothing, even at the same grade.
    /// </summary>
    [Theory]
    [InlineData(GradeType.A, GradeType.A, 1000, 648)]
    [InlineData(GradeType.A, GradeType.B, 1000, 200)]
    [InlineData(GradeType.A, GradeType.S, 1000, 700)]
    [InlineData(GradeType.B, GradeType.B, 0, 0)]
    [InlineData(GradeType.S, GradeType.SPlus, 2000, 1800)]
    [InlineData(GradeType.APlus, GradeType.A, 500, 108)]
    public void A_material_gives_XP_by_its_grade_and_how_it_compares(GradeType target, GradeType material, int xp, int gain)
    {
        // The material is the first argument and the target the second, the reverse of this test's
        // own parameters.
        Assert.Equal(gain, SynthesisManager.CalculateSynthesisXP(new Character { gradeType = material, cumulativeXP = xp }, new Character { gradeType = target }));
    }

    /// <summary>
    /// At 1300 XP a B card is level 3 and each B material costs 3 × 200 = 600, so two cost 1200. At
    /// 6500 it is level 5, and one costs 5 × 200 = 1000: being full does not count as a sixth
    /// level. Without materials the price is 0.
    /// </summary>
    [Theory]
    [InlineData(GradeType.B, 1300, new[] { GradeType.B, GradeType.B }, 1200)]
    [InlineData(GradeType.S, 2000, new[] { GradeType.APlus }, 3200)]
    [InlineData(GradeType.B, 6500, new[] { GradeType.B }, 1000)]
    [InlineData(GradeType.A, 0, new[] { GradeType.SPlus, GradeType.B }, 1600)]
    [InlineData(GradeType.B, 0, new GradeType[0], 0)]
    public void The_price_is_grade_factor_times_level_times_100_times_the_material_grades(GradeType grade, int xp, GradeType[] materials, int price)
    {
        using var world = new EconomyWorld();
        var target = world.Inventory.AddCharacterCard(0, 0, grade, xp).character;

        Assert.Equal(price, SynthesisCurrencyCalculator.CalculateCurrency(target, materials));
    }

    [Fact]
    public void Levelling_up_pays_gold_and_replaces_target_and_materials_with_one_card_of_the_summed_XP()
    {
        using var world = new EconomyWorld();
        var target = world.Inventory.AddCharacterCard(2, 3, GradeType.B, 1300);
        var first = world.Inventory.AddCharacterCard(0, 0, GradeType.B, 1000);
        var second = world.Inventory.AddCharacterCard(0, 0, GradeType.B, 500);
        world.SetAmount(PlayerResourceType.Gold, 1500);
        // Taken after the three cards were added. Three leave and one arrives, hence count - 2
        // below.
        var count = world.Inventory.inventory.ownedCharacters.Count;

        world.Synthesis.StartLevelUp(SynthesisSlot.For(target));
        Assert.True(world.Synthesis.TrySelect(SynthesisSlot.For(first)));
        Assert.True(world.Synthesis.TrySelect(SynthesisSlot.For(second)));
        // The overload without arguments prices the current selection, so it has to be read before
        // paying clears that selection.
        Assert.Equal(1200, SynthesisCurrencyCalculator.CalculateCurrency());
        // The B materials yield 60% of their XP here: 1000 gives 600 and 500 gives 300, for 2200
        // in all.
        Assert.Equal(1300 + 600 + 300, world.Synthesis.PreviewSynthesisResultStats()!.shownXP);
        Assert.True(world.Synthesis.PayAndLevelUp());

        Assert.Equal(300, world.Amount(PlayerResourceType.Gold));
        var cards = world.Inventory.inventory.ownedCharacters;
        Assert.Equal(count - 2, cards.Count);
        Assert.DoesNotContain(target, cards);
        Assert.DoesNotContain(first, cards);
        var result = cards[^1].character;
        // Look and skin come from the target (2, 3), not from the materials (0, 0). 2200 XP has
        // passed 500 and 1300 but not 2500, so the level is 3.
        Assert.Equal((2, 3, GradeType.B, 2200, 3), (result.characterDataIndex, result.characterSkinIndex, result.gradeType, result.cumulativeXP, result.level));
        Assert.False(world.Synthesis.HasTargetSlot());
    }

    [Fact]
    public void Without_the_gold_nothing_is_levelled()
    {
        using var world = new EconomyWorld();
        var target = world.Inventory.AddCharacterCard(0, 0, GradeType.B, 1300);
        var material = world.Inventory.AddCharacterCard(0, 0, GradeType.B, 1000);
        // One B material on a level 3 target costs 600, so this is one gold short.
        world.SetAmount(PlayerResourceType.Gold, 599);

        world.Synthesis.StartLevelUp(SynthesisSlot.For(target));
        world.Synthesis.TrySelect(SynthesisSlot.For(material));

        Assert.False(world.Synthesis.PayAndLevelUp());
        Assert.Equal(599, world.Amount(PlayerResourceType.Gold));
        Assert.Contains(target, world.Inventory.inventory.ownedCharacters);
        Assert.Contains(material, world.Inventory.inventory.ownedCharacters);
    }

    [Fact]
    public void A_full_selection_refuses_more_and_a_card_that_fills_alone_replaces_the_others()
    {
        using var world = new EconomyWorld();
        // The target lacks 150 XP to reach 6500. At 60%, small adds about 50 and big about 200, so
        // big fills the target without help and small would be wasted.
        var target = world.Inventory.AddCharacterCard(0, 0, GradeType.B, 6350);
        var small = world.Inventory.AddCharacterCard(0, 0, GradeType.B, 84);
        var big = world.Inventory.AddCharacterCard(0, 0, GradeType.B, 334);
        var extra = world.Inventory.AddCharacterCard(0, 0, GradeType.B, 100);
        var ball = world.Inventory.AddBallCard(0, 0, GradeType.B, 100);
        using var log = Log.Capture();

        world.Synthesis.StartLevelUp(SynthesisSlot.For(target));
        Assert.False(world.Synthesis.TrySelect(SynthesisSlot.For(ball)));
        Assert.True(world.Synthesis.TrySelect(SynthesisSlot.For(small)));
        Assert.True(world.Synthesis.TrySelect(SynthesisSlot.For(big)));
        Assert.Equal([big.character.id], world.Synthesis.materialSlots.Select(m => m.Card!.id));

        // With big selected the target is already full, so even a card of the right kind is turned
        // away.
        Assert.False(world.Synthesis.TrySelect(SynthesisSlot.For(extra)));
        Assert.True(log.Contains(LogLevel.Info, "XP full → Yeni materyal kart eklenemez"));
        Assert.True(log.Contains(LogLevel.Info, "Farklı türde kart materyal olarak seçilemez."));
        // Selecting a card that is already selected takes it out again and still returns true,
        // which leaves no materials.
        Assert.True(world.Synthesis.TrySelect(SynthesisSlot.For(big)));
        Assert.False(world.Synthesis.HasMaterials());
    }

    [Fact]
    public void The_equipped_card_stays_equipped_under_its_new_id_and_a_consumed_equipped_material_equips_the_result()
    {
        using var world = new EconomyWorld();
        // Reads the equipped ids from the same preferences the world uses, so the assertions see
        // what was saved and not only what is in memory.
        var profile = new PlayerProfileStore(world.Preferences);
        var equipped = world.Inventory.inventory.ownedCharacters.Single(c => c.character.id == profile.GetEquippedCharacterId());
        var material = world.Inventory.AddCharacterCard(0, 0, GradeType.B, 1000);
        world.SetAmount(PlayerResourceType.Gold, 10_000);

        world.Synthesis.StartLevelUp(SynthesisSlot.For(equipped));
        world.Synthesis.TrySelect(SynthesisSlot.For(material));
        world.Synthesis.PayAndLevelUp();
        var first = world.Inventory.GetLastCharactedCard()!;
        // This also catches a refused payment: the last card would then still be the added
        // material, which is not equipped.
        Assert.Equal(first.character.id, profile.GetEquippedCharacterId());
        // The saved id and the live player data must both move to the new card. Checking for the
        // same instance rules out a stale or separate copy.
        Assert.Same(first.character, DataSystem.Instance!.PlayerDataController!.character);

        // Now the roles are swapped: the equipped card is the material and an unequipped one the
        // target, yet the result must still end up equipped.
        var other = world.Inventory.AddCharacterCard(1, 1, GradeType.B, 600);
        world.Synthesis.StartLevelUp(SynthesisSlot.For(other));
        world.Synthesis.TrySelect(SynthesisSlot.For(first));
        world.Synthesis.PayAndLevelUp();

        var second = world.Inventory.GetLastCharactedCard()!;
        Assert.Equal(second.character.id, profile.GetEquippedCharacterId());
        Assert.Same(second.character, DataSystem.Instance.PlayerDataController.character);
    }

    [Fact]
    public void Two_full_cards_upgrade_into_one_new_card_of_the_next_grade_for_1000_diamonds()
    {
        using var world = new EconomyWorld();
        var target = world.Inventory.AddCharacterCard(0, 0, GradeType.B, 6500);
        // XP beyond 6500 still counts as full. The surplus of 500 is lost, as the result starts at
        // 0 XP.
        var material = world.Inventory.AddCharacterCard(1, 1, GradeType.B, 7000);
        var another = world.Inventory.AddCharacterCard(1, 1, GradeType.B, 6500);
        world.SetAmount(PlayerResourceType.Diamond, 1200);
        var count = world.Inventory.inventory.ownedCharacters.Count;

        Assert.True(world.Synthesis.StartUpgrade(SynthesisSlot.For(target)));
        Assert.True(world.Synthesis.TrySelect(SynthesisSlot.For(material)));
        // An upgrade takes one material. The return value is left unchecked, because the list on
        // the next line shows that this card stayed out.
        world.Synthesis.TrySelect(SynthesisSlot.For(another));
        Assert.Equal([target, material], world.Synthesis.upgradebleCharacterCards);
        Assert.True(world.Synthesis.PayAndUpgrade());

        Assert.Equal(200, world.Amount(PlayerResourceType.Diamond));
        var cards = world.Inventory.inventory.ownedCharacters;
        // Two cards go and one comes, so the count drops by one.
        Assert.Equal(count - 1, cards.Count);
        Assert.DoesNotContain(target, cards);
        Assert.DoesNotContain(material, cards);
        Assert.Contains(another, cards);
        Assert.Equal((GradeType.A, 0, 1), (cards[^1].character.gradeType, cards[^1].character.cumulativeXP, cards[^1].character.level));
    }

    /// <summary>
    /// Columns are reason, target grade and XP, material grade and XP, and whether to skip
    /// selecting the material. The first row misses by a single XP, 6499 against 6500, and the last
    /// row has two good cards but never selects the second.
    /// </summary>
    public static TheoryData<string, GradeType, int, GradeType, int, bool> UpgradeRefusals => new()
    {
        { "material not full", GradeType.B, 6500, GradeType.B, 6499, false },
        { "target not full", GradeType.B, 6000, GradeType.B, 6500, false },
        { "grades differ", GradeType.B, 6500, GradeType.A, 11000, false },
        { "last grade", GradeType.SPlus, 47800, GradeType.SPlus, 47800, false },
        { "no material", GradeType.B, 6500, GradeType.B, 6500, true },
    };

    [Theory]
    [MemberData(nameof(UpgradeRefusals))]
    public void An_upgrade_needs_two_full_cards_of_one_grade(string why, GradeType targetGrade, int targetXP, GradeType materialGrade, int materialXP, bool skipMaterial)
    {
        using var world = new EconomyWorld();
        var target = world.Inventory.AddBallCard(0, 0, targetGrade, targetXP);
        var material = world.Inventory.AddBallCard(0, 0, materialGrade, materialXP);
        // Plenty of diamonds, so a refusal cannot come from the price.
        world.SetAmount(PlayerResourceType.Diamond, 100_000);
        var balls = world.Inventory.inventory.ownedBalls.Count;

        // Some rows may be refused at the start and others at selection or payment. The test does
        // not fix which step refuses, only that paying fails and costs nothing.
        if (world.Synthesis.StartUpgrade(SynthesisSlot.For(target)) && !skipMaterial) world.Synthesis.TrySelect(SynthesisSlot.For(material));

        Assert.False(world.Synthesis.PayAndUpgrade(), why);
        Assert.Equal(100_000, world.Amount(PlayerResourceType.Diamond));
        Assert.Equal(balls, world.Inventory.inventory.ownedBalls.Count);
    }

    [Fact]
    public void Without_the_diamonds_nothing_is_upgraded()
    {
        using var world = new EconomyWorld();
        var target = world.Inventory.AddBallCard(0, 0, GradeType.B, 6500);
        var material = world.Inventory.AddBallCard(1, 0, GradeType.B, 6500);
        // One diamond below the price of 1000.
        world.SetAmount(PlayerResourceType.Diamond, 999);

        world.Synthesis.StartUpgrade(SynthesisSlot.For(target));
        world.Synthesis.TrySelect(SynthesisSlot.For(material));

        Assert.False(world.Synthesis.PayAndUpgrade());
        Assert.Equal(999, world.Amount(PlayerResourceType.Diamond));
        Assert.Contains(target, world.Inventory.inventory.ownedBalls);
    }

    [Fact]
    public void Upgrading_the_equipped_ball_equips_the_result()
    {
        using var world = new EconomyWorld();
        var profile = new PlayerProfileStore(world.Preferences);
        var equipped = world.Inventory.inventory.ownedBalls.Single(b => b.ball.id == profile.GetEquippedBallId());
        // Fills the owned card in place. It also has to be of grade B already, or it could not
        // pair with the material.
        equipped.ball.cumulativeXP = 6500;
        var material = world.Inventory.AddBallCard(1, 0, GradeType.B, 6500);
        world.SetAmount(PlayerResourceType.Diamond, 5000);

        // The equipped ball is used as the material here, so the result must take over the
        // equipped place even though the target did not hold it.
        world.Synthesis.StartUpgrade(SynthesisSlot.For(material));
        world.Synthesis.TrySelect(SynthesisSlot.For(equipped));
        Assert.True(world.Synthesis.PayAndUpgrade());

        var result = world.Inventory.GetLastBallCard()!;
        Assert.Equal(GradeType.A, result.ball.gradeType);
        Assert.Equal(result.ball.id, profile.GetEquippedBallId());
        Assert.Same(result.ball, DataSystem.Instance!.PlayerDataController!.ball);
    }
}
