namespace Halfcourt.Engine.Platform;

/// <summary>Wall-clock time for calendar rules (UTC days, the local day) and real time since start.</summary>
/// <remarks>Game rules read time through this service so tests can set and advance it.</remarks>
public interface IClock
{
    /// <summary>The current time in UTC (<see cref="DateTimeKind.Utc"/>).</summary>
    DateTime UtcNow { get; }

    /// <summary>The current time on the device's local calendar (<see cref="DateTimeKind.Local"/>).</summary>
    DateTime LocalNow { get; }

    /// <summary>Real seconds since the app started; unaffected by the time scale.</summary>
    double RealtimeSinceStartup { get; }
}
