namespace Halfcourt.Engine.Platform.Purchases;

/// <summary>Where a sandbox payment stands on the store's side.</summary>
public enum SandboxTransactionState
{
    /// <summary>Answered "pending": approved at the next start.</summary>
    Pending,
    /// <summary>Paid; delivered again at every start until the game finishes it.</summary>
    Unfinished,
    Finished,
}
