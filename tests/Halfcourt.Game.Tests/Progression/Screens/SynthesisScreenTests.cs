/*
 * Plays level-ups and upgrades from the grid to the paid result, as a player would. A test opens
 * the profile, presses a card's button to make it the target, taps materials in the grid and then
 * pays or cancels, while the asserts compare the panels with the inventory, the store and the
 * currency amounts. Paying changes the inventory at once and the result then plays out over
 * seconds, so several tests step the host to a chosen moment of it. Cards are named by their
 * position in the inventory, which shifts once a synthesis has used some up.
 */
using Halfcourt.Game.Content.Screens;
using Halfcourt.Game.Progression;
using Halfcourt.Game.Progression.Screens;

namespace Halfcourt.Game.Tests.Progression.Screens;

/// <summary>The level-up and upgrade screens with the sample player, set up and paid through real taps.</summary>
[Collection("GameState")]
public sealed class SynthesisScreenTests : IDisposable
{
    private readonly ProfileScreenWorld _world = new();

    public void Dispose() => _world.Dispose();

    private LevelUpPanel LevelUp => _world.Profile.levelUpPanel!;
    private UpgradePanel Upgrade => _world.Profile.upgradePanel!;
    private bool EquippedShown => _world.Profile.equippedPanel!.GameObject.ActiveSelf;
    /// <summary>
    /// Read anew on each use, so a test that compares amounts keeps the earlier one in a local
    /// first.
    /// </summary>
    private int Gold => _world.Resources.GetAmount(PlayerResourceType.Gold);
    private int Diamonds => _world.Resources.GetAmount(PlayerResourceType.Diamond);
    /// <summary>
    /// This looks up a fixed position, not the stored equipped id. Once a synthesis has removed
    /// cards it can name a different card, so a test that pays takes it beforehand.
    /// </summary>
    private Character EquippedCard => _world.Characters[SampleProfileData.EquippedCharacter].character;

    /// <summary>Taps the card, then one of the buttons its tap opened.</summary>
    private void Press(GradedCard card, Func<CardSlotUI, Halfcourt.Engine.UI.Button?> button)
    {
        var view = _world.ViewOf(card);
        // The card has to be inside the visible part of the grid before a tap can reach it.
        _world.ScrollTo(view);
        _world.Tap(view);
        _world.Tap(button(view)!);
        _world.Host.RunSeconds(1f);
    }

    [Fact]
    public void Picking_materials_previews_the_result_and_the_level_up_button_follows_the_gold()
    {
        _world.OpenProfile();
        var target = EquippedCard;
        Press(target, v => v.levelUpButton);
        var view = LevelUp.targetCardLevelUpUI!;
        Assert.True(LevelUp.GameObject.ActiveSelf);
        Assert.False(EquippedShown);
        // The target's own place in the grid turns invisible while the card sits in the panel, so
        // it is not shown twice.
        Assert.False(_world.ViewOf(target).IsVisible);
        // 1,800 XP at level 3 (1,300 … 2,500).
        Assert.Equal(("1800", "700"), (view.beforeLevelUpCurrentXpText!.Value, view.beforeLevelUpNextLevelText!.Value));

        // One Gold short of the price of 900, so that a single coin decides the button's state
        // below.
        _world.SetAmount(PlayerResourceType.Gold, 899);
        var material = _world.Characters[8].character;
        _world.Tap(_world.ViewOf(material));

        // An A card of 600 XP gives ⌊0.45 × 600 × 1.2⌋ = 324; the price is 1 × 3 × 100 × (1 + 2).
        Assert.True(_world.ViewOf(material).selectionHighlight!.ActiveSelf);
        Assert.False(view.beforeLevelUpInfos!.ActiveSelf);
        // 1,800 + 324 = 2,124 stays under 2,500, so the level is still 3 and 2,500 − 2,124 = 376
        // is missing.
        Assert.Equal(("2124", "3", "376"), (view.afterLevelUpXpText!.Value, view.afterLevelUpLevelText!.Value, view.afterLevelUpNextLevelText!.Value));
        Assert.Equal("900", LevelUp.levelUpCurrencyText!.Value);
        Assert.False(LevelUp.levelUpButton!.Interactable);

        // The selection is left alone here: the button has to react to the amount of Gold itself,
        // in both directions.
        _world.Resources.Add(PlayerResourceType.Gold, 1);
        Assert.True(LevelUp.levelUpButton.Interactable);
        Assert.True(_world.Resources.TrySpend(PlayerResourceType.Gold, 1));
        Assert.False(LevelUp.levelUpButton.Interactable);

        // A second tap on a chosen material takes it back, which brings the figures without a
        // preview back too.
        _world.Tap(_world.ViewOf(material));
        Assert.True(view.beforeLevelUpInfos.ActiveSelf);
        Assert.False(_world.ViewOf(material).selectionHighlight!.ActiveSelf);
    }

