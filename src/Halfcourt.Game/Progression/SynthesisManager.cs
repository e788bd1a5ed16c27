using Halfcourt.Engine.Core;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Match;
using Halfcourt.Game.Shell.Analytics;

namespace Halfcourt.Game.Progression;

/// <summary>
/// The level-up and upgrade selection (one target, its materials), its rules, preview and price, and the two
/// operations: level-up by synthesis (paid in Gold) and grade upgrade of two XP-full cards (paid in Diamond).
/// </summary>
/// <remarks>
/// Both operations pay first and only go on when the payment went through. The result card replaces the target; when
/// the target or a material was equipped, the result is equipped and the equipped data is recomputed at once.
/// </remarks>
public sealed class SynthesisManager : Component
{
    public static SynthesisManager? Instance;

    public SynthesisSlot? targetSlot;
    public List<SynthesisSlot> materialSlots = [];
    public List<OwnedCharacterCard> upgradebleCharacterCards = [];
    public SynthesisMode mode;

    protected override void Awake() => SingleInstance.Claim(ref Instance, this, destroyWholeObject: false);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    private static InventoryManager? Inventory => DataSystem.Instance?.InventoryManager ?? InventoryManager.Instance;

    /// <summary>A card's level-up button: starts a selection with that card as the target.</summary>
    public void StartLevelUp(SynthesisSlot target)
    {
        ResetSelection();
        mode = SynthesisMode.LevelUp;
        OnCardClicked(target);
    }

    /// <summary>A card's upgrade button: starts a selection when the card is XP-full and not of the last grade.</summary>
    public bool StartUpgrade(SynthesisSlot target)
    {
        AnalyticsManager.Instance?.LogButtonClick("CardSlotUpgrade");
        if (target.Card is not { } card || !card.CanUpgrade() || card.gradeType == GradeType.SPlus) return false;
        ResetSelection();
        mode = SynthesisMode.Upgrade;
        OnCardClicked(target);
        if (target.characterCard is { } character) upgradebleCharacterCards.Add(character);
        return true;
    }

    /// <summary>A tap on a card while a selection runs: the screen's checks, then <see cref="OnCardClicked"/>. False when refused.</summary>
    public bool TrySelect(SynthesisSlot tapped)
    {
        if (targetSlot is null)
        {
            OnCardClicked(tapped);
            return true;
        }
        if (tapped.equipType != targetSlot.equipType)
        {
            Log.Info("[Synthesis] Farklı türde kart materyal olarak seçilemez.");
            return false;
        }
        if (tapped.SameCard(targetSlot) || !IsOwned(tapped)) return false;
        var isMaterial = IsMaterialSlot(tapped);
        if (mode == SynthesisMode.Upgrade && !isMaterial && !IsUpgradeCandidate(tapped)) return false;
        if (mode == SynthesisMode.LevelUp && !isMaterial)
        {
            if (HasMaterials() && HasMaterialsAlreadyOverflowedXP() && targetSlot.Card?.IsXPFull() == false)
            {
                Log.Info("[Synthesis] XP full → Yeni materyal kart eklenemez");
                return false;
            }
            // One card that fills the target alone replaces the materials chosen so far.
            if (HasOneMaterialAlreadyOverflowedXP(tapped)) ClearMaterialSlots();
        }
        OnCardClicked(tapped);
        return true;
    }

    public void OnCardClicked(SynthesisSlot clickedSlot)
    {
        if (targetSlot is null)
        {
            targetSlot = clickedSlot;
            return;
        }
        if (materialSlots.FindIndex(m => m.SameCard(clickedSlot)) is var index and >= 0)
        {
            var removed = materialSlots[index];
            materialSlots.RemoveAt(index);
            if (removed.characterCard is { } character) upgradebleCharacterCards.Remove(character);
            return;
        }
        // Exactly one material for an upgrade.
        if (mode == SynthesisMode.Upgrade && HasMaterials()) return;
        materialSlots.Add(clickedSlot);
        if (mode == SynthesisMode.Upgrade && clickedSlot.characterCard is { } material) upgradebleCharacterCards.Add(material);
    }

    /// <summary>The XP one material gives the target.</summary>
    public static int CalculateSynthesisXP(GradedCard material, GradedCard target)
    {
        var v = GetConversionRate(material.gradeType) * material.cumulativeXP;
        v *= GetGradeModifier(material.gradeType);
        if (material.gradeType == target.gradeType) v *= 1.2f;
        else if (material.gradeType < target.gradeType) v *= 0.4f;
        return (int)Math.Clamp(MathF.Floor(v), 0f, int.MaxValue);
    }

    public static float GetConversionRate(GradeType grade) => grade switch
    {
        GradeType.B => 0.5f,
        GradeType.A => 0.45f,
        GradeType.APlus => 0.4f,
        GradeType.S => 0.35f,
        GradeType.SPlus => 0.3f,
        _ => 0.4f,
    };

