/*
 * Drives the profile screen on the home court with taps, keys, wheel and drag, and reads the
 * outcome from the card views, the store and the court figure. Each test has its own
 * ProfileScreenWorld, because xUnit creates the class anew for each case and disposes it
 * afterwards. After a press the tests run the host on for a set time, so that fades and screen
 * changes have landed before the asserts. The GameState collection keeps these tests from running
 * beside others of that collection, which matters because managers are reached through static
 * members.
 */
using System.Numerics;
using Halfcourt.Engine.Input;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Characters;
using Halfcourt.Game.Content.Hud;
using Halfcourt.Game.Content.Screens;
using Halfcourt.Game.Match;
using Halfcourt.Game.Progression;
using Halfcourt.Game.Progression.Screens;

namespace Halfcourt.Game.Tests.Progression.Screens;

/// <summary>The profile on the booted home court with the sample player, pressed through real taps and keys.</summary>
[Collection("GameState")]
public sealed class ProfileScreenTests : IDisposable
{
    private readonly ProfileScreenWorld _world = new();

    public void Dispose() => _world.Dispose();

    private GameUIController Screens => _world.Engine.FindObjectOfType<GameUIController>()!;
    private bool ProfileShown => Screens.profileUI[0].ActiveInHierarchy;
    private bool HomeShown => Screens.practiceUI[0].ActiveInHierarchy;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_portrait_opens_the_profile_and_back_or_esc_comes_home(bool escape)
    {
        _world.OpenProfile();
        Assert.True(ProfileShown);
        Assert.False(HomeShown);

        if (escape) _world.Escape();
        else _world.Click(ProfileScreenBuilder.BackButtonName);
        // Half a second lets the change of screen finish before both flags are read.
        _world.Host.RunSeconds(0.5f);

        Assert.False(ProfileShown);
        Assert.True(HomeShown);
    }

    [Fact]
    public void The_grid_lists_every_character_in_order_marks_the_equipped_one_and_shows_its_row()
    {
        _world.OpenProfile();

        var shown = _world.Cards.ShownCards.ToList();
        // The ids are compared as sequences, so a missing, extra or misplaced card fails. The
        // index check below relies on this order.
        Assert.Equal(_world.Characters.Select(c => c.character.id), shown.Select(v => v.Card!.id));
        Assert.All(shown, v => Assert.True(v.IsVisible));
        Assert.All(shown, v => Assert.Equal(1f, v.clipGroup!.Alpha, 3));
        var marked = Assert.Single(shown, v => v.HasEquippedMark);
        Assert.Equal(SampleProfileData.EquippedCharacter, shown.IndexOf(marked));
        // The 14 cards stand in rows of three, which makes rows 0 to 4. The equipped row 2 is the
        // middle one, so centring it puts the scroll at 0.5.
        Assert.Equal(0.5f, _world.Cards.scrollView!.VerticalNormalizedPosition, 2);
    }

    [Fact]
    public void On_opening_the_rows_around_the_equipped_one_fade_in_one_by_one_and_the_others_show_at_once()
    {
        // The portrait is pressed directly because the test needs the fade half done; after
        // OpenProfile the cards are already at full alpha.
        _world.Click(PracticeHudBuilder.PortraitName);
        // Past the first wait, one card into the window (rows 1–3 around the equipped row 2).
        _world.Host.RunSeconds(0.15f);

        var shown = _world.Cards.ShownCards.ToList();
        Assert.Equal(14, shown.Count);
        // A card that is still invisible and one that is partly faded both count, since the cards
        // of the window start one after another.
        bool Faded(int i) => !shown[i].IsVisible || shown[i].clipGroup!.Alpha < 0.99f;
        // Row 0 holds cards 0–2 and row 4 the last two, 12 and 13; the window between them is
        // cards 3–11.
        Assert.All(new[] { 0, 1, 2, 12, 13 }, i => Assert.False(Faded(i), $"card {i} outside the window fades in"));
        Assert.All(Enumerable.Range(3, 9), i => Assert.True(Faded(i), $"card {i} inside the window is already shown"));

        _world.Host.RunSeconds(1f);
        Assert.All(shown, v => Assert.Equal(1f, v.clipGroup!.Alpha, 3));
    }

