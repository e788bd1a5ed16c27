using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Audio;

/// <summary>
/// Plays a clip, looping or once, plus any number of overlapping one-shots, at its volume and pitch.
/// <see cref="IsPlaying"/> turns false by itself when a clip that does not loop has played out.
/// </summary>
/// <remarks>
/// A clip lasts its length divided by the pitch. <see cref="Loop"/> is taken when <see cref="Play"/> is
/// called. Disabling the source stops everything it plays. Play-on-awake sounds start when the source
/// is enabled with a clip, or at its Start when the clip was set after it was added.
/// </remarks>
public sealed class AudioSource : Component
{
    private readonly List<OneShot> _oneShots = new(4);
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;
    private int _voice;
    private bool _playingLoop;
    private bool _awakePlayed;
    private bool _warnedNoClip;
    private AudioSystem? _system;

    public AudioClip? Clip { get; set; }

    /// <summary>0..1; applies at once to what is playing.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            if (!float.IsFinite(value)) { Log.Warning($"{this}: volume {value} refused."); return; }
            _volume = Mathx.Clamp01(value);
            PushVolumes();
        }
    }

    /// <summary>Playback rate: 2 plays an octave up in half the time; 0 holds the sound. Never negative.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            if (!float.IsFinite(value) || value < 0f) { Log.Warning($"{this}: pitch {value} refused."); return; }
            _pitch = value;
            if (_voice != 0) Mixer.Backend.SetVoicePitch(_voice, _pitch);
            foreach (var shot in _oneShots) Mixer.Backend.SetVoicePitch(shot.Voice, _pitch);
        }
    }

    public bool Loop { get; set; }

    /// <summary>Silences the source without stopping it; time goes on.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            PushVolumes();
        }
    }

    public bool PlayOnAwake { get; set; }

    /// <summary>Whether the clip started by <see cref="Play"/> is still sounding (one-shots are not counted).</summary>
    public bool IsPlaying => _voice != 0;

    /// <summary>Seconds into the clip started by <see cref="Play"/>.</summary>
    public float PlaybackTime { get; private set; }

    /// <summary>One-shots still sounding.</summary>
    public int OneShotCount => _oneShots.Count;

    private AudioSystem Mixer => _system ??= AudioSystem.Of(Engine);

    /// <summary>Starts <see cref="Clip"/> from the beginning, replacing what this call played before.</summary>
    public void Play()
    {
        if (!CanPlay(Clip)) return;
        StopMain();
        _voice = Mixer.NextVoice();
        _playingLoop = Loop;
        PlaybackTime = 0f;
        Mixer.Backend.Play(_voice, Clip!, HeardVolume(1f), _pitch, _playingLoop);
    }

    /// <summary>Plays a clip once on top of anything playing, at this source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!float.IsFinite(volumeScale)) { Log.Warning($"{this}: one-shot volume {volumeScale} refused."); return; }
        if (!CanPlay(clip)) return;
        var shot = new OneShot(Mixer.NextVoice(), clip!.Length, MathF.Max(0f, volumeScale));
        _oneShots.Add(shot);
        Mixer.Backend.Play(shot.Voice, clip, HeardVolume(shot.Scale), _pitch, false);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var shot in _oneShots) Mixer.Backend.Stop(shot.Voice);
        _oneShots.Clear();
    }

    protected internal override void OnEnable()
    {
        Mixer.Add(this);
        if (PlayOnAwake && Clip is not null)
        {
            Play();
            _awakePlayed = true;
        }
    }

    protected internal override void Start()
    {
        if (PlayOnAwake && !_awakePlayed && Clip is not null) Play();
        _awakePlayed = true;
    }

    protected internal override void OnDisable()
    {
        Stop();
        Mixer.Remove(this);
    }

    internal void Advance(float seconds)
    {
        var played = seconds * _pitch;
        if (_voice != 0)
        {
            PlaybackTime += played;
            var length = Clip?.Length ?? 0f;
            if (_playingLoop) PlaybackTime = length > 0f ? PlaybackTime % length : 0f;
            else if (PlaybackTime >= length) StopMain();
        }
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var shot = _oneShots[i] with { Elapsed = _oneShots[i].Elapsed + played };
            if (shot.Elapsed < shot.Length)
            {
                _oneShots[i] = shot;
                continue;
            }
            Mixer.Backend.Stop(shot.Voice);
            _oneShots.RemoveAt(i);
        }
    }

    private bool CanPlay(AudioClip? clip)
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"{this}: cannot play while disabled.");
            return false;
        }
        if (clip is not null) return true;
        if (!_warnedNoClip) Log.Warning($"{this}: nothing to play, no clip set.");
        _warnedNoClip = true;
        return false;
    }

    private void StopMain()
    {
        if (_voice == 0) return;
        Mixer.Backend.Stop(_voice);
        _voice = 0;
    }

    private float HeardVolume(float scale) => _mute ? 0f : _volume * scale;

    private void PushVolumes()
    {
        if (GameObject is null) return;
        if (_voice != 0) Mixer.Backend.SetVoiceVolume(_voice, HeardVolume(1f));
        foreach (var shot in _oneShots) Mixer.Backend.SetVoiceVolume(shot.Voice, HeardVolume(shot.Scale));
    }

    private readonly record struct OneShot(int Voice, float Length, float Scale, float Elapsed = 0f);
}
