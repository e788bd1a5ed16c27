using Halfcourt.LeaderboardServer.Storage;

namespace Halfcourt.LeaderboardServer.Tests;

public sealed class ScoreRulesTests
{
    private static readonly DateTimeOffset T0 = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);
    private static readonly BoardRules Wins = new() { FirstUploadCeiling = 500, PerMatch = 1, Allowance = 2 };

    [Theory]
    [InlineData(null, 0, 500, SubmissionVerdict.Store)] // a first upload up to the ceiling: months offline
    [InlineData(null, 0, 501, SubmissionVerdict.Implausible)]
    [InlineData(10, 0, 9, SubmissionVerdict.KeepStored)]
    [InlineData(10, 0, 10, SubmissionVerdict.Store)]
    [InlineData(10, 0, 12, SubmissionVerdict.Store)] // the allowance alone
    [InlineData(10, 0, 13, SubmissionVerdict.Implausible)]
    [InlineData(10, 128, 13, SubmissionVerdict.Implausible)] // not yet a whole match
    [InlineData(10, 129, 13, SubmissionVerdict.Store)]
    [InlineData(10, 1290, 22, SubmissionVerdict.Store)] // ten matches and the allowance
    [InlineData(10, 1290, 23, SubmissionVerdict.Implausible)]
    [InlineData(10, -600, 12, SubmissionVerdict.Store)] // a clock that went back counts as no time
    [InlineData(10, -600, 13, SubmissionVerdict.Implausible)]
    public void A_score_rises_no_faster_than_matches_are_played(int? stored, int secondsLater, int score, SubmissionVerdict expected)
    {
        var entry = stored is { } s ? new StoredEntry("a", "Ann", s, T0, T0, 1) : null;
        Assert.Equal(expected, ScoreRules.Judge(Wins, 129, entry, score, T0.AddSeconds(secondsLater)));
    }
}