    [Fact]
    public void The_wheel_and_a_drag_scroll_the_grid()
    {
        _world.OpenProfile();
        var scroll = _world.Cards.scrollView!;
        var centre = scroll.RectTransform.ScreenRect.Center;
        var input = new SyntheticInput(_world.Host);

        // The position falls towards the grid's end. The grid opens near 0.5, so there is room for
        // both the wheel and the drag to lower it.
        var before = scroll.VerticalNormalizedPosition;
        input.Scroll(centre, new Vector2(0f, -3f));
        _world.Host.RunSeconds(0.5f);
        var afterWheel = scroll.VerticalNormalizedPosition;
        // The margin of 0.05 keeps a rounding difference or a tiny drift from passing as a scroll.
        Assert.True(afterWheel < before - 0.05f, $"the wheel left the grid at {afterWheel} (was {before})");

        // Up the screen: the content follows the finger, towards the grid's end.
        input.Drag(centre, centre - new Vector2(0f, 200f), frames: 10);
        _world.Host.RunSeconds(1f);
        Assert.True(scroll.VerticalNormalizedPosition < afterWheel - 0.05f, $"the drag left the grid at {scroll.VerticalNormalizedPosition}");
    }

    [Fact]
    public void Tabs_switch_the_grid_and_are_logged()
    {
        _world.OpenProfile();

        _world.Click($"{ProfileScreenBuilder.TabsName}Tab1");
        _world.Host.RunSeconds(1f);
        Assert.Equal(_world.Inventory.inventory.ownedBalls.Select(b => b.ball.id), _world.Cards.ShownCards.Select(v => v.Card!.id));

        _world.Click($"{ProfileScreenBuilder.TabsName}Tab2");
        _world.Host.RunSeconds(1f);
        // The pool can hold views that are not in use, so only those active and visible are
        // counted.
        Assert.Equal(3, _world.Cards.pendantPool.Count(p => p.GameObject.ActiveSelf && p.IsVisible));
        var texts = _world.Cards.pendantPool.Take(3).Select(p => p.proggressText!.Value).ToArray();
        // Level 1 with 3 pieces, and the last level, which needs none.
        Assert.Equal("3 / 10", texts[0]);
        Assert.Equal(CardFace.MaxText, texts[2]);
        // Other presses may be in the same log, so it is narrowed to names ending in Tab; what is
        // left must match in order, one entry for each press.
        Assert.Equal(["BallCardsTab", "PandentsTab"], _world.Clicks.Where(c => c.EndsWith("Tab", StringComparison.Ordinal)));
    }

    [Fact]
    public void Equipping_from_the_grid_stores_the_card_marks_it_and_dresses_the_court_figure_and_the_home_plate()
    {
        _world.OpenProfile();
        // On the equipped card's row, which the grid shows on opening.
        var card = _world.Characters[6];
        var view = _world.ViewOf(card.character);

        // The first tap only opens the card's buttons; equipping needs the second one, on the
        // button itself.
        _world.Tap(view);
        Assert.True(view.toggleState);
        _world.Tap(view.equipButton!);

        Assert.Equal(card.character.id, _world.Store.GetEquippedCharacterId());
        // Comparing the whole list with one view also proves that the previously equipped card
        // lost its mark.
        Assert.Equal([view], _world.Cards.ShownCards.Where(v => v.HasEquippedMark));
        Assert.False(view.toggleState);
        // The panel must hold the very card object from the inventory, not just one with the same
        // id.
        Assert.Same(card.character, Equipped.characterView!.Card);
        // The skin's index picks the look from the list, and its jersey number then serves as the
        // sign that the court figure was dressed again.
        var look = CharacterLooks.All().ElementAt(card.character.GetSkinData()!.inGameSkinIndex).look;
        var court = (CharacterManagerSC)GlobalVariables.playerManager!;
        Assert.Equal(look.jerseyNumber, court.characterTypeController!.figure!.JerseyNumber);
        _world.Click(ProfileScreenBuilder.BackButtonName);
        _world.Host.RunSeconds(0.5f);
        // Single throws when no plate or more than one has this name, so the check cannot pass on
        // the wrong avatar.
        var plate = _world.Engine.FindObjectsOfType<Halfcourt.Game.Match.Hud.PlayerAvatarUI>(includeInactive: true).Single(a => a.Name == PracticeHudBuilder.ProfileButtonName);
        Assert.Equal(card.character.GetSkinData()!.skinAvatar, plate.playerAvatarIcon!.SpriteId);
    }

