namespace Halfcourt.Engine.Platform;

/// <summary>A <see cref="TimeProvider"/> that tells the time of the platform clock, so code written against .NET's time reads the game's.</summary>
/// <remarks>A simulated or test clock then reaches the analytics SDK's event times too.</remarks>
public sealed class ClockTimeProvider(IClock clock) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(clock.UtcNow, DateTimeKind.Utc), TimeSpan.Zero);
}
