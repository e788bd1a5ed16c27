using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Audio;

/// <summary>
/// The world's sound: the backend that plays, the clip library, the listener's master volume
/// (0 silences everything at once) and the clock that ends clips that have played out.
/// </summary>
/// <remarks>
/// Reach it with <see cref="Of"/>. Clips run in real time by default, as a sound card plays them, so
/// a slow-motion moment does not stretch the sounds; <see cref="FollowsTimeScale"/> ties them to game time.
/// Sources advance after Update and the timed sequences each frame.
/// </remarks>
public sealed class AudioSystem : IEngineSystem
{
    private readonly EngineLoop _engine;
    private readonly List<AudioSource> _sources = [];
    private IAudioBackend _backend;
    private float _volume = 1f;
    private bool _muted;
    private int _lastVoice;

    private AudioSystem(EngineLoop engine)
    {
        _engine = engine;
        _backend = new RecordingAudioBackend(() => engine.Time.RealtimeSinceStartupAsDouble);
    }

    /// <summary>The world's audio system, made on first use with a recording backend.</summary>
    public static AudioSystem Of(EngineLoop engine) => engine.GetSystem(static e => new AudioSystem(e));

    public int Order => 200;

    /// <summary>Where voices go; a new backend gets the current master volume. Voices already playing stay on the old one.</summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            _backend = value ?? throw new ArgumentNullException(nameof(value));
            _backend.SetMasterVolume(HeardVolume);
        }
    }

    public AudioClipLibrary Clips { get; } = new();

    /// <summary>The listener's volume, 0..1, over every source at once.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            if (!float.IsFinite(value))
            {
                Log.Warning($"Listener volume {value} refused.");
                return;
            }
            _volume = Mathx.Clamp01(value);
            _backend.SetMasterVolume(HeardVolume);
        }
    }

    /// <summary>
    /// Silences everything on top of <see cref="Volume"/> (the --mute switch): the game's own sound setting keeps its
    /// value and is heard again once this is cleared.
    /// </summary>
    public bool Muted
    {
        get => _muted;
        set
        {
            _muted = value;
            _backend.SetMasterVolume(HeardVolume);
        }
    }

    /// <summary>What the backend plays at: 0 while muted, else the volume.</summary>
    public float HeardVolume => _muted ? 0f : _volume;

    /// <summary>When true clips play in scaled game time instead of real time.</summary>
    public bool FollowsTimeScale { get; set; }

    /// <summary>Enabled sources in the order they were enabled.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    public void AfterUpdate(float deltaTime)
    {
        var step = FollowsTimeScale ? deltaTime : _engine.Time.UnscaledDeltaTime;
        if (step <= 0f) return;
        for (var i = 0; i < _sources.Count; i++) _sources[i].Advance(step);
    }

    internal int NextVoice() => ++_lastVoice;

    internal void Add(AudioSource source) => _sources.Add(source);
    internal void Remove(AudioSource source) => _sources.Remove(source);
}
