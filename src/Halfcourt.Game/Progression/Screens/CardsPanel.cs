using System.Collections;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Sequences;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Match;
using Halfcourt.Game.Shell.Navigation;

namespace Halfcourt.Game.Progression.Screens;

/// <summary>
/// The tabbed cards grid of the profile: characters, balls and pendants in inventory order, three a row, rebuilt
/// with a short fade-in whenever it opens and whenever the inventory changes. A tap on a card opens its buttons,
/// or, while a level-up or upgrade is being set up, picks it as material.
/// </summary>
/// <remarks>
/// Marks follow card ids, never grid positions, so they stay right under the upgrade filter. Cards waiting for
/// their entrance (a level-up or upgrade result) and the card being levelled stay transparent but keep their cell.
/// </remarks>
public sealed partial class CardsPanel : Component
{
    public enum InventoryViewType
    {
        Character = 0,
        Ball = 1,
        Pendant = 2,
    }

    public const float FirstWait = 0.1f;
    public const float CharacterStep = 0.05f;
    public const float BallStep = 0.1f;
    public const float PendantStep = 0.05f;
    public const int AppearingBalls = 6;

    public RectTransform? cardsParent;
    public RectTransform? pendantsParent;
    public ScrollView? scrollView;
    public Func<RectTransform, CardSlotUI>? cardPrefab;
    public Func<RectTransform, PendantCardSlotUI>? pendantCardPrefab;
    /// <summary>The three tabs (characters, balls, pendants), in the order of <see cref="InventoryViewType"/>.</summary>
    public TabBar? tabBar;
    public int currentSlotIndex = -1;
    public InventoryViewType currentView = InventoryViewType.Character;
    public List<CardSlotUI> cardPool = [];
    public List<PendantCardSlotUI> pendantPool = [];
    public ProfilePanel? profilePanel;

    /// <summary>Gates the grid's taps while a level-up or upgrade is playing out.</summary>
    public CanvasGroup? gridGroup;

    private readonly HashSet<string> _held = [];
    private Sequence? _display;
    private InventoryManager? _watched;
    private int _shownCount;

    private static InventoryManager? Inventory => DataSystem.Instance?.InventoryManager ?? InventoryManager.Instance;
    private static SynthesisManager? Synthesis => SynthesisManager.Instance;
    private ProfilePanel? Profile => profilePanel ?? ProfilePanel.Instance;

    /// <summary>Whether the level-up or the upgrade screen is open.</summary>
    public bool SynthesisScreenOpen => Profile is { } p && (p.levelUpPanel is { GameObject.ActiveSelf: true } || p.upgradePanel is { GameObject.ActiveSelf: true });

    /// <summary>A completion sequence or a new card's entrance is playing: taps wait for it.</summary>
    public bool IsBusy => Profile is { IsCompleting: true } || _adding is { IsRunning: true };

    /// <summary>The views showing cards right now, in grid order.</summary>
    public IEnumerable<CardSlotUI> ShownCards => cardPool.Take(_shownCount).Where(v => v.GameObject.ActiveSelf);

    private static readonly string[] TabLabels = ["CharacterCardsTab", "BallCardsTab", "PandentsTab"];

    protected override void Awake()
    {
        if (tabBar is not null) tabBar.OnSelected += OnTab;
    }

    protected override void OnEnable()
    {
        _watched = Inventory;
        if (_watched is not null) _watched.OnInventoryChanged += OnInventoryChanged;
        PaintTabs();
        Rebuild();
    }

    protected override void OnDisable()
    {
        if (_watched is not null) _watched.OnInventoryChanged -= OnInventoryChanged;
        _watched = null;
        _display = null;
        FinishAddingCard();
        // Whatever was still fading in shows fully next time; nothing may stay transparent behind a stopped sequence.
        _held.Clear();
        foreach (var view in cardPool) view.SetVisible(true);
        foreach (var view in pendantPool) view.SetVisible(true);
    }