    public static float GetGradeModifier(GradeType grade) => grade switch
    {
        GradeType.B => 1f,
        GradeType.A => 1.2f,
        GradeType.APlus => 1.5f,
        GradeType.S => 2f,
        GradeType.SPlus => 3f,
        _ => 1f,
    };

    /// <summary>Whether the chosen materials together bring the target to or past its grade's last threshold.</summary>
    public bool HasMaterialsAlreadyOverflowedXP() =>
        targetSlot?.Card is { } target && (long)target.cumulativeXP + MaterialsXP(target) >= LastThreshold(target);

    /// <summary>Whether that card alone would bring the target to or past its grade's last threshold.</summary>
    public bool HasOneMaterialAlreadyOverflowedXP(SynthesisSlot materialCardSlotUI) =>
        targetSlot?.Card is { } target && materialCardSlotUI.Card is { } material
        && (long)target.cumulativeXP + CalculateSynthesisXP(material, target) >= LastThreshold(target);

    /// <summary>The target's XP, level and statistics after the chosen materials; null without a target.</summary>
    public SynthesisPreview? PreviewSynthesisResultStats()
    {
        if (targetSlot?.Card is not { } target) return null;
        var added = (int)Math.Min(MaterialsXP(target), int.MaxValue);
        var shownXP = (int)Math.Min((long)target.cumulativeXP + added, LastThreshold(target));
        return new SynthesisPreview
        {
            addedXP = added,
            shownXP = shownXP,
            shownLevel = target.GetLevelForXP(shownXP),
            characterStats = (target as Character)?.PreviewAfterAdditionalXP(added),
            ballStats = (target as Ball)?.PreviewAfterAdditionalXP(added),
        };
    }

    /// <summary>The level-up button: pays the Gold price, then levels up. False, with nothing changed, when it cannot pay.</summary>
    public bool PayAndLevelUp()
    {
        AnalyticsManager.Instance?.LogButtonClick("CardLevelUP");
        if (mode != SynthesisMode.LevelUp || !SelectionIsOwned()) return false;
        return Pay(PlayerResourceType.Gold, "Gold", "LevelUp") && LevelUp();
    }

    /// <summary>Feeds the materials to the target: the target is replaced by a card with the summed XP.</summary>
    public bool LevelUp()
    {
        if (targetSlot?.Card is not { } target || !HasMaterials() || !SelectionIsOwned() || Inventory is not { } inventory) return false;
        long total = target.cumulativeXP;
        foreach (var material in materialSlots) total += CalculateSynthesisXP(material.Card!, target);
        var xp = (int)Math.Min(total, int.MaxValue);
        var replaced = ReplaceSelection(inventory, target.gradeType, xp, sameKindAsTarget: true);
        replaced.HandleLevelUp();
        Finish(inventory);
        return true;
    }

    /// <summary>The upgrade button: checks the two cards, pays the Diamond price, then upgrades.</summary>
    public bool PayAndUpgrade()
    {
        AnalyticsManager.Instance?.LogButtonClick("CardUpgrade");
        if (mode != SynthesisMode.Upgrade || !IsValidUpgrade()) return false;
        return Pay(PlayerResourceType.Diamond, "Diamond", "Upgrade") && Upgrade();
    }

    /// <summary>Exchanges the target and its one material for a new card of the next grade, random kind and look, 0 XP.</summary>
    public bool Upgrade()
    {
        if (targetSlot?.Card is not { } target || !HasMaterials() || !SelectionIsOwned() || Inventory is not { } inventory) return false;
        ReplaceSelection(inventory, GetNextGrade(target.gradeType), 0, sameKindAsTarget: false);
        Finish(inventory);
        return true;
    }

    /// <summary>Two XP-full cards of the same kind and grade, the grade not the last, both owned and distinct.</summary>
    public bool IsValidUpgrade() =>
        targetSlot?.Card is { } target && target.IsXPFull() && target.gradeType != GradeType.SPlus
        && materialSlots.Count == 1 && IsUpgradeCandidate(materialSlots[0]) && SelectionIsOwned();

    public void Cancel()
    {
        AnalyticsManager.Instance?.LogButtonClick(mode == SynthesisMode.Upgrade ? "CardUpgradeCancel" : "CardLevelUpCancel");
        ResetSelection();
    }

    public void ClearTargetSlot() => targetSlot = null;

    public void ClearMaterialSlots()
    {
        foreach (var material in materialSlots)
        {
            if (material.characterCard is { } character) upgradebleCharacterCards.Remove(character);
        }
        materialSlots.Clear();
    }

    public void SetTargetSlot(SynthesisSlot slot) => targetSlot = slot;

    public SynthesisSlot? GetTargetSlot() => targetSlot;

    public bool HasTargetSlot() => targetSlot is not null;

    public bool HasMaterials() => materialSlots.Count > 0;

    public bool IsMaterialSlot(SynthesisSlot slot) => materialSlots.Exists(m => m.SameCard(slot));

