using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static Raylib_cs.Raylib;

namespace Halfcourt.Desktop.Audio;

/// <summary>
/// Tells a sound device that plays from one that only swallows samples. A real device takes samples as fast as it
/// plays them, so its mixing thread sleeps between periods; ALSA's null device takes them as fast as the mixer makes
/// them, and that thread spins a core for nothing. The mixer's output is counted against the clock for the first
/// seconds after the device opens.
/// </summary>
/// <remarks>
/// raylib's audio device is one per process and its mixing callback carries no state of ours, so the count is
/// static. The callback runs on the mixing thread; everything else on the main thread.
/// </remarks>
internal sealed unsafe class DevicePace : IDisposable
{
    /// <summary>Seconds a device is watched before it counts as real.</summary>
    public const double WatchSeconds = 3.0;

    // Faster than any device plays (192 kHz), with five seconds of buffer filled at once on top.
    private const double MostFramesPerSecond = 192_000;
    private const double BufferSeconds = 5.0;
    private const double SettleSeconds = 0.5;
    private static long s_frames;
    private readonly long _openedAt;
    private bool _watching;

    private DevicePace()
    {
        Interlocked.Exchange(ref s_frames, 0);
        _openedAt = Stopwatch.GetTimestamp();
        AttachAudioMixedProcessor(&Count);
        _watching = true;
    }

    /// <summary>Starts counting what the open device takes.</summary>
    public static DevicePace Watch() => new();

    /// <summary>
    /// True when the device took far more samples than the time since it opened could play. Once it has kept pace
    /// for <see cref="WatchSeconds"/> it counts as real, the count stops, and this answers false from then on.
    /// </summary>
    public bool RunsAhead()
    {
        if (!_watching) return false;
        var seconds = Stopwatch.GetElapsedTime(_openedAt).TotalSeconds;
        if (seconds < SettleSeconds) return false;
        if (IsFasterThanPlayback(Interlocked.Read(ref s_frames), seconds)) return true;
        if (seconds >= WatchSeconds) Dispose();
        return false;
    }

    /// <summary>Whether <paramref name="frames"/> taken in <paramref name="seconds"/> is more than any device could have played.</summary>
    public static bool IsFasterThanPlayback(long frames, double seconds) => frames > (seconds + BufferSeconds) * MostFramesPerSecond;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Count(void* buffer, uint frames) => Interlocked.Add(ref s_frames, frames);

    public void Dispose()
    {
        if (!_watching) return;
        _watching = false;
        DetachAudioMixedProcessor(&Count);
    }
}
