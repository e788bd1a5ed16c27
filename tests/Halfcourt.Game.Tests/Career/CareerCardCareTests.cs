/*
 * Checks what one call of the card care does to an inventory of known cards and a known purse.
 * World sets up the inventory, equips one card, fixes the gold and diamonds and builds the care
 * object on the same economy. The tests then call Tend or EquipBest and compare the action counts,
 * the cards left, the balances and the equipped character. Several also require the synthesis
 * target slot to be empty afterwards, so no half-finished step stays behind.
 */
using Halfcourt.Game.Career;
using Halfcourt.Game.Progression;
using Halfcourt.Game.Tests.Economy;

namespace Halfcourt.Game.Tests.Career;

/// <summary>The break's card care on the authored grades: B is full at 6500 XP, A at 11000.</summary>
[Collection("GameState")]
public sealed class CareerCardCareTests
{
    /// <summary>
    /// Returns the spares in the order given, so a test can refer to them by index. The caller has
    /// to dispose the world.
    /// </summary>
    private static (EconomyWorld World, CareerCardCare Care, OwnedCharacterCard Equipped, List<OwnedCharacterCard> Spares) World(
        (GradeType Grade, int XP) equipped, (GradeType Grade, int XP)[] spares, int gold, int diamonds)
    {
        var world = new EconomyWorld();
        var inventory = world.Inventory;
        // Only the cards of the case: the starter characters go.
        foreach (var starter in inventory.inventory.ownedCharacters.ToList()) inventory.RemoveCharacterCard(starter);
        var mine = inventory.AddCharacterCard(1, 2, equipped.Grade, equipped.XP);
        var rest = spares.Select(s => inventory.AddCharacterCard(0, 0, s.Grade, s.XP)).ToList();
        var player = DataSystem.Instance!.PlayerDataController!;
        player.EquipCharacterCard(mine);
        world.SetAmount(PlayerResourceType.Gold, gold);
        world.SetAmount(PlayerResourceType.Diamond, diamonds);
        return (world, new CareerCardCare(world.Synthesis, inventory, player, world.Resources), mine, rest);
    }

    /// <summary>
    /// Looks up the equipped card afresh on each call, because an upgrade may put another card in
    /// place of the one the test started with.
    /// </summary>
    private static Character EquippedNow() => DataSystem.Instance!.PlayerDataController!.EquippedCharacterCard!.character;

    [Fact]
    public void A_card_short_of_full_is_fed_the_spares_but_the_best_spare_of_its_grade_is_kept_as_its_partner()
    {
        var (world, care, _, spares) = World((GradeType.B, 1300), [(GradeType.B, 1000), (GradeType.B, 500)], gold: 5000, diamonds: 0);
        using var _ = world;
        var done = new CareerPolicyActions();

        care.Tend(EquipType.Character, done);

        Assert.Equal(1, done.levelUps);
        // The 1000 XP spare is held back as partner and only the 500 XP one is fed. It adds 300,
        // for 1600 in total, and costs 600 gold, leaving 4400.
        Assert.Equal((GradeType.B, 1300 + 300), (EquippedNow().gradeType, EquippedNow().cumulativeXP));
        Assert.Contains(spares[0], world.Inventory.inventory.ownedCharacters);
        Assert.DoesNotContain(spares[1], world.Inventory.inventory.ownedCharacters);
        Assert.Equal(5000 - 1 * 3 * 100 * 2, world.Amount(PlayerResourceType.Gold));
        Assert.False(world.Synthesis.HasTargetSlot());
    }

    [Theory]
    // A full card and a full partner of its grade: the upgrade, paid in diamonds.
    [InlineData(GradeType.B, 6500, new[] { GradeType.B }, new[] { 6500 }, 0, 1, GradeType.A)]
    // No full partner: the best spare of the grade is levelled up instead, the equipped card stays as it is.
    [InlineData(GradeType.B, 6500, new[] { GradeType.B, GradeType.B }, new[] { 3000, 1000 }, 1, 0, GradeType.B)]
    // No spare of the grade at all: two full spares of the grade below are upgraded into one.
    [InlineData(GradeType.A, 11000, new[] { GradeType.B, GradeType.B }, new[] { 6500, 6500 }, 0, 1, GradeType.A)]
    // Nothing to work with below grade B.
    [InlineData(GradeType.B, 6500, new GradeType[0], new int[0], 0, 0, GradeType.B)]
    public void A_full_card_is_upgraded_or_its_partner_readied_one_step_a_break(
        GradeType grade, int xp, GradeType[] spareGrades, int[] spareXP, int levelUps, int upgrades, GradeType equippedAfter)
    {
        // Attribute arguments can't hold tuples, so grades and XP arrive as two arrays and are
        // paired up by position here.
        var (world, care, _, _) = World((grade, xp), [.. spareGrades.Zip(spareXP)], gold: 50000, diamonds: 50000);
        using var _ = world;
        var done = new CareerPolicyActions();
        var cardsBefore = world.Inventory.inventory.ownedCharacters.Count;

        care.Tend(EquipType.Character, done);

        Assert.Equal((levelUps, upgrades), (done.levelUps, done.upgrades));
        Assert.Equal(equippedAfter, EquippedNow().gradeType);
        // Either action leaves one card fewer: a level-up consumes the spare it feeds, and an
        // upgrade turns two cards into one. In the third case three cards become two.
        Assert.Equal(cardsBefore - levelUps - upgrades, world.Inventory.inventory.ownedCharacters.Count);
        // Singles out the case where the spares were upgraded: the equipped card was grade A
        // already, so the new one must appear among the owned cards as an A with no XP.
        if (grade == GradeType.A && upgrades == 1)
            Assert.Contains(world.Inventory.inventory.ownedCharacters, c => c.character.gradeType == GradeType.A && c.character.cumulativeXP == 0);
    }

    [Fact]
    public void Without_the_gold_or_diamonds_nothing_is_spent_or_consumed()
    {
        (GradeType, int)[][] cases = [[(GradeType.B, 1300), (GradeType.B, 500)], [(GradeType.B, 6500), (GradeType.B, 6500)]];
        // The first pair calls for a level-up, with the 400 XP card left to feed; the second has
        // two full cards ready for an upgrade. With 100 of each currency neither can be paid for.
        foreach (var pair in cases)
        {
            var (equipped, spare) = (pair[0], pair[1]);
            var (world, care, mine, spares) = World(equipped, [spare, (GradeType.B, 400)], gold: 100, diamonds: 100);
            using var _ = world;
            var done = new CareerPolicyActions();

            care.Tend(EquipType.Character, done);

            Assert.Equal((0, 0), (done.levelUps, done.upgrades));
            // Compares the whole list in order, so a card removed and added back elsewhere would
            // also fail.
            Assert.Equal([mine, .. spares], world.Inventory.inventory.ownedCharacters);
            Assert.Equal((100, 100), (world.Amount(PlayerResourceType.Gold), world.Amount(PlayerResourceType.Diamond)));
            Assert.False(world.Synthesis.HasTargetSlot());
        }
    }

    [Fact]
    public void The_best_card_is_equipped_by_grade_then_level()
    {
        var (world, care, _, spares) = World((GradeType.B, 6500), [(GradeType.A, 0), (GradeType.B, 4200)], gold: 0, diamonds: 0);
        using var _ = world;

        // Grade outweighs XP: the A with 0 XP is chosen over the equipped B with 6500. The second
        // call returns false because the best card is already on.
        Assert.True(care.EquipBest(EquipType.Character));
        Assert.Same(spares[0].character, EquippedNow());
        Assert.False(care.EquipBest(EquipType.Character));
    }
}
