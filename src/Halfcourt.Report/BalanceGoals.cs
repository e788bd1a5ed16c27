/*
 * Puts a played career into words: DayLines gives a line per day, Verdicts the judgements over the
 * whole run. Both measure a day by its last match against the last match of the day before, so the
 * matches must come in the order they were played. Verdicts then adds the season, between-match
 * and currency lines from its helpers, taking the list of currencies and the season ends from
 * CareerCharts so that text and pictures cover the same ones.
 */
using System.Globalization;
using Halfcourt.Game.Career;
using Halfcourt.Game.Content;
using Halfcourt.Game.Opponent;
using Halfcourt.Game.Progression;

namespace Halfcourt.Report;

/// <summary>
/// Where the balance goals stand: a card level or more a day for the equipped cards, one or two pass levels a
/// day, a win rate near even, and no currency that only piles up or runs dry.
/// </summary>
public static class BalanceGoals
{
    /// <summary>One line per day, from the state after its last match.</summary>
    public static List<string> DayLines(IReadOnlyList<CareerMatch> matches)
    {
        var lines = new List<string>();
        CareerMatch? before = null;
        foreach (var day in matches.GroupBy(m => m.day))
        {
            var end = day.Last();
            var wins = day.Count(CareerSeries.IsWin);
            // The first day has no day before it, so its pass gain counts from level 1 and its
            // cards show no gain. Difficulty runs from before the day's first match to after its
            // last.
            lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"day {day.Key}: character level {end.character.level} ({Describe(before?.character, end.character)}), "
                + $"ball level {end.ball.level} ({Describe(before?.ball, end.ball)}), "
                + $"pass level {end.passLevel} (+{end.passLevel - (before?.passLevel ?? 1)}), "
                + $"account level {end.accountLevel}; won {wins} of {day.Count()}; difficulty {day.First().difficultyBefore} → {end.difficultyAfter}"));
            before = end;
        }
        return lines;
    }

    /// <summary>The verdicts over the whole career.</summary>
    public static List<string> Verdicts(CareerReportInfo info, IReadOnlyList<CareerMatch> matches)
    {
        // Everything below indexes the first and last match or divides by the count, so an empty
        // career has to leave here.
        if (matches.Count == 0) return ["No match was played."];
        var days = CareerSeries.DayEnds(matches);
        var first = matches[0];
        var cardDays = 0;
        var passDays = 0;
        var previous = (CareerMatch?)null;
        foreach (var end in days)
        {
            // A day counts once even when both cards moved.
            if (Progressed(previous?.character, end.character) || Progressed(previous?.ball, end.ball)) cardDays++;
            // Only a gain of 1 or 2 meets the goal: going from level 3 to 5 counts, while 3 to 6
            // or standing still does not.
            var passGain = end.passLevel - (previous?.passLevel ?? 1);
            if (passGain is >= 1 and <= 2) passDays++;
            previous = end;
        }
        var last = matches[^1];
        var wins = matches.Count(CareerSeries.IsWin);
        // The last element is the rate over the window that closes with the final match.
        var rolling = CareerSeries.RollingWinRate(matches)[^1];
        var verdicts = new List<string>
        {
            string.Create(CultureInfo.InvariantCulture,
                $"A card level a day: an equipped card gained a level or a grade on {cardDays} of {days.Count} days; "
                + $"character {first.character.grade} {first.character.level} → {last.character.grade} {last.character.level}, "
                + $"ball {first.ball.grade} {first.ball.level} → {last.ball.grade} {last.ball.level}."),
            string.Create(CultureInfo.InvariantCulture,
                $"One or two pass levels a day: on {passDays} of {days.Count} days; pass level {last.passLevel} with {last.passPoints} points after {days.Count} days."),
            string.Create(CultureInfo.InvariantCulture,
                $"A fair match: won {wins} of {matches.Count} ({100.0 * wins / matches.Count:0} %), {rolling:0} % over the last {CareerSeries.RollingWindow}; "
                + $"difficulty {first.difficultyBefore} → {last.difficultyAfter} of 0–{DifficultyTable.Rows.Count - 1}, "
                + $"at the top before {matches.Count(m => m.difficultyBefore == DifficultyTable.Rows.Count - 1)} of {matches.Count} matches."),
            $"Account level {last.accountLevel} with {last.accountXP.ToString(CultureInfo.InvariantCulture)} account XP.",
        };
        verdicts.AddRange(SeasonVerdicts(info, matches));
        verdicts.Add(Breaks(matches));
        verdicts.AddRange(CareerCharts.Currencies.Select(kind => CurrencyVerdict(kind, matches)));
        return verdicts;
    }

    /// <summary>What the player did between matches, over the whole career.</summary>
    private static string Breaks(IReadOnlyList<CareerMatch> matches)
    {
        // Adds up one counter over the policy actions recorded with each match.
        int Sum(Func<CareerPolicyActions, int> count) => matches.Sum(m => count(m.policy));
        return string.Create(CultureInfo.InvariantCulture,
            $"Between matches: {Sum(p => p.missionsClaimed)} missions claimed for {Sum(p => p.missionPoints)} points, "
            + $"{Sum(p => p.passRewardsClaimed)} pass rewards, {Sum(p => p.spins)} spins, {Sum(p => p.gachaDraws)} card machine draws, "
            + $"{Sum(p => p.discountsBought)} daily discounts, {Sum(p => p.levelUps)} level-ups, {Sum(p => p.upgrades)} upgrades, {Sum(p => p.equips)} changes of card.");
    }

    /// <summary>Each season the career played in: where the pass stood at its end, or where it will at this pace.</summary>
    private static IEnumerable<string> SeasonVerdicts(CareerReportInfo info, IReadOnlyList<CareerMatch> matches)
    {
        var last = matches[^1];
        // The career's length on the calendar's day scale, from the zero-based index of the last
        // match. It is the same scale as the season ends, so the two can be compared directly.
        var played = info.Calendar.MatchPosition(last.match - 1);
        foreach (var (season, day) in CareerCharts.SeasonEnds(info, matches))
        {
            // The standing at a season's end is that of the last match played in it, which may lie
            // well before the career's last match.
            var final = matches.Last(m => m.seasonId == season);
            if (day <= played)
            {
                yield return string.Create(CultureInfo.InvariantCulture,
                    $"Season {season} ended at the end of day {day:0}: pass level {final.passLevel} with {final.passPoints} points.");
                continue;
            }
            // A straight-line forecast: 600 points after 12 days is a pace of 50, so a season
            // ending at day 20 would close at about 600 + 50 * 8 = 1000. Zero played days give a
            // pace of 0 instead of a division by zero.
            var pace = played > 0 ? last.passPoints / played : 0;
            yield return string.Create(CultureInfo.InvariantCulture,
                $"Season {season} ends at the end of day {day:0}: at {pace:0} points a day the pass would hold about {last.passPoints + pace * (day - played):0} points by then.");
        }
    }

    private static string CurrencyVerdict(PlayerResourceType kind, IReadOnlyList<CareerMatch> matches)
    {
        // A currency missing from a balance table counts as 0.
        var start = matches[0].balancesBefore.GetValueOrDefault(kind);
        var end = matches[^1].balances.GetValueOrDefault(kind);
        // Summed as long, since an int Sum throws on overflow.
        var paid = matches.Sum(m => (long)Paid(kind, m));
        // Looks at balances after matches only, so a lower opening balance does not show up here.
        var low = matches.Min(m => m.balances.GetValueOrDefault(kind));
        var perMatch = paid / (double)matches.Count;
        // The first case that fits wins. With 1000 paid over 10 matches, going from 100 to 700
        // keeps 600, more than half of what was paid, and "piles up"; ending at 80 is no more than
        // the 100 one match pays and "runs dry"; ending at 300 is neither. A currency that matches
        // do not pay has paid = 0, so any net rise piles up and it can never run dry.
        var trend = paid == 0 && matches.All(m => m.balances.GetValueOrDefault(kind) == start) ? "untouched"
            : end - start > Math.Max(paid / 2.0, 0) && end > start ? "piles up"
            : paid > 0 && end <= perMatch ? "runs dry"
            : "is spent about as it comes";
        return string.Create(CultureInfo.InvariantCulture,
            $"{DisplayNames.Of(kind)}: {start} → {end}, {paid} paid by matches ({perMatch:0.#} a match), lowest {low}: {trend}.");
    }

    /// <summary>What the end of a match paid in a currency.</summary>
    private static int Paid(PlayerResourceType kind, CareerMatch match) => kind switch
    {
        PlayerResourceType.Gold => match.rewards.gold,
        PlayerResourceType.Diamond => match.rewards.diamond,
        PlayerResourceType.GachaTicket => match.rewards.gachaTickets,
        PlayerResourceType.SpinWheelRouletteCoin => match.rewards.spinCoins,
        PlayerResourceType.CrazyHoopsCoin => match.rewards.crazyHoopsCoins,
        _ => 0,
    };

    /// <summary>
    /// Without an earlier day the card is measured against level 1 of grade index 0. A higher grade
    /// counts whatever the level does, so grade 0 level 9 to grade 1 level 1 is progress.
    /// </summary>
    private static bool Progressed(CareerCard? before, CareerCard now) =>
        before is null ? now.level > 1 || now.gradeIndex > 0 : now.gradeIndex > before.gradeIndex || now.level > before.level;

    /// <summary>Grade, skill, and what changed since the day before.</summary>
    private static string Describe(CareerCard? before, CareerCard now) =>
        now.grade + (now.skill.Length > 0 ? ", " + now.skill : "") + Gain(before, now);

    /// <summary>
    /// A grade change is reported alone, because levels on either side of it are not compared.
    /// "Full" appears only when no level was gained.
    /// </summary>
    private static string Gain(CareerCard? before, CareerCard now)
    {
        if (before is null) return "";
        if (now.gradeIndex > before.gradeIndex) return $", up from {before.grade}";
        var levels = now.level - before.level;
        return levels > 0 ? $", +{levels}" : now.xpFull ? ", full" : "";
    }
}
