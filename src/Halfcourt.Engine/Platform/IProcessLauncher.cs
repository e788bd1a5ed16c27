using System.Diagnostics;

namespace Halfcourt.Engine.Platform;

/// <summary>Starts an outside program without waiting for it; tests swap in a recorder.</summary>
public interface IProcessLauncher
{
    /// <summary>Starts the program; false (logged) when it could not be started.</summary>
    bool Launch(ProcessStartInfo startInfo);
}
