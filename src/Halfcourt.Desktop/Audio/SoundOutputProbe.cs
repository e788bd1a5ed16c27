namespace Halfcourt.Desktop.Audio;

/// <summary>Whether this machine has anywhere for sound to go: a sound card, or a sound server to reach one.</summary>
/// <remarks>
/// Without either, the only device to open is a null one, and the audio library's thread spins a core on it
/// (a null device never makes it wait): better not to open any and go on silently.
/// </remarks>
public static class SoundOutputProbe
{
    public static bool CanSound() => HasSoundCard() || HasSoundServer();

    private static bool HasSoundCard()
    {
        try
        {
            return Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcmC*").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable: assume there is one rather than silence a real card.
            return true;
        }
    }

    // PulseAudio or PipeWire, local or forwarded (as in a remote or WSL desktop), with no card of their own here.
    private static bool HasSoundServer()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }
}
