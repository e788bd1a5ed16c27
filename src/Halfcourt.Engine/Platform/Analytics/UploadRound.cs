namespace Halfcourt.Engine.Platform.Analytics;

/// <summary>The result of one upload round.</summary>
/// <param name="Outcome">How it ended.</param>
/// <param name="Sent">Events the server acknowledged in this round.</param>
/// <param name="RetryAfter">The wait the server asked for, when it gave one.</param>
public readonly record struct UploadRound(UploadOutcome Outcome, int Sent, TimeSpan? RetryAfter = null);
