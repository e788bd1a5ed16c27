/*
 * Drives the sound button in a loaded match and checks that the saved preference, the listener
 * volume and the two icons agree. LoadMatch writes the preference before it loads the scene,
 * because the button applies the stored value during setup. The tap test then goes through
 * simulated pointer input rather than calling the button directly.
 */
using Halfcourt.Engine.Audio;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Input;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Match;
using Halfcourt.Game.Shell.Scenes;
using Halfcourt.Game.Shell.Settings;
using Halfcourt.Game.Tests.Match;

namespace Halfcourt.Game.Tests.Settings;

/// <summary>The HUD's sound switch in a real match scene: the stored choice, the listener volume, the icons and the log.</summary>
[Collection("GameState")]
public sealed class SoundOnOffBtnTests : IDisposable
{
    private readonly MatchHarness _match = new();

    public void Dispose() => _match.Dispose();

    /// <summary>
    /// The path is appended as it stands: an empty one gives the button itself. Inactive objects
    /// are included because one of the two icons is hidden.
    /// </summary>
    private GameObject Ui(string path) => _match.Engine.Find("Canvas/GamePlayUI/SoundButton" + path, includeInactive: true)!;
    private float Volume => AudioSystem.Of(_match.Engine).Volume;
    private (bool On, bool Off) Icons => (Ui("/On").ActiveSelf, Ui("/Off").ActiveSelf);

    private void LoadMatch(int? storedAudio)
    {
        // Null leaves the preference unwritten, which is how the default of sound on is tested.
        if (storedAudio is { } value) _match.Prefs.SetInt(Config.PP_Audio, value);
        _match.Load(LevelSceneBuilder.Name, withReceivers: false);
        _match.Host.RunSeconds(1f);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(null, true)]
    public void The_stored_choice_is_applied_at_setup(int? stored, bool on)
    {
        // Another part of the game could have left the listener at either level.
        AudioSystem.Of(_match.Engine).Volume = on ? 0f : 1f;

        LoadMatch(stored);

        Assert.Equal(on, Ui("").GetComponent<SoundOnOffBtn>()!._on);
        Assert.Equal(on ? 1f : 0f, Volume);
        Assert.Equal((on, !on), Icons);
    }

    [Fact]
    public void Each_tap_toggles_stores_applies_and_logs_the_new_state()
    {
        LoadMatch(1);
        var button = Ui("").GetComponent<Button>()!;
        var input = new SyntheticInput(_match.Host);
        var at = button.RectTransform.ScreenRect.Center;

        var seen = new List<(int Stored, float Volume, (bool, bool) Icons)>();
        for (var tap = 0; tap < 2; tap++)
        {
            input.PointerDown(at);
            input.Frames(2);
            input.PointerUp(at);
            input.Frames(2);
            // The fallback of -1 tells a missing preference from a stored 0.
            seen.Add((_match.Prefs.GetInt(Config.PP_Audio, -1), Volume, Icons));
        }

        // Starting from 1, the first tap turns the sound off and the second turns it back on.
        Assert.Equal([(0, 0f, (false, true)), (1, 1f, (true, false))], seen);
        Assert.Equal(["SoundOff", "SoundOn"], _match.Analytics.ButtonClicks);
    }
}