    [Fact]
    public void While_the_level_up_screen_is_open_the_tabs_stay_and_esc_cancels()
    {
        _world.OpenProfile();
        Press(EquippedCard, v => v.levelUpButton);

        // The press on the tab must change neither the grid's view nor the tab shown as selected.
        _world.Click($"{ProfileScreenBuilder.TabsName}Tab1");
        _world.Host.RunSeconds(0.5f);
        Assert.Equal(CardsPanel.InventoryViewType.Character, _world.Cards.currentView);
        Assert.Equal(0, _world.Cards.tabBar!.Selected);

        // Esc ends only the level-up: the target is released and visible again, and the profile
        // stays open.
        _world.Escape();
        Assert.False(LevelUp.GameObject.ActiveSelf);
        Assert.True(EquippedShown);
        Assert.False(_world.Synthesis.HasTargetSlot());
        Assert.True(_world.ViewOf(EquippedCard).IsVisible);
        Assert.True(_world.Profile.GetComponentInParent<Halfcourt.Game.Match.GameUIController>()!.profileUI[0].ActiveSelf);
    }

    /// <summary>
    /// The number is how long after the first 0.3 s the player leaves, so 0.5 means 0.8 s after
    /// paying. With −1 nobody leaves and the result plays to its end.
    /// </summary>
    [Theory]
    [InlineData(false, -1f)]
    [InlineData(false, 0.5f)]
    [InlineData(false, 1.5f)]
    [InlineData(true, -1f)]
    [InlineData(true, 0.5f)]
    [InlineData(true, 2.5f)]
    public void Leaving_during_a_result_lands_on_its_end_with_every_card_shown_and_the_result_equipped(bool upgrade, float leaveAfter)
    {
        // The upgrade goes from the equipped XP-full card; the level-up feeds the equipped card.
        var target = upgrade ? _world.Characters[12].character : EquippedCard;
        var material = upgrade ? _world.Characters[13].character : _world.Characters[8].character;
        // The target is equipped before the profile opens, because the test expects the result to
        // take over the equipped place from it.
        _world.Store.SetEquippedCharacterId(target.id);
        _world.OpenProfile();
        var gold = Gold;
        var diamonds = Diamonds;
        Press(target, v => upgrade ? v.upgradeButton : v.levelUpButton);
        _world.ScrollTo(_world.ViewOf(material));
        _world.Tap(_world.ViewOf(material));
        _world.Click(upgrade ? SynthesisScreensBuilder.UpgradePayName : SynthesisScreensBuilder.LevelUpPayName);
        // The new card is already the last in the inventory while its result has yet to play,
        // which is why leaving early cannot lose it.
        var result = _world.Characters[^1].character;
        _world.Host.RunSeconds(0.3f);

        // Nothing answers while the result plays out.
        Assert.True(_world.Cards.IsBusy);
        Assert.False((upgrade ? Upgrade.cancelButton : LevelUp.cancelButton)!.Interactable);
        // Layout is brought up to date first, so that the grid and card rectangles read next match
        // what is on screen.
        _world.UI.LayoutNow();
        var grid = _world.Cards.scrollView!.RectTransform.ScreenRect;
        // The centre lies inside the visible grid, so a tap there that opens nothing was refused
        // and did not simply miss.
        var other = _world.Cards.ShownCards.First(v => v.Card != result && grid.Contains(Centre(v)));
        _world.UI.TapAt(Centre(other));
        _world.Host.RunFrame();
        Assert.False(other.toggleState);

        if (leaveAfter >= 0f)
        {
            _world.Host.RunSeconds(leaveAfter);
            _world.Escape();
            _world.Host.RunSeconds(0.5f);
            // The profile is opened again to see what the interrupted result left behind; both
            // ways of ending share the asserts below.
            _world.OpenProfile();
        }
        else
        {
            _world.Host.RunSeconds(6f);
        }

        Assert.False(LevelUp.GameObject.ActiveSelf || Upgrade.GameObject.ActiveSelf);
        Assert.True(EquippedShown);
        Assert.False(_world.Cards.IsBusy);
        Assert.False(_world.Profile.tempCardPanel!.ActiveSelf);
        Assert.All(_world.Cards.ShownCards, v => Assert.True(v.IsVisible, $"{v.Name} stays transparent"));
        Assert.Equal(result.id, _world.Store.GetEquippedCharacterId());
        // The result alone carries the mark, so none is left on a view that showed the used-up
        // target.
        Assert.Equal([_world.ViewOf(result)], _world.Cards.ShownCards.Where(v => v.HasEquippedMark));
        Assert.DoesNotContain(_world.Characters, c => c.character.id == target.id || c.character.id == material.id);
        // Paid once: 1 × 3 × 100 × 3 Gold for the level-up, 1 × 5 × 100 × 2 Diamonds for the upgrade.
        Assert.Equal(upgrade ? (gold, diamonds - 1000) : (gold - 900, diamonds), (Gold, Diamonds));
        Assert.Same(result, _world.Profile.equippedPanel!.characterView!.Card);
    }

