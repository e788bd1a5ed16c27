namespace Halfcourt.Game.Match.Replays;

/// <summary>What a recorder needs to know of its world that the match cannot tell it, and where replays go.</summary>
public sealed class ReplayRecorderOptions
{
    /// <summary>The autopilot plays the player's side, with this seed and skill.</summary>
    public bool Autoplay { get; init; }
    public int AutopilotSeed { get; init; }
    public float AutopilotSkill { get; init; }

    /// <summary>Where finished matches are written; null keeps them in memory only.</summary>
    public ReplayStore? Store { get; init; }

    /// <summary>The file name of a finished match; null names it by the date.</summary>
    public Func<ReplayFile, string>? NameFor { get; init; }
}
