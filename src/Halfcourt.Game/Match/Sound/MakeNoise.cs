using Halfcourt.Engine.Audio;
using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Match.Sound;

/// <summary>
/// Plays every sound effect by id through a fixed pool of sources, now or after a delay in game time, and
/// switches between the match music with the crowd and the menu music.
/// </summary>
/// <remarks>
/// Fill <see cref="AudioList"/> and the three music sources before the object wakes: the pool and the music
/// pitch are set up at creation. The sound on/off setting is not read here; it silences everything through the
/// listener volume. Delayed sounds wait in a reused queue rather than a sequence per call, so a busy match
/// allocates nothing for them; like a sequence, a delayed sound is dropped when the player is disabled.
/// </remarks>
public sealed class MakeNoise : Component
{
    public const int PoolSize = 18;

    public AudioSource? gameMusic;
    public AudioSource? menuMusic;
    public AudioSource? crowd;
    public readonly List<AudioSource> sources = new(PoolSize);
    public readonly List<AudioTag> audiotagss = new(PoolSize);
    public readonly int sourceCount = PoolSize;
    public float sountMult = 1f;
    public AudioClips[] AudioList = [];

    private readonly List<PendingSound> _pending = new(64);
    private readonly HashSet<int> _warnedIds = [];
    private GameRandom _random = new(0);

    protected override void Awake()
    {
        // Our own draws, so which alternative plays never shifts the match's rolls; seeded by the scene, so a replay
        // plays the alternatives the match played.
        _random = new GameRandom(GameObject.Scene.NextEffectSeed());
        foreach (var music in (AudioSource?[])[gameMusic, menuMusic, crowd])
        {
            if (music is not null) music.Pitch *= Config.audioPitch;
        }
        for (var i = 0; i < sourceCount; i++)
        {
            var slot = Engine.Resources.Instantiate(AudioSourcePrefab.Name, parent: Transform);
            if (slot?.GetComponent<AudioSource>() is not { } source || slot.GetComponent<AudioTag>() is not { } tag)
            {
                Log.Error($"MakeNoise: the resource \"{AudioSourcePrefab.Name}\" gave no audio source with a tag; the pool stops at {sources.Count}.");
                break;
            }
            slot.Transform.LocalPosition = default;
            sources.Add(source);
            audiotagss.Add(tag);
        }
    }

    /// <summary>Plays sound <paramref name="id"/> now (<paramref name="delay"/> ≤ 0) or after that many seconds of game time.</summary>
    public void SoundFX(int id, float delay)
    {
        if (delay > 0f && float.IsFinite(delay))
        {
            _pending.Add(new PendingSound(id, Time.TimeAsDouble + delay, Time.FrameCount));
            return;
        }
        Play(id);
    }

    /// <summary>Music for the current scene: match music and crowd in a match, the menu music elsewhere.</summary>
    public void Setup()
    {
        var match = GlobalVariables.HasOpponent;
        Switch(gameMusic, match);
        Switch(crowd, match);
        Switch(menuMusic, !match);
    }

    /// <summary>The end of a match: the menu music comes back; the crowd keeps cheering.</summary>
    public void GameOver()
    {
        Switch(gameMusic, false);
        Switch(menuMusic, true);
    }

    /// <summary>Delayed sounds still waiting.</summary>
    public int PendingCount => _pending.Count;

    protected override void Update()
    {
        PlayDueSounds();
        for (var i = 0; i < sources.Count; i++)
        {
            if (!sources[i].IsPlaying) audiotagss[i]._id = AudioTag.Idle;
        }
    }

    protected override void OnDisable() => _pending.Clear();

    private void PlayDueSounds()
    {
        if (_pending.Count == 0) return;
        var now = Time.TimeAsDouble;
        var frame = Time.FrameCount;
        var kept = 0;
        // Playing may queue more; those wait for a later frame, so only the entries present now are looked at.
        var count = _pending.Count;
        for (var i = 0; i < count; i++)
        {
            var pending = _pending[i];
            if (pending.Frame < frame && now >= pending.Due)
            {
                Play(pending.Id);
                continue;
            }
            _pending[kept++] = pending;
        }
        for (var i = count; i < _pending.Count; i++) _pending[kept++] = _pending[i];
        _pending.RemoveRange(kept, _pending.Count - kept);
    }

    private void Play(int id)
    {
        var found = false;
        foreach (var entry in AudioList)
        {
            if (entry.id != id) continue;
            found = true;
            PlayEntry(entry);
        }
        if (!found && _warnedIds.Add(id)) Log.Warning($"MakeNoise: no sound with id {id}.");
    }

    private void PlayEntry(AudioClips entry)
    {
        if (sources.Count == 0) return;
        if (entry.clip.Length == 0)
        {
            if (_warnedIds.Add(entry.id)) Log.Warning($"MakeNoise: sound {entry.id} \"{entry.name}\" has no clip.");
            return;
        }
        var source = sources[TakeSource(entry.id)];
        source.Loop = entry.loop;
        source.Pitch = (entry.pitch >= 0.1f ? entry.pitch : 1f) * Config.audioPitch;
        source.Volume = entry.volume * sountMult;
        source.Clip = entry.clip[ChooseClip(entry)];
        source.Play();
    }

    /// <summary>
    /// The first idle source, unless a source already playing this id comes first: that one restarts, so a sound
    /// never overlaps itself. With every source busy the first one is taken over.
    /// </summary>
    private int TakeSource(int id)
    {
        for (var i = 0; i < sources.Count; i++)
        {
            if (!sources[i].IsPlaying)
            {
                audiotagss[i]._id = id;
                return i;
            }
            if (audiotagss[i]._id == id)
            {
                sources[i].Stop();
                return i;
            }
        }
        sources[0].Stop();
        audiotagss[0]._id = id;
        return 0;
    }

    /// <summary>Another alternative than last time, drawn evenly among the rest; a single clip always plays.</summary>
    private int ChooseClip(AudioClips entry)
    {
        var count = entry.clip.Length;
        if (count == 1) return 0;
        var last = entry.lastPlayed;
        int index;
        if (last < 0 || last >= count) index = _random.Range(0, count);
        else
        {
            index = _random.Range(0, count - 1);
            if (index >= last) index++;
        }
        entry.lastPlayed = index;
        return index;
    }

    private static void Switch(AudioSource? music, bool on)
    {
        if (music is null || !music.IsActiveAndEnabled) return;
        if (!on)
        {
            music.Stop();
            return;
        }
        music.Loop = true;
        if (!music.IsPlaying) music.Play();
    }

    private readonly record struct PendingSound(int Id, double Due, long Frame);
}
