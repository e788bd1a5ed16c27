using System.Collections.Concurrent;
using Halfcourt.Engine.Audio;
using Halfcourt.Engine.Core;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Halfcourt.Desktop.Audio;

/// <summary>
/// The engine's voices over raylib's audio device. Clips are synthesized from their descriptions on the thread
/// pool (start-up never waits for them) and become raylib sounds on the main thread; every voice is an alias of
/// its clip's sound, so one clip can overlap itself. Without a ready device everything is a silent no-op.
/// </summary>
/// <remarks>
/// Main thread only, except the synthesis. Call <see cref="Update"/> once a frame: it loads finished clips,
/// restarts looping voices and lets go of voices that played out. A voice asked for before its clip is ready stays silent.
/// </remarks>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly ConcurrentQueue<(string Name, short[] Samples)> _finished = new();
    private readonly Dictionary<string, Sound> _sounds = new(StringComparer.Ordinal);
    private readonly HashSet<string> _requested = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Voice> _voices = [];
    private readonly List<int> _ended = [];
    private readonly DevicePace? _pace;
    private bool _deviceReady;

    public RaylibAudioBackend()
    {
        if (!SoundOutputProbe.CanSound())
        {
            Log.Info("No sound card or sound server here; the game goes on without sound.");
            return;
        }
        if (AlsaNullDevice.UseWhenNoSoundCard()) Log.Info("No sound card here: sound goes to ALSA's null device.");
        InitAudioDevice();
        _deviceReady = IsAudioDeviceReady();
        if (!_deviceReady) Log.Warning("No audio device is ready; the game goes on without sound.");
        else _pace = DevicePace.Watch();
    }

    /// <summary>True when a device is open and sound can come out.</summary>
    public bool DeviceReady => _deviceReady;

    /// <summary>Clips loaded and playable.</summary>
    public int ReadyClipCount => _sounds.Count;

    /// <summary>Starts synthesizing the clips in the background; clips already asked for are skipped.</summary>
    public void Prepare(IEnumerable<AudioClip> clips)
    {
        if (!_deviceReady) return;
        var work = new List<(string, AudioSynthesis)>();
        foreach (var clip in clips)
        {
            if (clip.Synthesis is { } synthesis && _requested.Add(clip.Name)) work.Add((clip.Name, synthesis));
        }
        if (work.Count == 0) return;
        ThreadPool.QueueUserWorkItem(_ =>
        {
            foreach (var (name, synthesis) in work) _finished.Enqueue((name, ClipSynthesizer.Render(synthesis)));
        });
    }

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        Stop(voice);
        if (!_deviceReady) return;
        if (!_sounds.TryGetValue(clip.Name, out var sound))
        {
            Prepare([clip]);
            return;
        }
        var alias = LoadSoundAlias(sound);
        SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
        SetSoundPitch(alias, Math.Max(0.01f, pitch));
        PlaySound(alias);
        _voices[voice] = new Voice(alias, loop);
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var playing)) return;
        StopSound(playing.Sound);
        UnloadSoundAlias(playing.Sound);
    }

    public void SetVoiceVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var playing)) SetSoundVolume(playing.Sound, Math.Clamp(volume, 0f, 1f));
    }

    public void SetVoicePitch(int voice, float pitch)
    {
        if (_voices.TryGetValue(voice, out var playing)) SetSoundPitch(playing.Sound, Math.Max(0.01f, pitch));
    }

    public void SetMasterVolume(float volume)
    {
        if (_deviceReady) Raylib.SetMasterVolume(Math.Clamp(volume, 0f, 1f));
    }

    public void Update()
    {
        if (!_deviceReady) return;
        if (_pace?.RunsAhead() == true)
        {
            CloseSilentDevice();
            return;
        }
        while (_finished.TryDequeue(out var clip)) Load(clip.Name, clip.Samples);
        _ended.Clear();
        foreach (var (id, voice) in _voices)
        {
            if (IsSoundPlaying(voice.Sound)) continue;
            if (voice.Loop) PlaySound(voice.Sound);
            else _ended.Add(id);
        }
        foreach (var id in _ended) Stop(id);
    }

    private unsafe void Load(string name, short[] samples)
    {
        // raylib frees the wave's data in UnloadWave, so it must come from raylib's allocator.
        var data = (short*)MemAlloc((uint)(samples.Length * sizeof(short)));
        samples.CopyTo(new Span<short>(data, samples.Length));
        var wave = new Wave
        {
            SampleCount = (uint)samples.Length, SampleRate = ClipSynthesizer.SampleRate, SampleSize = 16, Channels = 1, Data = data,
        };
        var sound = LoadSoundFromWave(wave);
        UnloadWave(wave);
        if (_sounds.Remove(name, out var old)) UnloadSound(old);
        _sounds[name] = sound;
    }

    /// <summary>
    /// A device that takes samples faster than it could play them hears nothing (ALSA's null device), and its mixing
    /// thread would spin a core for the whole run: close it and go on silently, as without any device.
    /// </summary>
    private void CloseSilentDevice()
    {
        Log.Info("The sound device takes samples faster than it could play them, so nothing can hear it; it is closed and the game goes on without sound.");
        Dispose();
        _finished.Clear();
    }

    public void Dispose()
    {
        foreach (var id in _voices.Keys.ToList()) Stop(id);
        foreach (var sound in _sounds.Values) UnloadSound(sound);
        _sounds.Clear();
        _pace?.Dispose();
        if (_deviceReady) CloseAudioDevice();
        _deviceReady = false;
    }

    private readonly record struct Voice(Sound Sound, bool Loop);
}