    [Fact]
    public void Esc_closes_a_card_s_open_buttons_first_and_leaves_the_profile_with_the_next_press()
    {
        _world.OpenProfile();
        var view = _world.ViewOf(_world.Characters[6].character);
        _world.Tap(view);
        Assert.True(view.toggleState);

        // With buttons open, Esc is used up by the card, so the profile must still be showing
        // afterwards.
        _world.Escape();
        Assert.False(view.toggleState);
        Assert.False(view.buttonsContent!.ActiveSelf);
        Assert.True(ProfileShown);

        // A tap on the shade between the buttons closes them too.
        _world.Tap(view);
        _world.Tap(view.buttonsContent.GetComponent<RectTransform>()!);
        Assert.False(view.toggleState);

        // No card has open buttons now, so the same key reaches the screen and leaves it.
        _world.Escape();
        _world.Host.RunSeconds(0.5f);
        Assert.False(ProfileShown);
        Assert.True(HomeShown);
    }

    [Fact]
    public void The_name_plate_is_rimmed_while_the_name_is_typed_into()
    {
        _world.OpenProfile();
        // The rim starts inactive, so the search has to include inactive objects.
        var rim = _world.Engine.Find(ProfileScreenBuilder.NameEditingName, includeInactive: true)!;
        Assert.False(rim.ActiveInHierarchy);

        _world.Click(ProfileScreenBuilder.NameFieldName);
        _world.Host.RunFrame();
        Assert.True(rim.ActiveInHierarchy);

        // Enter ends the typing but must not close the profile, which the last assert checks.
        new SyntheticInput(_world.Host).TapKey(Key.Enter);
        _world.Host.RunFrame();
        Assert.False(rim.ActiveInHierarchy);
        Assert.True(ProfileShown);
    }

    private EquippedPanel Equipped => _world.Profile.equippedPanel!;

    [Fact]
    public void A_blank_name_reverts_and_a_long_one_is_cut_to_16()
    {
        _world.OpenProfile();
        var name = _world.Profile.GetComponentInChildren<PlayerName>()!;
        var before = name.playerName!.Value;
        var input = new SyntheticInput(_world.Host);

        _world.Click(ProfileScreenBuilder.NameFieldName);
        // One backspace for each character empties the field, so that only the three spaces are
        // left to submit.
        for (var i = 0; i < before.Length; i++) input.TapKey(Key.Backspace);
        input.Type("   ");
        input.TapKey(Key.Enter);
        // Spaces alone clean to an empty name, which is refused: the field goes back to the old
        // name and the store keeps it.
        Assert.Equal(before, name.playerName.Value);
        Assert.Equal(before, _world.Store.GetPlayerName());

        _world.Click(ProfileScreenBuilder.NameFieldName);
        // The field holds the old name again after the refusal, so the same number of backspaces
        // empties it.
        for (var i = 0; i < before.Length; i++) input.TapKey(Key.Backspace);
        input.Type("Downtown Dunkmaster Deluxe");
        input.TapKey(Key.Enter);
        // Downtown, the space and Dunkmas are 8 + 1 + 7 = 16 characters; the field and the store
        // must both hold the cut name.
        Assert.Equal("Downtown Dunkmas", _world.Store.GetPlayerName());
        Assert.Equal("Downtown Dunkmas", name.playerName.Value);
    }
}
