using System.Collections;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Sequences;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Progression.Screens;

/// <summary>
/// The level-up screen: the target card as it is and, while materials are picked in the grid, what it would
/// become; the Gold price; then a short result (the old card, a second later the new one) before the new card
/// makes its entrance in the grid.
/// </summary>
public sealed class LevelUpPanel : SynthesisScreen
{
    public const float ResultStepSeconds = 1f;

    public GameObject? levelUpCompleteScreen;
    public CardLevelUpUI? targetCardLevelUpUI;
    public CardLevelUpUI? resultCardLevelUpUI;
    public Text? levelUpCurrencyText;
    public Button? levelUpButton;
    public OwnedCharacterCard? ownedCharacterCard;
    public OwnedCharacterCard? tempOwnedCharacterCard;
    public OwnedBallCard? ownedBallCard;
    public OwnedBallCard? tempOwnedBallCard;

    protected override Button? PayButton => levelUpButton;
    protected override Text? PriceText => levelUpCurrencyText;
    protected override PlayerResourceType Currency => PlayerResourceType.Gold;
    protected override SynthesisMode Mode => SynthesisMode.LevelUp;

    /// <summary>The target as it was before the level-up (the operation replaces the card, this one is left as it was).</summary>
    private GradedCard? OldCard => (GradedCard?)tempOwnedCharacterCard?.character ?? tempOwnedBallCard?.ball;

    /// <summary>Opens the screen for the target the synthesis selection just took.</summary>
    public void InitLevelUpPanel(SynthesisSlot target)
    {
        OpenScreen();
        ownedCharacterCard = tempOwnedCharacterCard = target.characterCard;
        ownedBallCard = tempOwnedBallCard = target.ballCard;
        targetCardLevelUpUI?.Show(target.Card, animate: true);
        targetCardLevelUpUI?.ShowBefore();
        RefreshPrice();
        RefreshButtons();
    }

    /// <summary>A material was picked or dropped in the grid: preview, price and button follow.</summary>
    public void OnSelectionChanged()
    {
        if (Synthesis is { } synthesis && synthesis.HasMaterials() && synthesis.PreviewSynthesisResultStats() is { } preview)
            targetCardLevelUpUI?.ShowPreview(preview);
        else
            targetCardLevelUpUI?.ShowBefore();
        RefreshPrice();
        RefreshButtons();
    }

    protected override void HideCompletion() => levelUpCompleteScreen?.SetActive(false);

    protected override void OnPayClicked()
    {
        if (Profile?.IsCompleting == true || Synthesis is not { } synthesis) return;
        if (levelUpButton is not null) levelUpButton.Interactable = false;
        var kind = synthesis.GetTargetEquipType();
        if (!synthesis.PayAndLevelUp() || NewestCard(kind) is not { } newCard)
        {
            RefreshButtons();
            return;
        }
        ShowLevelUpCompleteScreen(newCard);
    }

    /// <summary>The result: the old card first, the new one a second later, then back to the grid.</summary>
    public void ShowLevelUpCompleteScreen(GradedCard newCard)
    {
        levelUpCompleteScreen?.SetActive(true);
        if (OldCard is { } old) resultCardLevelUpUI?.Show(old, animate: false);
        RunCompletion(newCard, Completion(newCard));
    }

    private IEnumerator Completion(GradedCard newCard)
    {
        yield return new WaitForSecondsRealtime(ResultStepSeconds);
        resultCardLevelUpUI?.Show(newCard, animate: true);
        resultCardLevelUpUI?.Play(CardClip.LvlUp);
        yield return new WaitForSecondsRealtime(ResultStepSeconds);
        HandOver(newCard);
    }

    protected override void OnCancelClicked()
    {
        if (Profile?.IsCompleting == true) return;
        var target = Synthesis?.GetTargetSlot();
        Synthesis?.Cancel();
        if (Cards is { } cards)
        {
            cards.RefreshHighlights();
            cards.ResetAllButtons();
            if (target?.Card is { } card) cards.ViewOf(card)?.SetVisible(true);
        }
        CloseToEquipped();
    }
}