    protected override void LateUpdate()
    {
        if (gridGroup is not null) gridGroup.Interactable = !IsBusy;
    }

    /// <summary>Switches tabs, unless a level-up or upgrade is being set up.</summary>
    public void SetView(InventoryViewType view)
    {
        if (SynthesisScreenOpen) return;
        ResetAllButtons();
        currentView = view;
        PaintTabs();
        Rebuild();
    }

    /// <summary>A tab press: logged, then the switch (refused while a level-up or upgrade is set up, the tab lit again as it was).</summary>
    private void OnTab(int index)
    {
        if (_painting) return;
        if (index >= 0 && index < TabLabels.Length) ProgressionAnalytics.For(Engine).LogButtonClick(TabLabels[index]);
        SetView((InventoryViewType)index);
        PaintTabs();
    }

    private bool _painting;

    private void PaintTabs()
    {
        if (tabBar is null || _painting) return;
        _painting = true;
        tabBar.Select((int)currentView);
        _painting = false;
    }

    private void OnInventoryChanged()
    {
        if (IsActiveAndEnabled) Rebuild();
    }

    /// <summary>Hides every view, makes enough views for the list, then shows them with the tab's entrance.</summary>
    public void Rebuild()
    {
        foreach (var view in cardPool) view.GameObject.SetActive(false);
        foreach (var view in pendantPool) view.GameObject.SetActive(false);
        StopSequence(_display);
        _display = null;
        var pendants = currentView == InventoryViewType.Pendant;
        cardsParent?.GameObject.SetActive(!pendants);
        pendantsParent?.GameObject.SetActive(pendants);
        if (scrollView is not null) scrollView.Content = pendants ? pendantsParent : cardsParent;
        if (!IsActiveAndEnabled) return;
        if (pendants)
        {
            var list = Inventory?.inventory.ownedPendants ?? [];
            Grow(pendantPool, list.Count, pendantCardPrefab, pendantsParent);
            _shownCount = 0;
            _display = StartSequence(ShowPendants(list));
        }
        else
        {
            var list = VisibleCards();
            Grow(cardPool, list.Count, cardPrefab, cardsParent);
            _shownCount = list.Count;
            _display = StartSequence(currentView == InventoryViewType.Character ? ShowCharacters(list) : ShowBalls(list));
        }
    }

    /// <summary>The cards of the tab in inventory order; under an upgrade only the possible materials.</summary>
    public List<object> VisibleCards()
    {
        if (Inventory is not { } inventory) return [];
        IEnumerable<object> cards = currentView == InventoryViewType.Ball ? inventory.inventory.ownedBalls : inventory.inventory.ownedCharacters;
        if (UpgradeTarget() is { } target)
            cards = cards.Where(c => SlotOf(c) is { Card: { } card } slot && !slot.SameCard(target)
                && slot.equipType == target.equipType && card.gradeType == target.Card!.gradeType && card.IsXPFull());
        return [.. cards];
    }

    private SynthesisSlot? UpgradeTarget() =>
        Profile?.upgradePanel is { GameObject.ActiveSelf: true } && Synthesis is { mode: SynthesisMode.Upgrade } s ? s.GetTargetSlot() : null;

    private static SynthesisSlot? SlotOf(object card) => card switch
    {
        OwnedCharacterCard c => SynthesisSlot.For(c),
        OwnedBallCard b => SynthesisSlot.For(b),
        _ => null,
    };

    private void Grow<T>(List<T> pool, int count, Func<RectTransform, T>? prefab, RectTransform? parent) where T : CardView
    {
        if (prefab is null || parent is null) return;
        while (pool.Count < count)
        {
            var view = prefab(parent);
            if (view is CardSlotUI slot)
            {
                slot.cardsPanel = this;
                slot.Wire();
            }
            view.GameObject.SetActive(false);
            pool.Add(view);
        }
    }

