namespace Halfcourt.Engine.Audio;

/// <summary>
/// What actually makes sound: the desktop implements it over its audio device; headless runs use
/// <see cref="RecordingAudioBackend"/>. Each playing sound is a voice with an id chosen by the engine.
/// </summary>
/// <remarks>
/// Called on the main thread from the audio system and its sources. Voice volumes exclude the master
/// volume: the backend multiplies them by the last <see cref="SetMasterVolume"/>.
/// </remarks>
public interface IAudioBackend
{
    /// <summary>Starts a voice; a voice id already playing is restarted with the new clip.</summary>
    void Play(int voice, AudioClip clip, float volume, float pitch, bool loop);

    /// <summary>Stops a voice; an unknown or ended voice is ignored.</summary>
    void Stop(int voice);

    void SetVoiceVolume(int voice, float volume);

    void SetVoicePitch(int voice, float pitch);

    /// <summary>The listener's volume over every voice, 0 (silent) to 1.</summary>
    void SetMasterVolume(float volume);
}
