namespace Halfcourt.Desktop.Audio;

/// <summary>Where the game's sounds go: clips are prepared from descriptions, then played by id.</summary>
/// <remarks>All members are called on the main thread; preparing hands the synthesis to a background thread.</remarks>
public interface IAudioOutput : IDisposable
{
    /// <summary>True when sound really comes out (a device is open and not muted).</summary>
    bool IsAudible { get; }

    /// <summary>Starts synthesizing the clips in the background; each can be played once it is ready.</summary>
    void Prepare(IEnumerable<ToneDescription> tones);

    bool IsReady(string id);

    /// <summary>Plays a clip; unknown or not yet ready ids are skipped silently.</summary>
    void Play(string id, float volume = 1f, float pitch = 1f);

    /// <summary>Once per frame: turns finished syntheses into playable clips.</summary>
    void Update();
}
