namespace Halfcourt.Engine.Platform.Leaderboards;

/// <summary>The latest entry waiting to be sent for one board; <see cref="Version"/> grows with every newer value.</summary>
public sealed record OutboxItem(string Board, string Name, int Score, long Version);
