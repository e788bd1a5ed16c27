/*
 * Exercises the settings panel of the home court: opening and closing, links, restore, quit, sound
 * and control choices. Each test calls Home to load the practice scene, opens the panel with the
 * gear and presses buttons by name. Results are read from the panel, the stored preferences and
 * recording services, such as the link opener. Home must come first, since the panel and its
 * buttons belong to the loaded scene.
 */
using Halfcourt.Engine.Audio;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Input;
using Halfcourt.Engine.Platform;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Screens;
using Halfcourt.Game.Match;
using Halfcourt.Game.Shell.Analytics;
using Halfcourt.Game.Shell.Scenes;
using Halfcourt.Game.Shell.Settings;
using Halfcourt.Game.Tests.Match;

namespace Halfcourt.Game.Tests.Settings;

/// <summary>The settings screen on the home court, pressed through real hit-testing and Esc.</summary>
[Collection("GameState")]
public sealed class SettingsScreenTests : IDisposable
{
    private readonly MatchHarness _match = new();

    public void Dispose() => _match.Dispose();

    private UISystem Ui => UISystem.Of(_match.Engine);
    /// <summary>
    /// Inactive objects are included because the tests also ask a closed panel whether it is open.
    /// </summary>
    private SettingsPanel Panel => _match.Engine.FindObjectOfType<SettingsPanel>(includeInactive: true)!;
    private GameUIController Screens => _match.Engine.FindObjectOfType<GameUIController>()!;
    private bool HomeShowing => Screens.practiceUI[0].ActiveInHierarchy;

    private void Home(SocialLinks? links = null)
    {
        // The links are registered before the scene loads, so that its screen can find them.
        // Without an argument the defaults are used, and with those no link button shows.
        _match.Engine.Services.Set(links ?? new SocialLinks());
        _match.Load(PracticeSceneBuilder.Name, withReceivers: false);
        _match.Host.RunSeconds(1f);
    }

    private void Press(string name)
    {
        // A button that cannot be pressed fails here under its own name, not later in an assert
        // that seems unrelated.
        Assert.True(Ui.Click(name), $"{name} could not be pressed");
        _match.Host.RunFrames(2);
    }

    private void Escape()
    {
        new SyntheticInput(_match.Host).TapKey(Key.Escape);
        _match.Host.RunFrames(2);
    }

    [Fact]
    public void The_gear_or_esc_opens_it_over_the_home_menu_and_back_or_esc_returns()
    {
        Home();
        var seen = new List<(bool Settings, bool Home)>();

        Press(SettingsScreenBuilder.GearButtonName);
        seen.Add((Panel.IsOpen, HomeShowing));
        Press("BackButton");
        // Going home needs more than the two frames of Press, so the test waits before it notes
        // the state.
        _match.Host.RunSeconds(0.5f);
        seen.Add((Panel.IsOpen, HomeShowing));
        // The second round uses Esc for both ways: from the home menu it opens the panel, and in
        // the panel it closes it.
        Escape();
        seen.Add((Panel.IsOpen, HomeShowing));
        Escape();
        _match.Host.RunSeconds(0.5f);
        seen.Add((Panel.IsOpen, HomeShowing));

        Assert.Equal([(true, false), (false, true), (true, false), (false, true)], seen);
    }

    [Fact]
    public void Only_links_set_to_https_addresses_show_and_support_opens_with_the_escaped_account_id()
    {
        Home(new SocialLinks
        {
            discord = "https://discord.example/invite/hc",
            facebook = "http://facebook.example/hc",
            tiktok = "",
            instagram = "instagram.example/hc",
            supportBase = "https://support.example/form?tf=1",
        });
        // The id contains an ampersand and a space on purpose, as both would damage the address
        // unescaped; they must arrive as %26 and %20.
        _match.Prefs.SetString(AnalyticsPreferenceKeys.AccountId, "a&b c");
        Press(SettingsScreenBuilder.GearButtonName);

        // A hidden button may not be found at all, so a null result counts as not shown.
        var shown = SettingsScreenBuilder.Links.Select(l => _match.Engine.Find(l.Name)?.ActiveInHierarchy == true).ToArray();
        Press("DiscordButton");
        Press("SupportButton");

        Assert.Equal([true, false, false, false, true], shown);
        var opened = (RecordingLinkOpener)_match.Engine.Services.Get<ILinkOpener>();
        // The support address already has a query, so the account id is joined with an ampersand
        // instead of a question mark.
        Assert.Equal(["https://discord.example/invite/hc", "https://support.example/form?tf=1&userId=a%26b%20c"], opened.Opened);
        Assert.Equal(["Discord", "Zendesk"], _match.Analytics.ButtonClicks);
        Assert.False(_match.Engine.Find("NoLinksText", includeInactive: true)!.ActiveSelf);
    }

