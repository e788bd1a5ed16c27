/*
 * Presses Esc in a loaded practice scene and records which answer runs. Screens made by the tests
 * hang under the GameUIController's own transform, with back buttons that add a word to a list, so
 * the list shows both which button was pressed and in what order. The last test needs no scene
 * content and checks the lookup of screens by name.
 */
using Halfcourt.Engine.Input;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Hud;
using Halfcourt.Game.Content.Screens;
using Halfcourt.Game.Match;
using Halfcourt.Game.Shell.Navigation;
using Halfcourt.Game.Shell.Scenes;
using Halfcourt.Game.Tests.Match;

namespace Halfcourt.Game.Tests.Shell;

/// <summary>Esc goes back one screen: overlays first, then the screen on top, else the home menu's and the match's own answers.</summary>
[Collection("GameState")]
public sealed class BackNavigationTests : IDisposable
{
    private readonly MatchHarness _match = new();

    public void Dispose() => _match.Dispose();

    private SyntheticInput Keys => new(_match.Host);
    private BackNavigation Navigation => _match.Engine.FindObjectOfType<BackNavigation>()!;
    private GameUIController Screens => _match.Engine.FindObjectOfType<GameUIController>()!;

    /// <summary>
    /// A screen made later is drawn over earlier ones, so the order of calls decides which one Esc
    /// should reach first.
    /// </summary>
    private RectTransform Screen(string name)
    {
        var group = HudStyle.Group(Screens.GetComponent<RectTransform>()!, name);
        group.GameObject.SetActive(true);
        return group;
    }

    [Fact]
    public void Esc_presses_the_open_overlay_first_then_the_screen_drawn_on_top()
    {
        _match.Load(PracticeSceneBuilder.Name, withReceivers: false);
        _match.Host.RunSeconds(1f);
        var pressed = new List<string>();
        var lower = Screen("Lower");
        HudWidgets.BackButton(lower, () => pressed.Add("lower"), "LowerBack");
        var upper = Screen("Upper");
        // Hides its own screen, so that the next Esc finds the lower button instead of pressing
        // this one again.
        HudWidgets.BackButton(upper, () => { pressed.Add("upper"); upper.GameObject.SetActive(false); }, "UpperBack");
        var confirm = HudWidgets.ConfirmPanel(upper, "Confirm");
        _match.Host.RunFrames(2);
        confirm.Show("Sure?", "Really.", () => pressed.Add("yes"));
        _match.Host.RunFrames(1);

        Keys.TapKey(Key.Escape);
        // The first Esc only closes the panel: neither its "yes" action nor a back button under it
        // may run.
        Assert.False(confirm.IsShown);
        Assert.Empty(pressed);

        Keys.TapKey(Key.Escape);
        Keys.TapKey(Key.Escape);
        Assert.Equal(["upper", "lower"], pressed);
    }

    [Fact]
    public void With_no_back_button_showing_esc_runs_the_home_answer_on_the_home_menu_and_the_match_answer_in_a_match()
    {
        _match.Load(PracticeSceneBuilder.Name, withReceivers: false);
        _match.Host.RunSeconds(1f);
        var answers = new List<string>();
        // Replaces the scene's own answers with recorders, so this comes after loading, once the
        // component can be found.
        Navigation.onHome = () => answers.Add("home");
        Navigation.onMatch = () => answers.Add("match");

        Keys.TapKey(Key.Escape);
        Assert.Equal(["home"], answers);

        // Leaves the home menu for the match screen; the seconds that follow let the change finish
        // before the key is pressed.
        Screens.GamePlayUI();
        _match.Host.RunSeconds(2f);
        Keys.TapKey(Key.Escape);
        Assert.Equal(["home", "match"], answers);
    }

    [Fact]
    public void A_disabled_back_button_is_passed_over()
    {
        _match.Load(PracticeSceneBuilder.Name, withReceivers: false);
        _match.Host.RunSeconds(1f);
        var pressed = new List<string>();
        HudWidgets.BackButton(Screen("First"), () => pressed.Add("first"), "FirstBack");
        // Made last, so it lies on top. Being disabled, it must neither run nor swallow the key,
        // which goes on to the screen below.
        HudWidgets.BackButton(Screen("Busy"), () => pressed.Add("busy"), "BusyBack").Interactable = false;
        _match.Host.RunFrames(2);

        Keys.TapKey(Key.Escape);

        Assert.Equal(["first"], pressed);
    }

    [Fact]
    public void Screen_names_are_unique_and_found_whatever_their_case()
    {
        // Lookup ignores case, so two names that differ only in case could not both be found.
        Assert.Equal(ScreenSwitch.Screens.Count, ScreenSwitch.Screens.Select(s => s.Name.ToLowerInvariant()).Distinct().Count());
        Assert.All(ScreenSwitch.Screens, s => Assert.Same(s, ScreenSwitch.Find(s.Name.ToUpperInvariant())));
        Assert.Null(ScreenSwitch.Find("NoSuchScreen"));
    }
}
