namespace Halfcourt.Desktop.Audio;

/// <summary>No sound at all (--mute, or no audio device): every call succeeds and nothing plays.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private readonly HashSet<string> _known = [];

    public bool IsAudible => false;
    public void Prepare(IEnumerable<ToneDescription> tones) => _known.UnionWith(tones.Select(t => t.Id));
    public bool IsReady(string id) => _known.Contains(id);
    public void Play(string id, float volume = 1f, float pitch = 1f) { }
    public void Update() { }
    public void Dispose() { }
}
