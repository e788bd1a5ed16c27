using System.Runtime.InteropServices;

namespace Halfcourt.Desktop.Audio;

/// <summary>
/// Points ALSA at its null device on a Linux machine without a sound card, before the audio device opens: ALSA
/// would otherwise print a page of errors on every start, however the game was launched. The sound path still runs,
/// silently. A machine with a card, or a chosen ALSA configuration, is left alone.
/// </summary>
internal static partial class AlsaNullDevice
{
    public const string ConfigFileName = "alsa-null.conf";
    public const string ConfigVariable = "ALSA_CONFIG_PATH";

    /// <summary>Answers whether the null device was chosen.</summary>
    public static bool UseWhenNoSoundCard()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(ConfigVariable)) || HasSoundCard()) return false;
        var config = Path.Combine(AppContext.BaseDirectory, ConfigFileName);
        if (!File.Exists(config)) return false;
        // ALSA reads the C environment, which .NET's own copy does not reach.
        if (SetEnv(ConfigVariable, config, 1) != 0) return false;
        Environment.SetEnvironmentVariable(ConfigVariable, config);
        return true;
    }

    private static bool HasSoundCard()
    {
        try
        {
            return Directory.Exists("/dev/snd") && Directory.EnumerateFiles("/dev/snd", "pcmC*").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
