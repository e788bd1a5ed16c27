namespace Halfcourt.Game.Match.Replays;

/// <summary>The match's hash after a frame (counted from 1, the match's first frame).</summary>
public readonly record struct ReplayChecksum(int Frame, uint Hash);