    public EquipType GetTargetEquipType() => targetSlot?.equipType ?? EquipType.Character;

    public OwnedCharacterCard? GetTargetCharacterCard() => targetSlot?.equipType == EquipType.Character ? targetSlot.characterCard : null;

    public OwnedBallCard? GetTargetBallCard() => targetSlot?.equipType == EquipType.Ball ? targetSlot.ballCard : null;

    public List<GradeType> GetMaterialGradeTypes() => [.. materialSlots.Select(m => m.Card!.gradeType)];

    public static GradeType GetNextGrade(GradeType current) => current switch
    {
        GradeType.B => GradeType.A,
        GradeType.A => GradeType.APlus,
        GradeType.APlus => GradeType.S,
        _ => GradeType.SPlus,
    };

    private bool IsUpgradeCandidate(SynthesisSlot slot) =>
        targetSlot?.Card is { } target && slot.Card is { } card && slot.equipType == targetSlot.equipType
        && !slot.SameCard(targetSlot) && card.gradeType == target.gradeType && card.IsXPFull();

    private bool Pay(PlayerResourceType currency, string name, string context)
    {
        var price = SynthesisCurrencyCalculator.CalculateCurrency();
        if (price <= 0 || PlayerResourceManager.Instance?.TrySpend(currency, price) != true) return false;
        AnalyticsManager.Instance?.LogResourceChange(name, -price, 0, context);
        return true;
    }

    /// <summary>
    /// Adds the result card, takes the target and the materials out, and moves the equipped id to the result when
    /// either was equipped. The result is added first so the equipped card is never missing in between.
    /// </summary>
    private GradedCard ReplaceSelection(InventoryManager inventory, GradeType grade, int xp, bool sameKindAsTarget)
    {
        var profile = new PlayerProfileStore(Engine.Services.Get<PreferenceStore>());
        var random = Engine.Random;
        var consumed = materialSlots.Select(m => m.Card!.id).Append(targetSlot!.Card!.id).ToHashSet();
        if (targetSlot.equipType == EquipType.Character)
        {
            var equipped = consumed.Contains(profile.GetEquippedCharacterId());
            var target = targetSlot.characterCard!.character;
            var result = sameKindAsTarget
                ? inventory.AddCharacterCard(target.characterDataIndex, target.characterSkinIndex, grade, xp)
                : inventory.AddCharacterCard(Utilities.GetRandomCharacterDataIndex(random),
                    Utilities.GetRandomCharacterSkinDataIndex(random, CharacterGender.random), grade, xp);
            foreach (var material in materialSlots) inventory.RemoveCharacterCard(material.characterCard!);
            inventory.RemoveCharacterCard(targetSlot.characterCard);
            if (equipped) profile.SetEquippedCharacterId(result.character.id);
            return result.character;
        }
        else
        {
            var equipped = consumed.Contains(profile.GetEquippedBallId());
            var target = targetSlot.ballCard!.ball;
            var result = sameKindAsTarget
                ? inventory.AddBallCard(target.ballDataIndex, target.ballSkinIndex, grade, xp)
                : inventory.AddBallCard(Utilities.GetRandomBallDataIndex(random), Utilities.GetRandomBallSkinDataIndex(random), grade, xp);
            foreach (var material in materialSlots) inventory.RemoveBallCard(material.ballCard!);
            inventory.RemoveBallCard(targetSlot.ballCard);
            if (equipped) profile.SetEquippedBallId(result.ball.id);
            return result.ball;
        }
    }

    private void Finish(InventoryManager inventory)
    {
        var kind = targetSlot!.equipType;
        inventory.SaveInventory();
        ResetSelection();
        var controller = DataSystem.Instance?.PlayerDataController;
        if (kind == EquipType.Character) controller?.UpdateEquippedCharacterData();
        else controller?.UpdateEquippedBallData();
    }

    private void ResetSelection()
    {
        targetSlot = null;
        materialSlots.Clear();
        upgradebleCharacterCards.Clear();
        mode = SynthesisMode.None;
    }

    private long MaterialsXP(GradedCard target) => materialSlots.Sum(m => (long)CalculateSynthesisXP(m.Card!, target));

    private static int LastThreshold(GradedCard target) => target.gradeData is { levels.Count: > 0 } grade ? grade.levels[^1].cumulativeXP : 0;

    private bool SelectionIsOwned() => targetSlot is { } target && IsOwned(target)
        && materialSlots.TrueForAll(m => m.equipType == target.equipType && IsOwned(m) && !m.SameCard(target))
        && materialSlots.Select(m => m.Card!.id).Distinct().Count() == materialSlots.Count;

    private static bool IsOwned(SynthesisSlot slot) => Inventory is { } inventory && slot.equipType switch
    {
        EquipType.Character => slot.characterCard is { } c && inventory.inventory.ownedCharacters.Contains(c),
        EquipType.Ball => slot.ballCard is { } b && inventory.inventory.ownedBalls.Contains(b),
        _ => false,
    };
}