    private IEnumerator ShowCharacters(List<object> list)
    {
        yield return new WaitForSeconds(FirstWait);
        var window = CardsAppearWindow.For(EquippedPosition(list), list.Count);
        FillCards(list, window.Contains);
        UISystem.Of(Engine).LayoutNow();
        if (scrollView is not null) scrollView.VerticalNormalizedPosition = window.Scroll;
        for (var i = 0; i < list.Count && i < cardPool.Count; i++)
        {
            if (!window.Contains(i) || IsHeld(cardPool[i])) continue;
            cardPool[i].Appear();
            yield return new WaitForSeconds(CharacterStep);
        }
    }

    private IEnumerator ShowBalls(List<object> list)
    {
        yield return new WaitForSeconds(FirstWait);
        FillCards(list, i => i < AppearingBalls);
        for (var i = 0; i < Math.Min(list.Count, AppearingBalls) && i < cardPool.Count; i++)
        {
            if (IsHeld(cardPool[i])) continue;
            cardPool[i].Appear();
            yield return new WaitForSeconds(BallStep);
        }
    }

    private IEnumerator ShowPendants(List<OwnedPendantCard> list)
    {
        yield return new WaitForSeconds(FirstWait);
        var count = Math.Min(list.Count, pendantPool.Count);
        for (var i = 0; i < count; i++)
        {
            var view = pendantPool[i];
            view.GameObject.SetActive(true);
            view.SetCard(list[i]);
            view.SetVisible(i >= AppearingBalls);
        }
        for (var i = 0; i < Math.Min(count, AppearingBalls); i++)
        {
            pendantPool[i].Appear();
            yield return new WaitForSeconds(PendantStep);
        }
    }

    /// <summary>Shows and fills every view of the list; those about to fade in, and held cards, start transparent.</summary>
    private void FillCards(List<object> list, Func<int, bool> appearing)
    {
        for (var i = 0; i < list.Count && i < cardPool.Count; i++)
        {
            var view = cardPool[i];
            view.GameObject.SetActive(true);
            view.SetCard(list[i]);
            view.SetVisible(!appearing(i) && !IsHeld(view));
        }
        RefreshEquippedMarks();
        RefreshHighlights();
    }

    /// <summary>The equipped card's place in the list shown, −1 when it is not among them.</summary>
    private int EquippedPosition(List<object> list)
    {
        var id = EquippedId(currentView == InventoryViewType.Ball ? EquipType.Ball : EquipType.Character);
        return list.FindIndex(c => SlotOf(c)?.Card?.id == id);
    }

    private static string? EquippedId(EquipType kind)
    {
        var controller = DataSystem.Instance?.PlayerDataController;
        return kind == EquipType.Ball ? controller?.EquippedBallCard?.ball.id : controller?.EquippedCharacterCard?.character.id;
    }

    /// <summary>The equipped mark sits on the view whose card carries the equipped id of its kind.</summary>
    public void RefreshEquippedMarks()
    {
        var character = EquippedId(EquipType.Character);
        var ball = EquippedId(EquipType.Ball);
        foreach (var view in ShownCards)
        {
            var id = view.Card?.id;
            view.SetEquippedMark(id is not null && id == (view.equipType == EquipType.Ball ? ball : character));
        }
    }

    /// <summary>Marks every shown card that is one of the chosen materials.</summary>
    public void RefreshHighlights()
    {
        foreach (var view in ShownCards) view.SetMaterialMark(view.Slot is { } slot && Synthesis?.IsMaterialSlot(slot) == true);
    }

    public void ResetAllButtons()
    {
        foreach (var view in cardPool) view.CloseButtons();
    }

    /// <summary>The view now showing that card, found by id.</summary>
    public CardSlotUI? ViewOf(GradedCard card) => ShownCards.FirstOrDefault(v => v.Card?.id == card.id);

    /// <summary>Keeps a card's view transparent (a result waiting for its entrance) until <see cref="Reveal"/>.</summary>
    public void Hold(GradedCard card)
    {
        _held.Add(card.id);
        ViewOf(card)?.SetVisible(false);
    }

