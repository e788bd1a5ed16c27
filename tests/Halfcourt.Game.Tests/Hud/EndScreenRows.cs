/*
 * Turns two sides' counters into the label and two texts expected on each statistics line. The
 * labels are the prefixes of the screen's "StatsLine" object names, so they must match them
 * exactly.
 */
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Hud;

namespace Halfcourt.Game.Tests.Hud;

/// <summary>What each statistics line of the end screen should read for two sides' counts.</summary>
internal static class EndScreenRows
{
    /// <summary>
    /// The zone lines use the screen's own formatter, attempts before scores, so they check that
    /// the right counters reach the right line; the format itself is tested against literal texts
    /// in EndScreenTests.
    /// </summary>
    public static (string Line, string Player, string Npc)[] Expected(PlayerStats p, PlayerStats n) =>
    [
        ("SCORE", $"{p.score}", $"{n.score}"),
        ("2PTS", EndGameStatsView.GetPtsStatsLineValue(p.twoPtsShootCount, p.twoPtsScoreCount), EndGameStatsView.GetPtsStatsLineValue(n.twoPtsShootCount, n.twoPtsScoreCount)),
        ("3PTS", EndGameStatsView.GetPtsStatsLineValue(p.threePtsShootCount, p.threePtsScoreCount), EndGameStatsView.GetPtsStatsLineValue(n.threePtsShootCount, n.threePtsScoreCount)),
        ("5PTS", EndGameStatsView.GetPtsStatsLineValue(p.fivePtsShootCount, p.fivePtsScoreCount), EndGameStatsView.GetPtsStatsLineValue(n.fivePtsShootCount, n.fivePtsScoreCount)),
        ("DOUBLECLUTCH", $"{p.doubleClutchCount}", $"{n.doubleClutchCount}"),
        ("SLAMDUNK", $"{p.slamDunkCount}", $"{n.slamDunkCount}"),
        ("STEAL", $"{p.stealCount}", $"{n.stealCount}"),
        ("BLOCK", $"{p.blockCount}", $"{n.blockCount}"),
        ("SKILL", $"{p.skillUseCount}", $"{n.skillUseCount}"),
    ];
}
