namespace Halfcourt.Engine.Platform.Analytics;

/// <summary>One event or user-property update as the game logged it, before it reaches the disk.</summary>
/// <param name="InsertId">A fresh UUID; the server can drop a batch it already has by it.</param>
/// <param name="Kind">An event or a user-property update.</param>
/// <param name="Name">The event name (for user properties the SDK's own marker name).</param>
/// <param name="Properties">Checked values: text, 32-bit int, float or bool.</param>
/// <param name="UtcTime">When it was logged.</param>
/// <param name="UserId">The user id set on the SDK at the time, if any.</param>
/// <param name="SessionId">The SDK session (milliseconds since 1970 at its start), 0 outside a session.</param>
public sealed record AnalyticsRecord(
    string InsertId,
    AnalyticsRecordKind Kind,
    string Name,
    IReadOnlyDictionary<string, object> Properties,
    DateTimeOffset UtcTime,
    string? UserId,
    long SessionId);
