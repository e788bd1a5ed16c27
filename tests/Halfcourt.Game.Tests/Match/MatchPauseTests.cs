/*
 * Checks pausing in the level scene, loaded with its real receivers instead of a recorder. The
 * constructor runs the match past its start delay; the tests then send key taps and button clicks
 * and read the pause state, the engine's time scale and the match clock. The host can still run
 * frames while game time is stopped, and that is how the tests show that nothing advances under
 * the panel.
 */
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Input;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Hud;
using Halfcourt.Game.Match;
using Halfcourt.Game.Shell.Scenes;

namespace Halfcourt.Game.Tests.Match;

/// <summary>Esc in a match stops it under the pause panel: Resume (or Esc again) goes on, Quit leaves the game.</summary>
[Collection("GameState")]
public sealed class MatchPauseTests : IDisposable
{
    private readonly MatchHarness _match = new();

    public MatchPauseTests()
    {
        _match.Load(LevelSceneBuilder.Name, withReceivers: false);
        // Past the start delay: the ball is in play and the clock runs.
        _match.Host.RunSeconds(4f);
    }

    public void Dispose() => _match.Dispose();

    private SyntheticInput Keys => new(_match.Host);
    /// <summary>
    /// Inactive objects are searched too, so the lookup doesn't depend on whether the pause object
    /// is active.
    /// </summary>
    private MatchPause Pause => _match.Engine.FindObjectOfType<MatchPause>(includeInactive: true)!;

    [Fact]
    public void Esc_stops_game_time_under_the_panel_and_esc_or_resume_goes_on()
    {
        // The harness sets its own time scale, so resuming has to restore this value and not
        // simply 1.
        var scale = _match.Engine.Time.TimeScale;

        Keys.TapKey(Key.Escape);
        Assert.True(Pause.IsPaused && Pause.panel.ActiveInHierarchy);
        var clock = GlobalVariables.timer;
        var gameTime = _match.Engine.Time.GameTime;
        _match.Host.RunSeconds(3f);
        Assert.Equal(clock, GlobalVariables.timer);
        Assert.Equal(gameTime, _match.Engine.Time.GameTime);

        Keys.TapKey(Key.Escape);
        Assert.False(Pause.IsPaused || Pause.panel.ActiveInHierarchy);
        Assert.Equal(scale, _match.Engine.Time.TimeScale);
        _match.Host.RunSeconds(2f);
        // The clock counts down, so a smaller value proves that it runs again.
        Assert.True(GlobalVariables.timer < clock);

        Keys.TapKey(Key.Escape);
        Assert.True(UISystem.Of(_match.Engine).Click(PausePanelBuilder.ResumeButtonName));
        _match.Host.RunFrames(1);
        Assert.False(Pause.IsPaused);
        Assert.Equal(scale, _match.Engine.Time.TimeScale);
    }

    [Fact]
    public void Quit_on_the_panel_asks_the_game_to_close()
    {
        Keys.TapKey(Key.Escape);

        Assert.True(UISystem.Of(_match.Engine).Click(PausePanelBuilder.QuitButtonName));
        _match.Host.RunFrames(1);

        Assert.True(AppLifetime.Of(_match.Engine).QuitRequested);
    }

    [Fact]
    public void Once_the_match_is_over_esc_pauses_nothing()
    {
        // Setting the flag by hand puts the match in its finished state without playing out the
        // clock.
        GlobalVariables.gameOver = true;

        Keys.TapKey(Key.Escape);

        Assert.False(Pause.IsPaused);
        Assert.True(_match.Engine.Time.TimeScale > 0f);
    }
}
