namespace Halfcourt.Engine.Platform.Analytics;

/// <summary>How an upload round ended.</summary>
public enum UploadOutcome
{
    /// <summary>Nothing was waiting.</summary>
    Idle,

    /// <summary>Everything that was waiting was acknowledged (or dropped as malformed).</summary>
    Delivered,

    /// <summary>The server or the network asked us to come back later (408, 429, 5xx, time-out, no connection).</summary>
    RetryLater,

    /// <summary>The server refused the key (401/403): keep the events, stop until the settings change.</summary>
    Refused,
}
