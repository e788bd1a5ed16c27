/*
 * Drives audio sources through a headless engine whose backend records what it is told, and checks
 * the source's own state against the backend's. A test starts clips through a source, advances the
 * host in frames of 1/60 s, then compares IsPlaying, PlaybackTime and OneShotCount with Plays, the
 * history of what was started, and Voices, what still sounds. xUnit builds a new instance for each
 * test case, so host and backend start fresh each time.
 */
using Halfcourt.Engine.Audio;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;

namespace Halfcourt.Engine.Tests.Audio;

public class AudioSourceTests
{
    private const float FrameTime = 1f / 60f;

    private readonly HeadlessHost _host = new(new HeadlessHostOptions { Seed = 1, FrameTime = FrameTime });

    private AudioSystem Audio => AudioSystem.Of(_host.Engine);
    /// <summary>
    /// Read through the audio system at each use, so it follows a swapped backend; the cast holds
    /// only while that backend is a recording one.
    /// </summary>
    private RecordingAudioBackend Backend => (RecordingAudioBackend)Audio.Backend;

    private static AudioClip Clip(string name, float length) => new() { Name = name, Length = length };

    private AudioSource Source(string name = "Source")
    {
        var source = _host.Engine.CreateObject(name).AddComponent<AudioSource>();
        return source;
    }

    /// <summary>
    /// Counts from 1 the frame after which the source is first found silent. A source still playing
    /// after 1800 frames, 30 s, gives -1, which fails the callers' range checks instead of looping
    /// forever.
    /// </summary>
    private int FramesUntilSilent(AudioSource source, int limit = 60 * 30)
    {
        for (var frame = 1; frame <= limit; frame++)
        {
            _host.RunFrame();
            if (!source.IsPlaying) return frame;
        }
        return -1;
    }

    /// <summary>
    /// The expected frames are length / pitch * 60: 2.5 s at pitch 1.25 lasts 2 s, so 120 frames.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 60)]
    [InlineData(1f, 2f, 30)]
    [InlineData(0.5f, 0.5f, 60)]
    [InlineData(2.5f, 1.25f, 120)]
    public void IsPlayingEndsWhenTheClipHasPlayedOutAtItsPitch(float length, float pitch, int expectedFrames)
    {
        var source = Source();
        source.Clip = Clip("whistle", length);
        source.Pitch = pitch;
        source.Play();
        Assert.True(source.IsPlaying);
        // Kept now because the voice must later be shown to be gone from Voices, while its entry
        // in Plays stays after the clip ends.
        var voice = Backend.Plays[^1].Voice;

        var frames = FramesUntilSilent(source);

        // One frame either way leaves room for rounding in the summed frame times.
        Assert.InRange(frames, expectedFrames - 1, expectedFrames + 1);
        Assert.False(Backend.Voices.ContainsKey(voice));
        Assert.Equal(pitch, Backend.Plays[^1].Pitch);
    }

    [Fact]
    public void LoopingClipNeverEndsUntilStopped()
    {
        var source = Source();
        source.Clip = Clip("crowd", 0.4f);
        source.Loop = true;
        source.Play();
        _host.RunSeconds(10f);
        Assert.True(source.IsPlaying);
        // Ten seconds is about 25 rounds of the clip, so the time must wrap with each round and
        // not grow.
        Assert.InRange(source.PlaybackTime, 0f, 0.4f);
        Assert.Single(Backend.Voices);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Empty(Backend.Voices);
    }

    [Fact]
    public void PlayAgainRestartsOnOneVoice()
    {
        var source = Source();
        source.Clip = Clip("dribble", 1f);
        source.Play();
        _host.RunSeconds(0.5f);
        source.Play();
        Assert.Equal(0f, source.PlaybackTime);
        Assert.Equal(2, Backend.Plays.Count);
        // Two plays but one voice: the restart replaces the running voice instead of layering a
        // second one over it.
        Assert.Single(Backend.Voices);
        // A whole second from the restart; if the half second already played still counted, the
        // clip would end after about 30 frames.
        Assert.InRange(FramesUntilSilent(source), 59, 61);
    }

    [Fact]
    public void OneShotsOverlapAtTheirOwnScaleAndEndByThemselves()
    {
        var source = Source();
        source.Volume = 0.8f;
        source.Clip = Clip("music", 5f);
        source.Play();
        source.PlayOneShot(Clip("swish", 0.5f), 0.5f);
        source.PlayOneShot(Clip("swish", 0.5f));

        Assert.Equal(3, Backend.Voices.Count);
        // Plays[0] is the music, so the one-shots are entries 1 and 2: 0.8 * 0.5 = 0.4 with a
        // scale, and the source's plain 0.8 without one.
        Assert.Equal(0.4f, Backend.Plays[1].Volume, 5);
        Assert.Equal(0.8f, Backend.Plays[2].Volume, 5);
        Assert.Equal(2, source.OneShotCount);

        // Just past the 0.5 s of the one-shots and far short of the 5 s clip, so one voice must
        // remain.
        _host.RunSeconds(0.55f);
        Assert.Equal(0, source.OneShotCount);
        Assert.Single(Backend.Voices);
        Assert.True(source.IsPlaying);

        // A new one-shot joins the music, so that Stop is seen to end both kinds of voice.
        source.PlayOneShot(Clip("swish", 0.5f));
        source.Stop();
        Assert.Empty(Backend.Voices);
        Assert.Equal(0, source.OneShotCount);
    }

