/*
 * Builds the JSON objects a career run prints: Of makes the line for one match, and Final the
 * closing state that CareerRun nests in its summary. Both read a CareerMatch and share two
 * helpers, Card for the character and the ball and Counts for dictionaries keyed by an enum.
 * Nothing is written out here; the caller serializes the result.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Halfcourt.Game.Career;
using Halfcourt.Game.Economy;
using Halfcourt.Game.Progression;

namespace Halfcourt.Desktop;

/// <summary>A career match's JSON line: the match's own fields, as --simulate prints them, then the career's.</summary>
public static class CareerLine
{
    public static JsonObject Of(CareerMatch match, double wallMs)
    {
        // The career's fields are added to the object the plain simulation builds, so a key set
        // below replaces one of the same name there.
        var line = SimulationRun.LineObject(match.result, wallMs);
        line["match"] = match.match;
        line["day"] = match.day;
        // The Z is only a literal in this format and converts nothing, so the time must already be
        // in UTC.
        line["startUtc"] = match.startUtc.ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture);
        line["difficultyBefore"] = match.difficultyBefore;
        line["difficultyAfter"] = match.difficultyAfter;
        line["accountLevel"] = match.accountLevel;
        line["accountXP"] = match.accountXP;
        line["currencies"] = Counts(match.balances);
        line["passLevel"] = match.passLevel;
        line["passPoints"] = match.passPoints;
        line["seasonId"] = match.seasonId;
        line["spinLevel"] = match.spinLevel;
        line["missions"] = Counts(match.missionCounters);
        line["leaderboards"] = new JsonObject([.. match.leaderboardCounters.Select(c => KeyValuePair.Create(c.Key, (JsonNode?)c.Value))]);
        line["character"] = Card(match.character);
        line["ball"] = Card(match.ball);
        // Nested, so the account XP paid for this match stays apart from the accountXP set on the
        // line above.
        line["rewards"] = new JsonObject
        {
            ["paid"] = match.rewards.paid,
            ["accountXP"] = match.rewards.accountXP,
            ["characterXP"] = match.rewards.characterXP,
            ["ballXP"] = match.rewards.ballXP,
            ["Gold"] = match.rewards.gold,
            ["Diamond"] = match.rewards.diamond,
            ["GachaTicket"] = match.rewards.gachaTickets,
            ["SpinWheelRouletteCoin"] = match.rewards.spinCoins,
            ["CrazyHoopsCoin"] = match.rewards.crazyHoopsCoins,
        };
        var done = match.policy;
        line["policy"] = new JsonObject
        {
            ["missionsClaimed"] = done.missionsClaimed,
            ["missionPoints"] = done.missionPoints,
            ["passRewardsClaimed"] = done.passRewardsClaimed,
            ["spins"] = done.spins,
            ["gachaDraws"] = done.gachaDraws,
            ["discountsBought"] = done.discountsBought,
            ["levelUps"] = done.levelUps,
            ["upgrades"] = done.upgrades,
            ["equips"] = done.equips,
        };
        return line;
    }

    /// <summary>The state the career ended in, for the summary line.</summary>
    public static JsonObject Final(CareerMatch last) => new()
    {
        ["day"] = last.day,
        ["difficulty"] = last.difficultyAfter,
        ["accountLevel"] = last.accountLevel,
        ["accountXP"] = last.accountXP,
        ["passLevel"] = last.passLevel,
        ["character"] = Card(last.character),
        ["ball"] = Card(last.ball),
        ["currencies"] = Counts(last.balances),
    };

    /// <summary>
    /// Power is rounded to two decimals, so the printed figure can differ slightly from the card's
    /// own.
    /// </summary>
    private static JsonObject Card(CareerCard card) => new()
    {
        ["grade"] = card.grade,
        ["level"] = card.level,
        ["xp"] = card.xp,
        ["xpFull"] = card.xpFull,
        ["power"] = Math.Round(card.power, 2),
        ["skill"] = card.skill,
    };

    /// <summary>
    /// Walks the enum rather than the dictionary, so the keys come out in the enum's value order
    /// however the dictionary was filled. A kind missing from the dictionary is left out, while one
    /// present with a count of 0 is written as 0.
    /// </summary>
    private static JsonObject Counts<TKey>(Dictionary<TKey, int> counts) where TKey : struct, Enum
    {
        var json = new JsonObject();
        foreach (var kind in Enum.GetValues<TKey>())
        {
            if (counts.TryGetValue(kind, out var n)) json[kind.ToString()] = n;
        }
        return json;
    }
}
