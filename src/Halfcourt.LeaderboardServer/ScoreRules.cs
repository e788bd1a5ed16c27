using Halfcourt.LeaderboardServer.Storage;

namespace Halfcourt.LeaderboardServer;

/// <summary>
/// Judges an upload against the stored entry: scores are lifetime counts, so they never fall and rise no
/// faster than matches can be played since the device's last accepted upload.
/// </summary>
public static class ScoreRules
{
    public static SubmissionVerdict Judge(BoardRules rules, double secondsPerMatch, StoredEntry? stored, int score, DateTimeOffset now)
    {
        if (stored is null) return score <= rules.FirstUploadCeiling ? SubmissionVerdict.Store : SubmissionVerdict.Implausible;
        if (score < stored.Score) return SubmissionVerdict.KeepStored;
        var elapsed = Math.Max(0, (now - stored.AcceptedAt).TotalSeconds);
        var matches = Math.Floor(elapsed / Math.Max(1, secondsPerMatch));
        var allowed = Math.Min(int.MaxValue, matches * rules.PerMatch + rules.Allowance);
        return score - (long)stored.Score <= allowed ? SubmissionVerdict.Store : SubmissionVerdict.Implausible;
    }
}