    private static System.Numerics.Vector2 Centre(CardSlotUI view) => view.GetComponent<Halfcourt.Engine.UI.RectTransform>()!.ScreenRect.Center;

    /// <summary>
    /// With card 0 equipped, the only candidate stands at the first grid place without being the
    /// equipped card, so a mark tied to places would show wrongly. With card 13 equipped, the
    /// candidate is that card and keeps its mark.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(13, true)]
    public void Under_the_upgrade_filter_the_equipped_mark_follows_the_card_not_its_grid_place(int equipped, bool candidateMarked)
    {
        _world.Store.SetEquippedCharacterId(_world.Characters[equipped].character.id);
        _world.OpenProfile();
        Press(_world.Characters[12].character, v => v.upgradeButton);

        var shown = _world.Cards.ShownCards.ToList();
        // Only the other XP-full B card stays, at the grid's first place.
        Assert.Equal([_world.Characters[13].character.id], shown.Select(v => v.Card!.id));
        Assert.Equal(candidateMarked, shown[0].HasEquippedMark);
        Assert.Equal("A", Upgrade.resultGradeText!.Value);
        // The result grade is known from the target alone, but paying has to wait for a material.
        Assert.False(Upgrade.upgradeButton!.Interactable);

        _world.Tap(shown[0]);
        Assert.True(Upgrade.secondaryCardUpgradeUI!.GameObject.ActiveSelf);
        Assert.False(Upgrade.secondaryEmptySlot!.ActiveSelf);
        // The chosen material moves into the panel's second slot, so its grid view is hidden.
        Assert.False(shown[0].IsVisible);
        Assert.Equal("1000", Upgrade.upgradeCurrencyText!.Value);
        Assert.True(Upgrade.upgradeButton.Interactable);

        _world.Click(SynthesisScreensBuilder.UpgradeCancelName);
        _world.Host.RunSeconds(1f);
        // Cancelling lifts the filter, so the whole inventory is back and the mark stands at the
        // card's inventory position again.
        Assert.Equal(_world.Characters.Count, _world.Cards.ShownCards.Count());
        Assert.All(_world.Cards.ShownCards, v => Assert.True(v.IsVisible));
        Assert.Equal(equipped, _world.Cards.ShownCards.ToList().FindIndex(v => v.HasEquippedMark));
    }

