/*
 * Checks two finished thirty-match careers, one that only plays and one that also claims, spins,
 * draws and tends its cards between matches. Xunit builds the fixture once for the class, so the
 * tests share its recorded matches and must not change them. Checks between matches zip a list
 * with itself shifted by one, which relies on the records being in play order. The last test goes
 * back to the save folders and compares what a fresh host reads with the last record.
 */
using Halfcourt.Engine.Hosting;
using Halfcourt.Game.Career;
using Halfcourt.Game.Economy;
using Halfcourt.Game.Match;
using Halfcourt.Game.Opponent;
using Halfcourt.Game.Progression;
using Halfcourt.Game.Shell.Boot;

namespace Halfcourt.Game.Tests.Career;

[Collection("GameState")]
public sealed class CareerSimulatorTests(CareerFixture careers) : IClassFixture<CareerFixture>
{
    /// <summary>
    /// Matches are numbered from 1, so with ten a day matches 1, 11 and 21 open a day. Elapsed
    /// match seconds are divided by the time scale to get clock seconds: 120 elapsed at a scale of
    /// 2 would push the next start back by at least 60.
    /// </summary>
    [Fact]
    public void Thirty_matches_at_ten_a_day_end_cleanly_over_three_days_each_day_starting_at_the_same_hour()
    {
        // The cast gives the collection expression its type, which a foreach alone can't infer.
        foreach (var career in (List<CareerMatch>[])[careers.PlayOnly, careers.Active])
        {
            Assert.Equal(30, career.Count);
            Assert.All(career, m => Assert.True(m.result.failure is null, $"match {m.match}: {m.result.failure}"));
            // Distinct yields days in the order they first appear, so this checks the order of the
            // days as well as their number.
            Assert.Equal([1, 2, 3], career.Select(m => m.day).Distinct());
            Assert.All(career.Where(m => (m.match - 1) % CareerFixture.MatchesPerDay == 0),
                m => Assert.Equal(CareerCalendar.DefaultFirstDay.AddDays(m.day - 1), m.startUtc));
            // Within a day a match starts after the one before it has been played.
            Assert.All(career.Zip(career.Skip(1)).Where(p => p.First.day == p.Second.day),
                p => Assert.True(p.Second.startUtc >= p.First.startUtc + TimeSpan.FromSeconds(p.First.result.elapsedSeconds / Config.timeScale)));
        }
    }

    /// <summary>
    /// Recomputes each level from the score alone, so a change to the in-play or end-of-match rule
    /// has to be repeated here.
    /// </summary>
    [Fact]
    public void The_difficulty_follows_every_result_and_carries_from_match_to_match()
    {
        var top = DifficultyTable.Rows.Count - 1;
        foreach (var career in (List<CareerMatch>[])[careers.PlayOnly, careers.Active])
        {
            foreach (var m in career)
            {
                // The last score sets the level from the margin (4 ahead: one up; 3 behind: one down), then the end adds margin / 10.
                var margin = m.result.playerScore - m.result.npcScore;
                // Integer division drops the remainder towards zero, so 3 ahead or 2 behind moves
                // nothing. Winning by 12 gives 12 / 4 = 3 here and 12 / 10 = 1 below, four levels
                // up; losing by 5 gives -5 / 3 = -1 and then 0, one level down.
                var inPlay = Math.Clamp(m.difficultyBefore + (margin > 0 ? margin / 4 : margin / 3), 0, top);
                // A scoreless match has no last score to set a level from, so the level must come
                // out as it went in.
                var expected = m.result.playerScore + m.result.npcScore == 0 ? m.difficultyBefore : Math.Clamp(inPlay + margin / 10, 0, top);
                Assert.True(expected == m.difficultyAfter, $"match {m.match}: {m.result.playerScore}-{m.result.npcScore} from {m.difficultyBefore} gave {m.difficultyAfter}");
            }
            Assert.All(career.Zip(career.Skip(1)), p => Assert.Equal(p.First.difficultyAfter, p.Second.difficultyBefore));
            // Without this, a career stuck at one level could pass the checks above on narrow
            // margins alone.
            Assert.True(career.Select(m => m.difficultyAfter).Distinct().Count() > 1, "the difficulty never moved");
        }
    }

    [Fact]
    public void Daily_mission_counters_start_over_each_day()
    {
        // The tallies are declared inside the loop and so restart with each day's group, which is
        // what makes a counter carried over midnight fail.
        foreach (var day in careers.PlayOnly.GroupBy(m => m.day))
        {
            var played = 0;
            var won = 0;
            foreach (var m in day)
            {
                played++;
                if (m.result.result == "win") won++;
                Assert.Equal(played, m.missionCounters[PremiumPassMissionConditionType.PlayGame]);
                Assert.Equal(won, m.missionCounters[PremiumPassMissionConditionType.WinMatch]);
            }
        }
    }

    /// <summary>
    /// Unlike the mission counters, these tallies live outside the loop and run through all three
    /// days. Win, win, loss, win gives 3 wins and a longest run of 2.
    /// </summary>
    [Fact]
    public void The_leaderboard_counters_count_every_win_and_the_longest_run_of_them_across_days()
    {
        var wins = 0;
        var run = 0;
        var longest = 0;
        foreach (var m in careers.PlayOnly)
        {
            if (m.result.result == "win") { wins++; longest = Math.Max(longest, ++run); }
            else if (m.result.result == "loss") run = 0;
            Assert.Equal(wins, m.leaderboardCounters[EndGameController.LB_Wins]);
            Assert.Equal(longest, m.leaderboardCounters[EndGameController.LB_WinStrake]);
        }
    }

