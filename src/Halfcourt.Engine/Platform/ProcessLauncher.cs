/*
 * Starts an outside program and turns the expected start failures into a logged false, so callers
 * need no exception handling of their own.
 */
using System.ComponentModel;
using System.Diagnostics;
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Platform;

/// <summary>Starts programs with <see cref="Process.Start(ProcessStartInfo)"/> and lets them run on their own.</summary>
public sealed class ProcessLauncher : IProcessLauncher
{
    public bool Launch(ProcessStartInfo startInfo)
    {
        try
        {
            // Disposing releases only this handle, and the started program keeps running.
            using var process = Process.Start(startInfo);
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Error($"Could not start \"{startInfo.FileName}\": {e.Message}");
            return false;
        }
    }
}
