using System.Collections.Concurrent;
using Halfcourt.Engine.Core;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Halfcourt.Desktop.Audio;

/// <summary>
/// Sound through raylib's audio device. Synthesis runs on the thread pool so start-up never waits
/// for it; the finished samples become raylib sounds on the main thread. Without a ready device the
/// game goes on silently, and says so once.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput
{
    private readonly ConcurrentQueue<(string Id, short[] Samples)> _finished = new();
    private readonly Dictionary<string, Sound> _sounds = [];
    private readonly bool _deviceReady;

    public RaylibAudioOutput()
    {
        InitAudioDevice();
        _deviceReady = IsAudioDeviceReady();
        if (!_deviceReady) Log.Warning("No audio device is ready; the game goes on without sound.");
    }

    public bool IsAudible => _deviceReady;

    public void Prepare(IEnumerable<ToneDescription> tones)
    {
        if (!_deviceReady) return;
        var list = tones.ToList();
        ThreadPool.QueueUserWorkItem(_ =>
        {
            foreach (var tone in list) _finished.Enqueue((tone.Id, ToneSynthesizer.Render(tone)));
        });
    }

    public bool IsReady(string id) => _sounds.ContainsKey(id);

    public void Play(string id, float volume = 1f, float pitch = 1f)
    {
        if (!_sounds.TryGetValue(id, out var sound)) return;
        SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        SetSoundPitch(sound, Math.Clamp(pitch, 0.25f, 4f));
        PlaySound(sound);
    }

    public void Update()
    {
        while (_finished.TryDequeue(out var clip)) Load(clip.Id, clip.Samples);
    }

    private unsafe void Load(string id, short[] samples)
    {
        // raylib frees the wave's data in UnloadWave, so it must come from raylib's allocator.
        var data = (short*)MemAlloc((uint)(samples.Length * sizeof(short)));
        samples.CopyTo(new Span<short>(data, samples.Length));
        var wave = new Wave
        {
            SampleCount = (uint)samples.Length, SampleRate = ToneSynthesizer.SampleRate, SampleSize = 16, Channels = 1, Data = data,
        };
        var sound = LoadSoundFromWave(wave);
        UnloadWave(wave);
        if (_sounds.Remove(id, out var old)) UnloadSound(old);
        _sounds[id] = sound;
    }

    public void Dispose()
    {
        foreach (var sound in _sounds.Values) UnloadSound(sound);
        _sounds.Clear();
        if (_deviceReady) CloseAudioDevice();
    }
}
