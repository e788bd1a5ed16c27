using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Career;

/// <summary>
/// Looks after the equipped character and ball through the cards screen's own operations: levels the equipped
/// card up with spare cards, upgrades it once it is full and a full partner of its grade exists, readies such a
/// partner otherwise, and equips the best card of each kind.
/// </summary>
/// <remarks>
/// Spare cards are the kind's cards that are not equipped. The fullest spare of the equipped card's grade is kept
/// back as the upgrade partner; the others are fed in, the biggest gain first, as far as the target can take and
/// the Gold reaches. Nothing is done that the player cannot pay for.
/// </remarks>
public sealed class CareerCardCare(SynthesisManager synthesis, InventoryManager inventory, PlayerDataController player, PlayerResourceManager resources)
{
    /// <summary>Levels up or upgrades the equipped card of a kind once if it can; adds what it did to <paramref name="done"/>.</summary>
    public void Tend(EquipType kind, CareerPolicyActions done)
    {
        if (Equipped(kind) is not { Card: { } target } equipped) return;
        var spares = Spares(kind, equipped);
        var partner = spares.Where(s => s.Card!.gradeType == target.gradeType).OrderByDescending(s => s.Card!.cumulativeXP).FirstOrDefault();
        var materials = spares.Where(s => s.Card!.gradeType <= target.gradeType && (partner is null || !s.SameCard(partner))).ToList();
        if (!target.IsXPFull())
        {
            if (LevelUp(equipped, materials)) done.levelUps++;
        }
        else if (target.gradeType != GradeType.SPlus && partner is not null)
        {
            if (partner.Card!.IsXPFull()) { if (Upgrade(equipped, partner)) done.upgrades++; }
            else if (LevelUp(partner, materials)) done.levelUps++;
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
