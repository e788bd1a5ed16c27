/*
 * Drives a two-card exchange from selection to result. InitUpgradePanel fills the first slot,
 * OnSelectionChanged mirrors the material held by SynthesisManager into the second, and both
 * refresh the price and pay button through the base class. A successful payment leads to
 * ShowResultCard, whose Completion sequence runs on the profile and ends by handing the new card
 * to the grid. The selection itself lives in SynthesisManager, so this screen only reads it, pays
 * through it or cancels it.
 */
using System.Collections;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Sequences;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Progression.Screens;

/// <summary>
/// The upgrade screen: the target and one material of the same grade, both XP-full, the grade they make, and
/// the Diamond price; then the new card of the next grade, its colour blending up from the old grade's.
/// </summary>
public sealed class UpgradePanel : SynthesisScreen
{
    public const float BlendSeconds = 1f;
    public const float ResultSeconds = 2f;

    public GameObject? firstEmptySlot;
    public GameObject? secondaryEmptySlot;
    public CardUpgradeUI? firstCardUpgradeUI;
    public CardUpgradeUI? secondaryCardUpgradeUI;
    public CardUpgradeUI? resultCardUpgradeUI;
    public Image? resultGradeFlag;
    public Text? resultGradeText;
    public GameObject? upgradeCompleteScreen;
    public Text? upgradeCurrencyText;
    public Button? upgradeButton;

    protected override Button? PayButton => upgradeButton;
    protected override Text? PriceText => upgradeCurrencyText;
    protected override PlayerResourceType Currency => PlayerResourceType.Diamond;
    protected override SynthesisMode Mode => SynthesisMode.Upgrade;

    private static GameData? Catalogue => DataManager.Instance?.gameData;

    /// <summary>Opens the screen for the target the upgrade selection just took: target in the first slot, the second empty.</summary>
    public void InitUpgradePanel(SynthesisSlot target)
    {
        OpenScreen();
        if (upgradeButton is not null) upgradeButton.Interactable = false;
        ShowSlot(firstCardUpgradeUI, firstEmptySlot, target.Card);
        ShowSlot(secondaryCardUpgradeUI, secondaryEmptySlot, null);
        resultCardUpgradeUI?.Hide();
        // With no target card or no catalogue entry for the next grade, the text and flag keep
        // what they last showed; the flag is recoloured for character targets only.
        if (target.Card is { } card && Catalogue?.FindGrade(SynthesisManager.GetNextGrade(card.gradeType)) is { } next)
        {
            if (resultGradeText is not null) resultGradeText.Value = next.gradeClass;
            if (resultGradeFlag is not null && target.equipType == EquipType.Character) resultGradeFlag.Color = next.primaryColor.ToVector4();
        }
        RefreshPrice();
        RefreshButtons();
    }

    /// <summary>The material was picked in the grid: it takes the second slot.</summary>
    public void OnSelectionChanged()
    {
        // Tapping the chosen material again removes it, so the list may be empty here; the null
        // card then brings the placeholder back.
        ShowSlot(secondaryCardUpgradeUI, secondaryEmptySlot, Synthesis?.materialSlots.FirstOrDefault()?.Card);
        RefreshPrice();
        RefreshButtons();
    }

    /// <summary>
    /// Exactly one of placeholder and card view is meant to show, decided by whether there is a
    /// card.
    /// </summary>
    private static void ShowSlot(CardUpgradeUI? view, GameObject? placeholder, GradedCard? card)
    {
        placeholder?.SetActive(card is null);
        if (card is null)
        {
            view?.Hide();
            return;
        }
        view?.Show(card);
        view?.Play(CardClip.AttachedSlot);
    }

    protected override void HideCompletion()
    {
        upgradeCompleteScreen?.SetActive(false);
        resultCardUpgradeUI?.Hide();
    }

    protected override void OnPayClicked()
    {
        if (Profile?.IsCompleting == true || Synthesis is not { } synthesis) return;
        if (upgradeButton is not null) upgradeButton.Interactable = false;
        // Kind and old grade must be read before paying: a successful upgrade clears the
        // selection, after which the kind would read as Character and the grade would fall back to
        // B.
        var kind = synthesis.GetTargetEquipType();
        var from = synthesis.GetTargetSlot()?.Card?.gradeType ?? GradeType.B;
        if (!synthesis.PayAndUpgrade() || NewestCard(kind) is not { } newCard)
        {
            RefreshButtons();
            return;
        }
        ShowResultCard(newCard, from);
    }

    /// <summary>The result: the new card, its background blending from the old grade's colour, then back to the grid.</summary>
    public void ShowResultCard(GradedCard newCard, GradeType from)
    {
        upgradeCompleteScreen?.SetActive(true);
        resultCardUpgradeUI?.Show(newCard);
        RunCompletion(newCard, Completion(newCard, from));
    }

    private IEnumerator Completion(GradedCard newCard, GradeType from)
    {
        // An unsupported card type or missing old grade only skips the blend; the clip, the wait
        // and the hand-over still follow.
        var face = resultCardUpgradeUI?.face;
        var to = newCard.gradeData?.primaryColor ?? Color.White;
        if (newCard is not (Character or Ball))
        {
            Log.Error("Unsupported Card Type");
        }
        else if (newCard.gradeType == GradeType.B || Catalogue?.FindGrade(from) is not { } previous)
        {
            face?.Tint(to);
        }
        else
        {
            // The first frame shows the old colour unmixed; at 0.25 s of the 1 s blend the tint is
            // a quarter of the way to the new one.
            for (var elapsed = 0f; elapsed < BlendSeconds; elapsed += Time.DeltaTime)
            {
                face?.Tint(Color.Lerp(previous.primaryColor, to, elapsed / BlendSeconds));
                yield return null;
            }
            // The loop exits without drawing the full fraction of 1, so the exact final colour is
            // set here.
            face?.Tint(to);
        }
        resultCardUpgradeUI?.Play(CardClip.Upgrade);
        yield return new WaitForSecondsRealtime(ResultSeconds);
        // Closes this screen, so it comes last.
        HandOver(newCard);
    }

    protected override void OnCancelClicked()
    {
        if (Profile?.IsCompleting == true) return;
        // The selection is dropped before the grid is rebuilt below, because a running selection
        // filters the cards listed.
        Synthesis?.Cancel();
        ShowSlot(firstCardUpgradeUI, firstEmptySlot, null);
        ShowSlot(secondaryCardUpgradeUI, secondaryEmptySlot, null);
        CloseToEquipped();
        if (Cards is { } cards)
        {
            cards.ResetAllButtons();
            cards.Rebuild();
        }
    }
}