    public void Reveal(GradedCard card)
    {
        _held.Remove(card.id);
        ViewOf(card)?.SetVisible(true);
    }

    private bool IsHeld(CardSlotUI view) =>
        view.Card is { } card && (_held.Contains(card.id) || Synthesis?.GetTargetSlot() is { } target && target.SameCard(view.Slot!)
            || Synthesis is { mode: SynthesisMode.Upgrade } s && s.IsMaterialSlot(view.Slot!));

    // ---- taps and buttons ----

    public void OnSlotButtonClicked(CardSlotUI view)
    {
        if (IsBusy || view.Slot is not { } slot) return;
        currentSlotIndex = cardPool.IndexOf(view);
        foreach (var other in cardPool)
        {
            if (other != view) other.CloseButtons();
        }
        RefreshEquippedMarks();
        if (Synthesis?.HasTargetSlot() == true)
        {
            if (!Pick(slot)) return;
        }
        else if (!SynthesisScreenOpen)
        {
            view.UpdateButtons();
            view.ToggleButtons();
        }
        view.Play(CardClip.Click);
    }

    /// <summary>
    /// A card tapped while a level-up or upgrade is set up: the selection's rules decide, then the open screen
    /// follows. An upgrade's material leaves the grid for the screen's second slot. False when refused.
    /// </summary>
    public bool Pick(SynthesisSlot slot)
    {
        if (IsBusy || Synthesis is not { } synthesis || !synthesis.HasTargetSlot() || !synthesis.TrySelect(slot)) return false;
        if (synthesis.mode == SynthesisMode.Upgrade)
        {
            if (synthesis.IsMaterialSlot(slot) && slot.Card is { } material) ViewOf(material)?.SetVisible(false);
            Profile?.upgradePanel?.OnSelectionChanged();
        }
        else
        {
            Profile?.levelUpPanel?.OnSelectionChanged();
        }
        RefreshHighlights();
        return true;
    }

    public void Equip(CardSlotUI view)
    {
        if (IsBusy || DataSystem.Instance?.PlayerDataController is not { } controller) return;
        if (view.ownedCharacterCard is { } character) controller.EquipCharacterCard(character);
        else if (view.ownedBallCard is { } ball) controller.EquipBallCard(ball);
        else return;
        RefreshEquippedMarks();
        view.CloseButtons();
        // The court's ball takes the new look at once (the figure follows the equipped data; the home plate refreshes when shown).
        EventManagerController._instance?.SetPlayerBall();
    }

    public void StartLevelUp(CardSlotUI view)
    {
        if (view.Slot is { } slot) StartLevelUp(slot);
    }

    /// <summary>A card's level-up button: the card becomes the target and leaves the grid; the level-up screen opens.</summary>
    public bool StartLevelUp(SynthesisSlot slot)
    {
        if (IsBusy || Synthesis is not { } synthesis || Profile?.levelUpPanel is not { } screen || slot.Card is not { } card) return false;
        ProgressionAnalytics.For(Engine).LogButtonClick("CardSlotLevelUp");
        synthesis.StartLevelUp(slot);
        ResetAllButtons();
        ViewOf(card)?.SetVisible(false);
        screen.InitLevelUpPanel(slot);
        return true;
    }

    public void StartUpgrade(CardSlotUI view)
    {
        if (view.Slot is { } slot) StartUpgrade(slot);
    }

    /// <summary>A card's upgrade button: the upgrade screen opens and the grid keeps only the possible materials.</summary>
    public bool StartUpgrade(SynthesisSlot slot)
    {
        if (IsBusy || Synthesis is not { } synthesis || Profile?.upgradePanel is not { } screen) return false;
        if (!synthesis.StartUpgrade(slot)) return false;
        ResetAllButtons();
        screen.InitUpgradePanel(slot);
        Rebuild();
        return true;
    }
}
