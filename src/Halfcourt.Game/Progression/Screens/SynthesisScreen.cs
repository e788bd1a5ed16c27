using System.Globalization;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Progression.Screens;

/// <summary>
/// What the level-up and upgrade screens share: the price of the selection, a pay button that is pressable only
/// while the player can pay (kept so as currencies come and go), a cancel button, and closing back to the
/// equipped panel.
/// </summary>
public abstract class SynthesisScreen : Component
{
    public Button? cancelButton;
    public ProfilePanel? profilePanel;

    private PlayerResourceManager? _watched;

    protected ProfilePanel? Profile => profilePanel ?? ProfilePanel.Instance;
    protected CardsPanel? Cards => Profile?.cardsPanel;
    protected static SynthesisManager? Synthesis => SynthesisManager.Instance;
    protected static InventoryManager? Inventory => DataSystem.Instance?.InventoryManager ?? InventoryManager.Instance;

    protected abstract Button? PayButton { get; }
    protected abstract Text? PriceText { get; }
    protected abstract PlayerResourceType Currency { get; }
    protected abstract SynthesisMode Mode { get; }

    protected override void Awake()
    {
        if (PayButton is { } pay) pay.OnClick += OnPayClicked;
        if (cancelButton is not null) cancelButton.OnClick += OnCancelClicked;
    }

    protected override void OnEnable()
    {
        _watched = PlayerResourceManager.Instance;
        if (_watched is not null) _watched.OnResourceChanged += RefreshButtons;
    }

    protected override void OnDisable()
    {
        if (_watched is not null) _watched.OnResourceChanged -= RefreshButtons;
        _watched = null;
    }

    /// <summary>The price text shows the price of the selection as it stands.</summary>
    protected void RefreshPrice()
    {
        if (PriceText is not null) PriceText.Value = SynthesisCurrencyCalculator.CalculateCurrency().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Pay only with a material chosen and the currency in hand; nothing while a result plays out.</summary>
    public void RefreshButtons()
    {
        var completing = Profile?.IsCompleting == true;
        if (PayButton is { } pay)
        {
            pay.Interactable = !completing && Synthesis is { } s && s.mode == Mode && s.HasMaterials()
                && SynthesisCurrencyCalculator.HasEnoughCurrency(PlayerResourceManager.Instance?.GetAmount(Currency) ?? 0);
        }
        if (cancelButton is not null) cancelButton.Interactable = !completing;
    }

    /// <summary>Hides the screen (and its completion screen); the equipped panel comes back.</summary>
    public void Close()
    {
        HideCompletion();
        GameObject.SetActive(false);
        if (PayButton is { } pay) pay.Interactable = false;
    }

    protected void CloseToEquipped()
    {
        Close();
        Profile?.equippedPanel?.OpenPanel();
    }

    /// <summary>Opens the screen over the equipped panel.</summary>
    protected void OpenScreen()
    {
        GameObject.SetActive(true);
        HideCompletion();
        Profile?.equippedPanel?.ClosePanel();
    }

    /// <summary>The card the finished operation added: the last of its kind in the inventory.</summary>
    protected static GradedCard? NewestCard(EquipType kind) => kind == EquipType.Ball
        ? Inventory?.GetLastBallCard()?.ball
        : Inventory?.GetLastCharactedCard()?.character;

    /// <summary>Runs a result's sequence on the profile; leaving the profile mid-way lands on its end state.</summary>
    protected void RunCompletion(GradedCard newCard, System.Collections.IEnumerator steps)
    {
        // The inventory changed while the selection still filtered the grid: list the cards as they now are.
        Cards?.Rebuild();
        Cards?.Hold(newCard);
        if (Profile is not { } profile)
        {
            CloseToEquipped();
            Cards?.Reveal(newCard);
            return;
        }
        profile.RunCompletion(steps, () =>
        {
            CloseToEquipped();
            Cards?.Reveal(newCard);
        });
        RefreshButtons();
    }

    /// <summary>The sequence's last step: back to the equipped panel, the new card making its entrance in the grid.</summary>
    protected void HandOver(GradedCard newCard)
    {
        CloseToEquipped();
        if (Cards is { } cards) cards.AddCardUiToList(newCard);
    }

    protected abstract void HideCompletion();

    protected abstract void OnPayClicked();

    protected abstract void OnCancelClicked();
}
