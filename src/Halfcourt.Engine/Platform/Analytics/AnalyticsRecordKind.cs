namespace Halfcourt.Engine.Platform.Analytics;

/// <summary>What a queued analytics record carries.</summary>
public enum AnalyticsRecordKind
{
    /// <summary>A named event with its properties.</summary>
    Event,

    /// <summary>User properties to set on the user.</summary>
    UserProperties,
}