    /// <summary>
    /// Each balance must equal the one before the match plus the reported reward, so an unreported
    /// gain fails as surely as an unpaid one. Account XP follows the player's score: 15 points pay
    /// 2 * 15 + 100 = 130.
    /// </summary>
    [Fact]
    public void Every_reward_the_match_lines_report_is_what_the_save_gained_and_nothing_else()
    {
        var career = careers.PlayOnly;
        Assert.All(career, m =>
        {
            Assert.True(m.rewards.paid, $"match {m.match} was not paid");
            Assert.Equal(2 * m.result.playerScore + 100, m.rewards.accountXP);
            Assert.Equal(m.balancesBefore[PlayerResourceType.Gold] + m.rewards.gold, m.balances[PlayerResourceType.Gold]);
            Assert.Equal(m.balancesBefore[PlayerResourceType.Diamond] + m.rewards.diamond, m.balances[PlayerResourceType.Diamond]);
            Assert.Equal(m.balancesBefore[PlayerResourceType.GachaTicket] + m.rewards.gachaTickets, m.balances[PlayerResourceType.GachaTicket]);
            Assert.Equal(m.balancesBefore[PlayerResourceType.SpinWheelRouletteCoin] + m.rewards.spinCoins, m.balances[PlayerResourceType.SpinWheelRouletteCoin]);
            Assert.Equal(m.balancesBefore[PlayerResourceType.CrazyHoopsCoin] + m.rewards.crazyHoopsCoins, m.balances[PlayerResourceType.CrazyHoopsCoin]);
        });
        // The balances after one match must be those before the next, which rules out gains or
        // costs between matches.
        Assert.All(career.Zip(career.Skip(1)), p => Assert.Equal(p.First.balances, p.Second.balancesBefore));
        var first = career[0];
        // The sum equals the final total only because the account starts at zero XP.
        Assert.Equal(career.Sum(m => m.rewards.accountXP), career[^1].accountXP);
        // Without the player's break the starter cards only ever gain what the matches paid.
        Assert.Equal(career.Sum(m => m.rewards.characterXP), career[^1].character.xp - (first.character.xp - first.rewards.characterXP));
        // The starting XP isn't recorded, so it is worked back from the first match: a ball at 150
        // after being paid 50 started at 100.
        Assert.Equal(career.Sum(m => m.rewards.ballXP), career[^1].ball.xp - (first.ball.xp - first.rewards.ballXP));
        // This player claims no missions, so the pass has no source of points and stays at its
        // first level.
        Assert.Equal(1, career[^1].passLevel);
    }

    [Fact]
    public void The_active_player_claims_spins_draws_and_tends_the_cards_and_pass_points_come_only_from_claims()
    {
        var career = careers.Active;
        // These sums only prove that each kind of action happened at least once in the career;
        // they set no amounts.
        Assert.True(career.Sum(m => m.policy.missionsClaimed) > 0);
        Assert.True(career.Sum(m => m.policy.spins) > 0);
        Assert.True(career.Sum(m => m.policy.gachaDraws) > 0);
        Assert.True(career.Sum(m => m.policy.discountsBought) > 0);
        Assert.True(career.Sum(m => m.policy.levelUps + m.policy.upgrades) > 0);
        // Together with the level check below, this shows that pass points are a running total:
        // going up a level doesn't use them up.
        Assert.Equal(career.Sum(m => m.policy.missionPoints), career[^1].passPoints);
        Assert.True(career[^1].passLevel > 1);
        Assert.True(career[^1].spinLevel > 1);
        Assert.All(career, m => Assert.True(m.rewards.paid, $"match {m.match} was not paid"));
    }

    [Fact]
    public void The_save_reopens_in_a_new_world_as_the_last_match_left_it()
    {
        foreach (var (folder, last) in (ValueTuple<string, CareerMatch>[])[(careers.PlayOnlyFolder, careers.PlayOnly[^1]), (careers.ActiveFolder, careers.Active[^1])])
        {
            var reopened = new CareerMatch();
            using (var host = new HeadlessHost(new HeadlessHostOptions { DataDirectory = folder, Seed = 99 }))
            {
                // The clock is set before the boot and only an hour past the last start, because
                // the daily counters start over on a new day and the expected values below carry
                // them on.
                host.Clock!.UtcNow = last.startUtc.AddHours(1);
                GameBoot.Prepare(host.Engine);
                host.RunFrame();
                CareerStateReader.Read(host.Engine, reopened);
            }
            Assert.Equal(last.difficultyAfter, reopened.difficultyAfter);
            Assert.Equal(last.accountXP, reopened.accountXP);
            Assert.Equal(last.balances, reopened.balances);
            Assert.Equal((last.passLevel, last.passPoints, last.spinLevel, last.spinScore), (reopened.passLevel, reopened.passPoints, reopened.spinLevel, reopened.spinScore));
            Assert.Equal((last.character.grade, last.character.level, last.character.xp), (reopened.character.grade, reopened.character.level, reopened.character.xp));
            Assert.Equal((last.ball.grade, last.ball.level, last.ball.xp), (reopened.ball.grade, reopened.ball.level, reopened.ball.xp));
            // Opening the game again is a new start, and every start counts one login.
            var expected = new Dictionary<PremiumPassMissionConditionType, int>(last.missionCounters);
            // The increment goes into a copy, so the fixture's shared record keeps its own count
            // for the other tests.
            expected[PremiumPassMissionConditionType.Login]++;
            Assert.Equal(expected, reopened.missionCounters);
        }
    }
}