    /// <summary>
    /// Card 7 still has room for XP, card 12 is a full B card. Level-up and upgrade are never
    /// offered together, while equip is offered in each case.
    /// </summary>
    [Theory]
    [InlineData(7, true, false)]
    [InlineData(12, false, true)]
    [InlineData(-1, false, false)]
    public void A_card_offers_equip_and_level_up_until_full_then_upgrade_below_the_last_grade(int position, bool levelUp, bool upgrade)
    {
        // −1: an XP-full S+ card, which has nowhere to go.
        var card = position >= 0 ? _world.Characters[position].character : _world.Inventory.AddCharacterCard(0, 0, GradeType.SPlus, 1_000_000).character;
        // The extra card joins the inventory before the profile opens, so that the grid has a view
        // for it.
        _world.OpenProfile();
        var view = _world.ViewOf(card);
        _world.ScrollTo(view);

        _world.Tap(view);

        Assert.True(view.toggleState);
        Assert.Equal((true, levelUp, upgrade),
            (view.equipButton!.GameObject.ActiveSelf, view.levelUpButton!.GameObject.ActiveSelf, view.upgradeButton!.GameObject.ActiveSelf));
    }

    [Fact]
    public void An_upgrade_takes_one_material_blends_the_result_up_from_the_old_grade_and_pops_it_in_over_its_grid_place()
    {
        // A third full B card, so that two candidates remain under the filter and the second pick
        // can be tried.
        var third = _world.Inventory.AddCharacterCard(0, 0, GradeType.B, 6500).character;
        _world.OpenProfile();
        Press(_world.Characters[12].character, v => v.upgradeButton);
        var first = _world.Characters[13].character;
        _world.Tap(_world.ViewOf(first));
        _world.Tap(_world.ViewOf(third));
        // The second pick is ignored instead of replacing the first, and its card stays visible in
        // the grid because it was not taken.
        Assert.Equal([first.id], _world.Synthesis.materialSlots.Select(m => m.Card!.id));
        Assert.True(_world.ViewOf(third).IsVisible);

        _world.Click(SynthesisScreensBuilder.UpgradePayName);
        var result = _world.Characters[^1].character;
        var grades = DataManager.Instance!.gameData!;
        var from = grades.FindGrade(GradeType.B)!.primaryColor;
        var to = grades.FindGrade(GradeType.A)!.primaryColor;
        var badge = Upgrade.resultCardUpgradeUI!.face.gradeBgImage!;
        _world.Host.RunSeconds(0.5f);
        // The red part must lie strictly between the two grades' values; the margin of 0.01 rules
        // out a badge that has not started or has already finished.
        Assert.InRange(badge.Color.X, MathF.Min(from.R, to.R) + 0.01f, MathF.Max(from.R, to.R) - 0.01f);
        _world.Host.RunSeconds(0.6f);
        // At 0.5 + 0.6 = 1.1 s the blend is over and must have landed exactly on the new colour.
        Assert.Equal(to.ToVector4(), badge.Color);

        // After the 2 s result, the new card's copy sits over its own place in the grid.
        _world.Host.RunSeconds(2.2f);
        Assert.True(_world.Profile.tempCardPanel!.ActiveSelf);
        var copy = _world.Profile.tempCardUI!.GetComponent<Halfcourt.Engine.UI.RectTransform>()!.ScreenRect;
        // The card's own view is invisible at this moment but keeps its place in the layout, so
        // its rectangle can be compared with the copy's.
        var place = _world.ViewOf(result).GetComponent<Halfcourt.Engine.UI.RectTransform>()!.ScreenRect;
        Assert.Equal((place.X, place.Y, place.Width, place.Height), (copy.X, copy.Y, copy.Width, copy.Height), new RectTolerance());
        Assert.False(_world.ViewOf(result).IsVisible);

        _world.Host.RunSeconds(2f);
        Assert.False(_world.Profile.tempCardPanel.ActiveSelf);
        Assert.True(_world.ViewOf(result).IsVisible);
    }

    /// <summary>
    /// Lets two rectangles count as equal when position and size each differ by less than half a
    /// unit, as scrolling and layout can leave small fractions.
    /// </summary>
    private sealed class RectTolerance : IEqualityComparer<(float, float, float, float)>
    {
        public bool Equals((float, float, float, float) a, (float, float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 0.5f && MathF.Abs(a.Item2 - b.Item2) < 0.5f && MathF.Abs(a.Item3 - b.Item3) < 0.5f && MathF.Abs(a.Item4 - b.Item4) < 0.5f;

        /// <summary>
        /// Equal values must have equal hashes, and rectangles that are only nearly equal would
        /// hash apart, so one constant serves for all.
        /// </summary>
        public int GetHashCode((float, float, float, float) value) => 0;
    }
}
