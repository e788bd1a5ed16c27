/*
 * Checks that AudioSystem's mute and the player's sound switch are kept apart. The mute is set
 * before the first scene loads; the test then visits the home court, presses the switch twice and
 * loads a level, noting at each stop what is heard and what is stored. The whole record is
 * compared at the end.
 */
using Halfcourt.Engine.Audio;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Screens;
using Halfcourt.Game.Match;
using Halfcourt.Game.Shell.Scenes;
using Halfcourt.Game.Tests.Match;

namespace Halfcourt.Game.Tests.Settings;

/// <summary>The window's --mute is a mute of its own: scene starts and the sound switch neither clear nor store it.</summary>
[Collection("GameState")]
public sealed class MuteTests : IDisposable
{
    private readonly MatchHarness _match = new();

    public void Dispose() => _match.Dispose();

    private AudioSystem Audio => AudioSystem.Of(_match.Engine);

    [Fact]
    public void A_muted_run_stays_silent_through_scene_starts_and_toggles_and_the_stored_choice_is_the_switchs_own()
    {
        // The recording backend stands in for real sound output and shows the master volume it was
        // given.
        var backend = new RecordingAudioBackend(() => 0.0);
        Audio.Backend = backend;
        Audio.Muted = true;
        var heard = new List<(string When, float Heard, float Master, int Stored)>();
        // The default of −1 tells a choice never stored from a stored 0 for off.
        void Note(string when) => heard.Add((when, Audio.HeardVolume, backend.MasterVolume, _match.Prefs.GetInt(Config.PP_Audio, -1)));

        _match.Load(PracticeSceneBuilder.Name, withReceivers: false);
        _match.Host.RunSeconds(1f);
        Note("practice");
        Assert.True(UISystem.Of(_match.Engine).Click(SettingsScreenBuilder.GearButtonName));
        _match.Host.RunFrames(2);
        Assert.True(UISystem.Of(_match.Engine).Click(SettingsScreenBuilder.SoundButtonName));
        Note("switched off");
        Assert.True(UISystem.Of(_match.Engine).Click(SettingsScreenBuilder.SoundButtonName));
        Note("switched on");
        _match.Load(LevelSceneBuilder.Name, withReceivers: false);
        _match.Host.RunSeconds(1f);
        Note("level");

        Assert.Equal([("practice", 0f, 0f, -1), ("switched off", 0f, 0f, 0), ("switched on", 0f, 0f, 1), ("level", 0f, 0f, 1)], heard);
        // Beneath the mute, the switch's own volume is back at 1.
        Assert.Equal(1f, Audio.Volume);

        // Lifting the mute must pass that volume on to the backend at once, with no scene start
        // between.
        Audio.Muted = false;
        Assert.Equal(1f, backend.MasterVolume);
    }
}
