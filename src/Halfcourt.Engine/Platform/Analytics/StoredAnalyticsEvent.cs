namespace Halfcourt.Engine.Platform.Analytics;

/// <summary>A record as it sits in the durable queue: its row id, name and wire form.</summary>
public readonly record struct StoredAnalyticsEvent(long Id, string Name, string Payload);
