using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Career;

/// <summary>
/// Looks after the equipped character and ball through the cards screen's own operations, one step a break: levels
/// the equipped card up with spare cards; once it is full, upgrades it with a full spare of its grade. Without such a
/// partner it works towards one: levels up the best spare of that grade, or, with none, builds one by upgrading two
/// full spares of the grade below, readying those the same way down to grade B. It also equips the best card of each kind.
/// </summary>
/// <remarks>
/// Spare cards are the kind's cards that are not equipped. Full spares are kept for upgrades; the others feed
/// level-ups, the biggest gain first, as far as the target can take and the Gold reaches, except the best spare of
/// the equipped card's grade, which is kept as its next partner. Nothing is done that the player cannot pay for.
/// </remarks>
public sealed class CareerCardCare(SynthesisManager synthesis, InventoryManager inventory, PlayerDataController player, PlayerResourceManager resources)
{
    /// <summary>Takes one step for the equipped card of a kind if it can; adds what it did to <paramref name="done"/>.</summary>
    public void Tend(EquipType kind, CareerPolicyActions done)
    {
        if (Equipped(kind) is not { Card: { } target } equipped) return;
        var spares = Spares(kind, equipped);
        if (!target.IsXPFull())
        {
            var partner = Best(spares.Where(s => s.Card!.gradeType == target.gradeType && !s.Card.IsXPFull()));
            if (LevelUp(equipped, Fodder(spares, target.gradeType, partner ?? equipped))) done.levelUps++;
            return;
        }
        if (target.gradeType == GradeType.SPlus) return;
        // Down the grades: the equipped card wants one full partner of its grade; a partner built from below wants two.
        SynthesisSlot? upgrading = equipped;
        for (var grade = target.gradeType; ; grade--)
        {
            var full = spares.Where(s => s.Card!.gradeType == grade && s.Card.IsXPFull()).ToList();
            if (upgrading is not null && full.Count >= 1 || upgrading is null && full.Count >= 2)
            {
                if (Upgrade(upgrading ?? full[1], full[0])) done.upgrades++;
                return;
            }
            if (Best(spares.Where(s => s.Card!.gradeType == grade && !s.Card.IsXPFull())) is { } next)
            {
                if (LevelUp(next, Fodder(spares, grade, next))) done.levelUps++;
                return;
            }
            if (grade == GradeType.B) return;
            upgrading = null;
        }
    }

    /// <summary>Equips the kind's best card, by grade, then level, then experience; answers whether it changed.</summary>
    public bool EquipBest(EquipType kind)
    {
        var equipped = Equipped(kind);
        var best = All(kind).OrderByDescending(s => s.Card!.gradeType).ThenByDescending(s => s.Card!.GetLevel())
            .ThenByDescending(s => s.Card!.cumulativeXP).FirstOrDefault();
        if (best is null || (equipped is not null && best.Card!.gradeType == equipped.Card!.gradeType
            && best.Card.GetLevel() == equipped.Card.GetLevel() && best.Card.cumulativeXP == equipped.Card.cumulativeXP)) return false;
        if (kind == EquipType.Character) player.EquipCharacterCard(best.characterCard!);
        else player.EquipBallCard(best.ballCard!);
        return true;
    }

    private bool LevelUp(SynthesisSlot target, IEnumerable<SynthesisSlot> candidates)
    {
        synthesis.StartLevelUp(target);
        foreach (var material in candidates.OrderByDescending(m => SynthesisManager.CalculateSynthesisXP(m.Card!, target.Card!)))
        {
            if (synthesis.HasMaterials() && synthesis.HasMaterialsAlreadyOverflowedXP()) break;
            if (SynthesisManager.CalculateSynthesisXP(material.Card!, target.Card!) <= 0) break;
            synthesis.TrySelect(material);
        }
        // The last chosen first out, until the price is within the Gold.
        while (synthesis.HasMaterials() && !Affordable(PlayerResourceType.Gold)) synthesis.OnCardClicked(synthesis.materialSlots[^1]);
        return synthesis.HasMaterials() ? synthesis.PayAndLevelUp() || Cancelled() : Cancelled();
    }

    private bool Upgrade(SynthesisSlot target, SynthesisSlot partner)
    {
        if (!synthesis.StartUpgrade(target)) return Cancelled();
        synthesis.TrySelect(partner);
        return Affordable(PlayerResourceType.Diamond) ? synthesis.PayAndUpgrade() || Cancelled() : Cancelled();
    }

    /// <summary>The card with the most experience.</summary>
    private static SynthesisSlot? Best(IEnumerable<SynthesisSlot> cards) => cards.OrderByDescending(s => s.Card!.cumulativeXP).FirstOrDefault();

    /// <summary>Spares that may be fed to a card of that grade: not full, not above it, and not the one kept back.</summary>
    private static List<SynthesisSlot> Fodder(List<SynthesisSlot> spares, GradeType grade, SynthesisSlot keep) =>
        [.. spares.Where(s => !s.Card!.IsXPFull() && s.Card.gradeType <= grade && !s.SameCard(keep))];

    private bool Affordable(PlayerResourceType currency) => resources.HasEnough(currency, SynthesisCurrencyCalculator.CalculateCurrency());

    private bool Cancelled()
    {
        synthesis.Cancel();
        return false;
    }

    private SynthesisSlot? Equipped(EquipType kind) => kind == EquipType.Character
        ? player.EquippedCharacterCard is { } character ? SynthesisSlot.For(character) : null
        : player.EquippedBallCard is { } ball ? SynthesisSlot.For(ball) : null;

    private List<SynthesisSlot> Spares(EquipType kind, SynthesisSlot equipped) => [.. All(kind).Where(s => !s.SameCard(equipped))];

    private IEnumerable<SynthesisSlot> All(EquipType kind) => kind == EquipType.Character
        ? inventory.inventory.ownedCharacters.Select(SynthesisSlot.For)
        : inventory.inventory.ownedBalls.Select(SynthesisSlot.For);
}
