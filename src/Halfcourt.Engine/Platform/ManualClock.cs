namespace Halfcourt.Engine.Platform;

/// <summary>A clock that only moves when told to: tests set the date and step real time themselves.</summary>
/// <remarks>The headless host advances it by its fixed frame time every frame.</remarks>
public sealed class ManualClock : IClock
{
    private DateTime _utcNow;

    /// <summary>Starts at <paramref name="utcNow"/> (default 2025-01-01 12:00 UTC) with real time 0.</summary>
    public ManualClock(DateTime? utcNow = null, TimeSpan localOffset = default)
    {
        UtcNow = utcNow ?? new DateTime(2025, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        LocalOffset = localOffset;
    }

    /// <summary>The current UTC time; setting it does not move real time.</summary>
    public DateTime UtcNow
    {
        get => _utcNow;
        set => _utcNow = DateTime.SpecifyKind(value, DateTimeKind.Utc);
    }

    /// <summary>How far the pretend device's local calendar is ahead of UTC.</summary>
    public TimeSpan LocalOffset { get; set; }

    public DateTime LocalNow => DateTime.SpecifyKind(_utcNow + LocalOffset, DateTimeKind.Local);

    public double RealtimeSinceStartup { get; set; }

    /// <summary>Moves both the date and real time forward.</summary>
    public void Advance(TimeSpan elapsed) => Advance(elapsed.TotalSeconds);

    /// <summary>Moves both the date and real time forward by <paramref name="seconds"/>.</summary>
    /// <remarks>Real time adds the seconds exactly, so it stays in step with the engine's frame sum.</remarks>
    public void Advance(double seconds)
    {
        if (!(seconds >= 0)) throw new ArgumentOutOfRangeException(nameof(seconds), "Time only moves forward.");
        _utcNow += TimeSpan.FromSeconds(seconds);
        RealtimeSinceStartup += seconds;
    }
}
