using System.Diagnostics;

namespace Halfcourt.Engine.Platform;

/// <summary>The machine's clock; real time counts from the moment this clock was created.</summary>
public sealed class SystemClock : IClock
{
    private readonly long _startTimestamp = Stopwatch.GetTimestamp();

    public DateTime UtcNow => DateTime.UtcNow;

    public DateTime LocalNow => DateTime.Now;

    public double RealtimeSinceStartup => Stopwatch.GetElapsedTime(_startTimestamp).TotalSeconds;
}
