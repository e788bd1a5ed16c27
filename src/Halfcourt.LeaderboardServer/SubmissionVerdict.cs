namespace Halfcourt.LeaderboardServer;

/// <summary>What becomes of an uploaded score.</summary>
public enum SubmissionVerdict
{
    /// <summary>Store it (a rise within the rules, or the same score with perhaps a new name).</summary>
    Store,

    /// <summary>Lower than the stored one: keep that and answer with it.</summary>
    KeepStored,

    /// <summary>Risen faster than matches can be played: refuse.</summary>
    Implausible,
}
