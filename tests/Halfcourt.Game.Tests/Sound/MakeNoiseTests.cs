/*
 * Tests the MakeNoise sound player on a headless host whose audio backend records what is played.
 * The constructor fills a small sound table and three music sources, then activates the player;
 * tests request sounds by id and delay through SoundFX and read the recorded plays and voices. The
 * sources and their tags are matching lists, so an index in one is the same slot in the other.
 * Match statics are reset before and after each test.
 */
using Halfcourt.Engine.Audio;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Sound;
using Halfcourt.Game.Tests.Effects;

namespace Halfcourt.Game.Tests.Sound;

[Collection("GameState")]
public sealed class MakeNoiseTests : IDisposable
{
    /// <summary>
    /// The fixed seed keeps random choices repeatable, and 60 frames per second sets how finely the
    /// delay test can measure.
    /// </summary>
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { Seed = 5, FrameTime = 1f / 60f });
    private readonly MakeNoise _noise;

    public MakeNoiseTests()
    {
        GlobalVariables.ResetMatch();
        _host.Engine.Time.TimeScale = Config.timeScale;
        _host.Engine.Resources.Register(AudioSourcePrefab.Name, AudioSourcePrefab.Build);
        var root = _host.Engine.CreateObject("Sound");
        // The object stays inactive while the table and music are filled in, so that whatever
        // start-up activation triggers finds them ready.
        root.SetActive(false);
        _noise = root.AddComponent<MakeNoise>();
        // Ids 1 to 30 have one clip each, enough to overfill the pool. Ids 40 and 41 have two and
        // three clips for the alternation test, and 42 and 43 carry unusual pitch or volume.
        _noise.AudioList = [.. Enumerable.Range(1, 30).Select(id => Entry(id, clips: 1)), Entry(40, clips: 2), Entry(41, clips: 3), Entry(42, clips: 1, pitch: 0.05f), Entry(43, clips: 1, pitch: 0.8f, volume: 0.5f)];
        _noise.gameMusic = Music(root, "Game");
        _noise.menuMusic = Music(root, "Menu");
        _noise.crowd = Music(root, "Crowd");
        root.SetActive(true);
    }

    /// <summary>
    /// The cast relies on the headless host using the recording backend; any other backend would
    /// throw here.
    /// </summary>
    private RecordingAudioBackend Backend => (RecordingAudioBackend)AudioSystem.Of(_host.Engine).Backend;

    /// <summary>
    /// Gives the slot now tagged with the id, or -1 when no source carries it.
    /// </summary>
    private int SourceOf(int id) => _noise.audiotagss.FindIndex(t => t._id == id);

    [Fact]
    public void The_pool_holds_eighteen_idle_sources_under_the_player_and_music_runs_a_quarter_higher()
    {
        Assert.Equal(MakeNoise.PoolSize, _noise.sources.Count);
        Assert.All(_noise.sources, s => Assert.Same(_noise.Transform, s.Transform.Parent));
        Assert.All(_noise.audiotagss, t => Assert.Equal(AudioTag.Idle, t._id));
        Assert.Equal(Config.audioPitch, _noise.gameMusic!.Pitch);
        Assert.Equal(Config.audioPitch, _noise.crowd!.Pitch);
    }

    [Fact]
    public void A_sound_asked_for_while_it_plays_restarts_on_its_own_source()
    {
        _noise.SoundFX(1, 0f);
        _noise.SoundFX(2, 0f);
        _noise.SoundFX(1, 0f);
        Assert.Equal(0, SourceOf(1));
        Assert.Equal(1, SourceOf(2));
        Assert.Equal(3, Backend.Plays.Count);
        // Three plays but two voices: the repeat of id 1 went back to slot 0 and did not take a
        // third source.
        Assert.Equal(2, Backend.Voices.Count);
    }

    [Fact]
    public void With_every_source_busy_the_first_one_is_taken_over_and_idle_tags_clear_each_frame()
    {
        for (var id = 1; id <= MakeNoise.PoolSize; id++) _noise.SoundFX(id, 0f);
        // Id 25 is not among those playing, so it needs a source of its own. Slot 0 is taken from
        // id 1, which then has no slot at all.
        _noise.SoundFX(25, 0f);
        Assert.Equal(0, SourceOf(25));
        Assert.Equal(-1, SourceOf(1));
        // Stopping a source does not clear its tag by itself; the player's next frame does.
        _noise.sources[5].Stop();
        _host.RunFrame();
        Assert.Equal(AudioTag.Idle, _noise.audiotagss[5]._id);
    }

    [Theory]
    [InlineData(40)]
    [InlineData(41)]
    public void Alternatives_never_repeat_the_clip_played_last_and_each_gets_its_turn(int id)
    {
        var played = new List<string>();
        for (var i = 0; i < 30; i++)
        {
            _noise.SoundFX(id, 0f);
            played.Add(Backend.Plays[^1].Clip);
        }
        // Pairs each play with the one after it, so 30 plays give 29 neighbours that must differ.
        // The count of distinct names then shows that no alternative was left out.
        Assert.All(played.Zip(played.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.Equal(_noise.AudioList.Single(e => e.id == id).clip.Length, played.Distinct().Count());
    }

    [Fact]
    public void A_single_clip_always_plays_itself()
    {
        // The no-repeat rule has to give way when there is only one clip, or a second request
        // would have nothing to play.
        for (var i = 0; i < 5; i++) _noise.SoundFX(3, 0f);
        Assert.All(Backend.Plays, p => Assert.Equal("s3_0", p.Clip));
    }

    /// <summary>
    /// Id 43 gives 0.8 x 1.25 = 1 for pitch and 0.5 x 0.5 = 0.25 for volume. Id 42 has a table
    /// pitch of 0.05 yet plays at 1.25, as if the table said 1, so a pitch that low is not
    /// multiplied in.
    /// </summary>
    [Theory]
    [InlineData(42, 1.25f, 0.5f)]
    [InlineData(43, 1f, 0.25f)]
    [InlineData(7, 1.25f, 0.5f)]
    public void Pitch_is_the_tables_times_the_audio_pitch_and_volume_the_tables_times_the_multiplier(int id, float pitch, float volume)
    {
        _noise.sountMult = 0.5f;
        _noise.SoundFX(id, 0f);
        Assert.Equal(pitch, Backend.Plays[^1].Pitch, 4);
        Assert.Equal(volume, Backend.Plays[^1].Volume, 4);
    }

    [Fact]
    public void A_delayed_sound_waits_its_seconds_of_game_time()
    {
        _noise.SoundFX(4, 0.7f);
        // Converts the 0.7 game seconds to host seconds and stops 0.03 short, about two frames.
        // The next 0.05 seconds cross the moment of play.
        _host.RunSeconds(0.7f / Config.timeScale - 0.03f);
        Assert.Empty(Backend.Plays);
        _host.RunSeconds(0.05f);
        Assert.Single(Backend.Plays);
        Assert.Equal(0, _noise.PendingCount);
    }

    [Fact]
    public void A_delayed_sound_is_dropped_when_the_player_is_disabled()
    {
        _noise.SoundFX(4, 0.2f);
        // Disabling discards the waiting sound; enabling again does not bring it back, even once
        // its delay has passed.
        _noise.GameObject.SetActive(false);
        _noise.GameObject.SetActive(true);
        _host.RunSeconds(0.5f);
        Assert.Empty(Backend.Plays);
    }

    [Fact]
    public void The_listener_volume_mutes_everything_without_the_player_knowing()
    {
        AudioSystem.Of(_host.Engine).Volume = 0f;
        _noise.Setup();
        _noise.SoundFX(1, 0f);
        Assert.NotEmpty(Backend.Voices);
        Assert.Equal(0, Backend.AudibleVoiceCount);
        // The voices were started while muted, so restoring the volume makes the same ones audible
        // without a new request.
        AudioSystem.Of(_host.Engine).Volume = 1f;
        Assert.Equal(Backend.Voices.Count, Backend.AudibleVoiceCount);
    }

    [Fact]
    public void A_match_plays_its_music_and_crowd_and_the_end_brings_the_menu_music_back()
    {
        // Set before Setup, which then starts game music and crowd. At the end of the match the
        // game music gives way to the menu music while the crowd goes on.
        GlobalVariables.npcManager = _host.Engine.CreateObject("NPC").AddComponent<StandInOpponent>();
        _noise.Setup();
        Assert.Equal((true, true, false), (_noise.gameMusic!.IsPlaying, _noise.crowd!.IsPlaying, _noise.menuMusic!.IsPlaying));
        _noise.GameOver();
        Assert.Equal((false, true, true), (_noise.gameMusic.IsPlaying, _noise.crowd.IsPlaying, _noise.menuMusic.IsPlaying));
    }

    [Fact]
    public void An_unknown_id_is_logged_once_and_plays_nothing()
    {
        using var log = Log.Capture();
        _noise.SoundFX(99, 0f);
        _noise.SoundFX(99, 0f);
        Assert.Empty(Backend.Plays);
        // Both requests return without an exception, and the second adds no further log entry.
        Assert.Single(log.Entries, e => e.Message.Contains("99"));
    }

    /// <summary>
    /// Clip names combine id and position, so the third clip of id 41 is "s41_2"; tests identify
    /// plays by these names.
    /// </summary>
    private static AudioClips Entry(int id, int clips, float pitch = 1f, float volume = 1f) => new()
    {
        id = id, name = $"s{id}", pitch = pitch, volume = volume,
        clip = [.. Enumerable.Range(0, clips).Select(i => new AudioClip { Name = $"s{id}_{i}", Length = 1f })],
    };

    private AudioSource Music(GameObject root, string name)
    {
        var source = _host.Engine.CreateObject(name, root.Transform).AddComponent<AudioSource>();
        source.Clip = new AudioClip { Name = name, Length = 4f };
        return source;
    }

    public void Dispose()
    {
        // The host goes first, so the reset also clears match state that its teardown may touch.
        _host.Dispose();
        GlobalVariables.ResetMatch();
    }
}
