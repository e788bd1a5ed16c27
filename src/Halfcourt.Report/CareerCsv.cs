/*
 * Turns a career's matches into CSV text, with one line of column names followed by one line per
 * match. A single table pairs each column name with a function that reads its value, and both the
 * header and the rows walk that table in the same order, so a name always stands over its own
 * values. Every value goes through one formatter that makes it culture-independent and quotes it
 * when needed. Nothing here touches the disk: the text is returned, and the report writer saves it
 * under the file name given here.
 */
using System.Globalization;
using Halfcourt.Game.Career;
using Halfcourt.Game.Economy;
using Halfcourt.Game.Progression;

namespace Halfcourt.Report;

/// <summary>Every match of a career as one row of a CSV file, with a header row.</summary>
public static class CareerCsv
{
    public const string FileName = "matches.csv";

    /// <summary>
    /// The order here is the column order in the file. The two enum blocks and the leaderboard
    /// block grow with their sources, so a new enum value adds a column and moves the later ones
    /// along. A key missing from a match's dictionary gives the default value instead of throwing.
    /// The casts give the lambdas a type, without which Select could not infer the tuple.
    /// </summary>
    private static readonly (string Name, Func<CareerMatch, object?> Value)[] Columns =
    [
        ("match", m => m.match),
        ("day", m => m.day),
        ("startUtc", m => m.startUtc.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)),
        ("seed", m => m.result.seed),
        ("result", m => m.result.result),
        ("playerScore", m => m.result.playerScore),
        ("npcScore", m => m.result.npcScore),
        ("failure", m => m.result.failure is null ? "" : "yes"),
        ("difficultyBefore", m => m.difficultyBefore),
        ("difficultyAfter", m => m.difficultyAfter),
        ("accountLevel", m => m.accountLevel),
        ("accountXP", m => m.accountXP),
        .. Enum.GetValues<PlayerResourceType>().Select(t => (t.ToString(), (Func<CareerMatch, object?>)(m => m.balances.GetValueOrDefault(t)))),
        ("passLevel", m => m.passLevel),
        ("passPoints", m => m.passPoints),
        ("seasonId", m => m.seasonId),
        ("spinLevel", m => m.spinLevel),
        ("spinScore", m => m.spinScore),
        .. Enum.GetValues<PremiumPassMissionConditionType>()
            .Select(c => ("missions" + c, (Func<CareerMatch, object?>)(m => m.missionCounters.GetValueOrDefault(c)))),
        .. Halfcourt.Game.Match.EndGameController.LeaderboardCounters
            .Select(key => (key, (Func<CareerMatch, object?>)(m => m.leaderboardCounters.GetValueOrDefault(key)))),
        ("characterGrade", m => m.character.grade),
        ("characterLevel", m => m.character.level),
        ("characterXP", m => m.character.xp),
        ("characterPower", m => Math.Round(m.character.power, 2)),
        ("characterSkill", m => m.character.skill),
        ("ballGrade", m => m.ball.grade),
        ("ballLevel", m => m.ball.level),
        ("ballXP", m => m.ball.xp),
        ("ballPower", m => Math.Round(m.ball.power, 2)),
        ("ballSkill", m => m.ball.skill),
        ("rewardPaid", m => m.rewards.paid ? 1 : 0),
        ("rewardAccountXP", m => m.rewards.accountXP),
        ("rewardCharacterXP", m => m.rewards.characterXP),
        ("rewardBallXP", m => m.rewards.ballXP),
        ("rewardGold", m => m.rewards.gold),
        ("rewardDiamond", m => m.rewards.diamond),
        ("rewardGachaTickets", m => m.rewards.gachaTickets),
        ("rewardSpinCoins", m => m.rewards.spinCoins),
        ("rewardCrazyHoopsCoins", m => m.rewards.crazyHoopsCoins),
        ("missionsClaimed", m => m.policy.missionsClaimed),
        ("missionPoints", m => m.policy.missionPoints),
        ("passRewardsClaimed", m => m.policy.passRewardsClaimed),
        ("spins", m => m.policy.spins),
        ("gachaDraws", m => m.policy.gachaDraws),
        ("discountsBought", m => m.policy.discountsBought),
        ("levelUps", m => m.policy.levelUps),
        ("upgrades", m => m.policy.upgrades),
        ("equips", m => m.policy.equips),
    ];

    /// <summary>
    /// An empty list gives the header line alone. Column names skip Field, so they must hold no
    /// comma, quote or line break. Line ends follow the platform, as AppendLine does.
    /// </summary>
    public static string Text(IReadOnlyList<CareerMatch> matches)
    {
        var text = new System.Text.StringBuilder();
        text.AppendLine(string.Join(',', Columns.Select(c => c.Name)));
        foreach (var match in matches) text.AppendLine(string.Join(',', Columns.Select(c => Field(c.Value(match)))));
        return text.ToString();
    }

    private static string Field(object? value)
    {
        // Null becomes an empty field. The invariant culture writes 12.5 with a dot; a decimal
        // comma would force quotes around the number.
        var text = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        // Inner quotes are doubled before the outer pair is added, so a,"b" comes out as
        // "a,""b""".
        return text.IndexOfAny([',', '"', '\n', '\r']) >= 0 ? "\"" + text.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"" : text;
    }
}
