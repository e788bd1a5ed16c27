using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Progression.Screens;

/// <summary>
/// One character or ball card in the cards grid: its face, the material and equipped marks, and a button group
/// (equip, level up or upgrade) that a tap opens.
/// </summary>
public sealed class CardSlotUI : CardView
{
    public CardFace face = new();
    public Button? slotButton;
    public Button? equipButton;
    public Button? levelUpButton;
    public Button? upgradeButton;
    public GameObject? buttonsContent;
    public bool toggleState;
    public GameObject? selectionHighlight;
    public GameObject? currentHighlight;
    public GameObject? upIcon;

    public EquipType equipType;
    public OwnedCharacterCard? ownedCharacterCard;
    public OwnedBallCard? ownedBallCard;

    /// <summary>The screen that owns the view and answers its buttons.</summary>
    public CardsPanel? cardsPanel;

    private bool _wired;

    /// <summary>The view's card as the synthesis selection holds it; null while the view shows no card.</summary>
    public SynthesisSlot? Slot { get; private set; }

    public GradedCard? Card => Slot?.Card;

    protected override void Awake() => Wire();

    /// <summary>Connects the buttons once, whether the view was woken before or after its fields were filled.</summary>
    public void Wire()
    {
        if (_wired || slotButton is null) return;
        _wired = true;
        slotButton.OnClick += () => cardsPanel?.OnSlotButtonClicked(this);
        if (equipButton is not null) equipButton.OnClick += () => cardsPanel?.Equip(this);
        if (levelUpButton is not null) levelUpButton.OnClick += () => cardsPanel?.StartLevelUp(this);
        if (upgradeButton is not null) upgradeButton.OnClick += () => cardsPanel?.StartUpgrade(this);
    }

    /// <summary>Shows a character or ball card; anything else is refused with a log line.</summary>
    public void SetCard(object? card)
    {
        switch (card)
        {
            case OwnedCharacterCard character:
                Show(EquipType.Character, character, null, SynthesisSlot.For(character));
                break;
            case OwnedBallCard ball:
                Show(EquipType.Ball, null, ball, SynthesisSlot.For(ball));
                break;
            default:
                Log.Error("Invalid Card Type: Only Character or Ball is supported.");
                return;
        }
        var shown = Slot!.Card!;
        face.Show(shown, CardFace.SkinName(shown), animate: false);
        upIcon?.SetActive(CanOfferUpgrade(shown));
        SetMaterialMark(false);
        CloseButtons();
    }

    private void Show(EquipType kind, OwnedCharacterCard? character, OwnedBallCard? ball, SynthesisSlot slot)
    {
        equipType = kind;
        ownedCharacterCard = character;
        ownedBallCard = ball;
        Slot = slot;
    }

    public void SetMaterialMark(bool on) => selectionHighlight?.SetActive(on);

    public void SetEquippedMark(bool on) => currentHighlight?.SetActive(on);

    public bool HasEquippedMark => currentHighlight is { ActiveSelf: true };

    /// <summary>Which buttons the card offers: equip always, then level-up until XP-full, then upgrade below the last grade.</summary>
    public void UpdateButtons()
    {
        if (Card is not { } card) return;
        equipButton?.GameObject.SetActive(true);
        levelUpButton?.GameObject.SetActive(!card.IsXPFull());
        upgradeButton?.GameObject.SetActive(CanOfferUpgrade(card));
    }

    public void ToggleButtons() => SetButtonsOpen(!toggleState);

    public void CloseButtons() => SetButtonsOpen(false);

    public void SetButtonsOpen(bool open)
    {
        toggleState = open && Card is not null;
        buttonsContent?.SetActive(toggleState);
    }

    private static bool CanOfferUpgrade(GradedCard card) => card.CanUpgrade() && card.gradeType != GradeType.SPlus;
}