    [Fact]
    public void ListenerVolumeZeroMutesEveryVoiceAtOnceAndRestoringBringsThemBack()
    {
        var music = Source("Music");
        music.Clip = Clip("music", 60f);
        music.Loop = true;
        music.Volume = 0.6f;
        var crowd = Source("Crowd");
        crowd.Clip = Clip("crowd", 60f);
        crowd.Volume = 0.3f;
        music.Play();
        crowd.Play();
        crowd.PlayOneShot(Clip("buzzer", 30f));
        Assert.Equal(3, Backend.AudibleVoiceCount);

        Audio.Volume = 0f;
        Assert.Equal(0, Backend.AudibleVoiceCount);
        // The voices stay in the backend at zero volume; this is what lets them come back when the
        // volume is restored.
        Assert.Equal(3, Backend.Voices.Count);
        _host.RunSeconds(1f);
        Assert.True(music.IsPlaying && crowd.IsPlaying, "muting silences, it does not stop");

        Audio.Volume = 1f;
        Assert.Equal(3, Backend.AudibleVoiceCount);
        Assert.Equal(0.6f, Backend.AudibleVolume(Backend.Plays[0].Voice), 5);
        Assert.Equal(0.3f, Backend.AudibleVolume(Backend.Plays[1].Voice), 5);
    }

    [Fact]
    public void ANewBackendStartsAtTheListenerVolume()
    {
        Audio.Volume = 0f;
        var replacement = new RecordingAudioBackend();
        // The volume was set before this backend was attached and is not touched afterwards, so
        // the zero can only arrive through the assignment.
        Audio.Backend = replacement;
        Assert.Equal(0f, replacement.MasterVolume);
    }

    [Fact]
    public void MuteAndVolumeChangesReachWhatIsPlaying()
    {
        var source = Source();
        source.Clip = Clip("music", 10f);
        source.Play();
        var voice = Backend.Plays[0].Voice;

        source.Mute = true;
        Assert.Equal(0f, Backend.AudibleVolume(voice));
        // A volume set while muted is kept but not heard; it shows up only after Mute is cleared
        // below.
        source.Volume = 0.5f;
        Assert.Equal(0f, Backend.AudibleVolume(voice));
        source.Mute = false;
        Assert.Equal(0.5f, Backend.AudibleVolume(voice), 5);
        source.Pitch = 1.25f;
        Assert.Equal(1.25f, Backend.Voices[voice].Pitch);
    }

    [Fact]
    public void PlayOnAwakeStartsWhenEnabledAgainAndDisablingStops()
    {
        var source = Source();
        source.Clip = Clip("fanfare", 3f);
        source.PlayOnAwake = true;
        // The clip and the flag are set after AddComponent, when the component has already woken,
        // so playback has to begin within the first frame.
        _host.RunFrame();
        Assert.True(source.IsPlaying, "starts at Start when the clip came after the component");

        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Empty(Backend.Voices);

        // Activating again plays at once, with no frame in between; the two frames after it must
        // not add a third play.
        source.GameObject.SetActive(true);
        Assert.True(source.IsPlaying);
        Assert.Equal(2, Backend.Plays.Count);
        _host.RunFrames(2);
        Assert.Equal(2, Backend.Plays.Count);
    }

    [Fact]
    public void ClipsRunInRealTimeUnlessTheyFollowTheTimeScale()
    {
        // At half scale 60 frames cover only 0.5 s of game time, so a 1 s clip takes 60 frames in
        // real time and 120 once it follows the scale.
        _host.Engine.Time.TimeScale = 0.5f;
        var source = Source();
        source.Clip = Clip("net", 1f);
        source.Play();
        Assert.InRange(FramesUntilSilent(source), 59, 61);

        Audio.FollowsTimeScale = true;
        source.Play();
        Assert.InRange(FramesUntilSilent(source), 119, 121);
    }

    [Fact]
    public void BadInputIsRefusedWithAWarning()
    {
        var source = Source();
        using var log = Log.Capture();
        // Five warnings are due: one for both plays without a clip, and one each for the source
        // volume, the pitch, the one-shot scale and the listener volume.
        source.Play();
        source.Play();
        source.Volume = float.NaN;
        source.Pitch = -1f;
        source.PlayOneShot(Clip("x", 1f), float.PositiveInfinity);
        Audio.Volume = float.NaN;

        Assert.Equal(5, log.Count(LogLevel.Warning)); // the missing clip only once
        Assert.Equal(1f, source.Volume);
        Assert.Equal(1f, source.Pitch);
        Assert.Equal(1f, Audio.Volume);
        Assert.Empty(Backend.Plays);

        // The clip is set this time, so the missing clip cannot be what refuses the play.
        source.Enabled = false;
        source.Clip = Clip("x", 1f);
        source.Play();
        Assert.True(log.Contains(LogLevel.Warning, "disabled"));
        Assert.Empty(Backend.Plays);
    }
}
