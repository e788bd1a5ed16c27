namespace Halfcourt.Game.Match.Replays;

/// <summary>A replay file that cannot be read: damaged, cut short, too large, or of another format.</summary>
public sealed class ReplayFormatException(string message) : Exception(message);