    [Fact]
    public void With_no_links_set_no_link_button_shows()
    {
        Home();
        Press(SettingsScreenBuilder.GearButtonName);

        // Here hidden buttons are searched for as well: they must exist and be inactive, so a
        // missing button fails too.
        Assert.All(SettingsScreenBuilder.Links, l => Assert.False(_match.Engine.Find(l.Name, includeInactive: true)!.ActiveInHierarchy));
        Assert.True(_match.Engine.Find("NoLinksText")!.ActiveInHierarchy);
    }

    [Fact]
    public void Restore_without_a_store_says_it_failed_for_a_second_and_a_half()
    {
        Home();
        Press(SettingsScreenBuilder.GearButtonName);
        var feedback = _match.Engine.Find(SettingsScreenBuilder.FeedbackName, includeInactive: true)!;

        Press(SettingsScreenBuilder.RestoreButtonName);
        // The text is read while the message is up, before the wait below lets it disappear.
        var text = feedback.GetComponentInChildren<Text>()!.Value;
        // Press has already run two frames with the message showing, so the measured time falls
        // slightly short of 1.5 s; the lower bound of 1.45 allows for that.
        var start = _match.Engine.Time.TimeAsDouble;
        // The limit of 600 frames makes a message that never goes away fail instead of hanging the
        // test.
        Assert.True(_match.Host.RunUntil(() => !feedback.ActiveSelf, 600));

        Assert.Equal("Failed to restore purchases.", text);
        Assert.InRange(_match.Engine.Time.TimeAsDouble - start, 1.45, 1.6);
    }

    [Fact]
    public void Quit_asks_the_host_to_end_the_run()
    {
        Home();
        Press(SettingsScreenBuilder.GearButtonName);

        Press(SettingsScreenBuilder.QuitButtonName);

        Assert.True(AppLifetime.Of(_match.Engine).QuitRequested);
    }

    [Fact]
    public void The_match_hud_sound_switch_agrees_with_the_one_toggled_in_settings()
    {
        Home();
        Press(SettingsScreenBuilder.GearButtonName);

        Press(SettingsScreenBuilder.SoundButtonName);
        Press("BackButton");
        // The match HUD is brought up directly in the same scene, so it must take the sound state
        // from what settings changed.
        Screens.GamePlayUI();
        _match.Host.RunSeconds(2f);

        var hud = _match.Engine.Find("Canvas/GamePlayUI/SoundButton")!.GetComponent<SoundOnOffBtn>()!;
        // The stored choice, the HUD switch and the volume must all say off; a HUD that kept its
        // own state would differ in the second value.
        Assert.Equal((0, false, 0f), (_match.Prefs.GetInt(Config.PP_Audio), hud._on, AudioSystem.Of(_match.Engine).Volume));
        Assert.False(_match.Engine.Find("Canvas/GamePlayUI/SoundButton/On", includeInactive: true)!.ActiveSelf);
    }

    [Fact]
    public void The_action_mode_and_layout_buttons_switch_and_name_the_choice()
    {
        Home();
        Press(SettingsScreenBuilder.GearButtonName);
        string Caption(string name) => _match.Engine.Find(name)!.GetComponentInChildren<Text>()!.Value;
        // Both captions are taken before the presses, since Caption reads whatever the button
        // shows at the time.
        var before = (Caption(SettingsScreenBuilder.ActionModeButtonName), Caption(SettingsScreenBuilder.HandednessButtonName));

        Press(SettingsScreenBuilder.ActionModeButtonName);
        Press(SettingsScreenBuilder.HandednessButtonName);

        Assert.Equal(("Auto", "Left Hand"), before);
        Assert.Equal(("Manuel", "Right Hand"), (Caption(SettingsScreenBuilder.ActionModeButtonName), Caption(SettingsScreenBuilder.HandednessButtonName)));
        // With −1 as the default, a 0 proves that the press stored the choice and that the key is
        // not merely missing.
        Assert.Equal((0, 0), (_match.Prefs.GetInt(ControlPreferences.GP, -1), _match.Prefs.GetInt(ControlPreferences.LH, -1)));
        // The on-screen controls may be inactive on the home menu, yet their layout has to move as
        // soon as the hand is switched.
        var controls = _match.Engine.FindObjectOfType<LR_Btn_Controller>(includeInactive: true)!.layoutRect!;
        Assert.Equal(LR_Btn_Controller.RightHandPosition, controls.AnchoredPosition);
    }
}
