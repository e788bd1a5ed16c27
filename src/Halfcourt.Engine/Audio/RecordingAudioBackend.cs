namespace Halfcourt.Engine.Audio;

/// <summary>
/// The headless backend: plays nothing, remembers every start, which voices are playing and at what
/// volume, so tests and the headless host can see what would have been heard.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly Func<double> _clock;
    // Room for a whole match's starts up front, so a headless match does not regrow the record as it plays.
    private readonly List<AudioPlayRecord> _plays = new(2048);
    // Room for a match's voices at once, so one more sound does not grow it mid-match.
    private readonly Dictionary<int, AudioVoiceState> _voices = new(64);

    /// <param name="clock">Stamps each start; the audio system passes the engine's real time.</param>
    public RecordingAudioBackend(Func<double>? clock = null) => _clock = clock ?? (static () => 0d);

    /// <summary>Every start in order.</summary>
    public IReadOnlyList<AudioPlayRecord> Plays => _plays;

    /// <summary>Voices started and not stopped since.</summary>
    public IReadOnlyDictionary<int, AudioVoiceState> Voices => _voices;

    public float MasterVolume { get; private set; } = 1f;

    /// <summary>How loud a voice is heard: its volume times the master volume; 0 when it is not playing.</summary>
    public float AudibleVolume(int voice) => _voices.TryGetValue(voice, out var state) ? state.Volume * MasterVolume : 0f;

    /// <summary>How many playing voices would be heard at all.</summary>
    public int AudibleVoiceCount => _voices.Values.Count(v => v.Volume * MasterVolume > 0f);

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        _plays.Add(new AudioPlayRecord(voice, clip.Name, _clock(), volume, pitch, loop));
        _voices[voice] = new AudioVoiceState(clip.Name, volume, pitch, loop);
    }

    public void Stop(int voice) => _voices.Remove(voice);

    public void SetVoiceVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var state)) _voices[voice] = state with { Volume = volume };
    }

    public void SetVoicePitch(int voice, float pitch)
    {
        if (_voices.TryGetValue(voice, out var state)) _voices[voice] = state with { Pitch = pitch };
    }

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    /// <summary>Forgets the recorded starts (the playing voices stay).</summary>
    public void ClearRecord() => _plays.Clear();
}
