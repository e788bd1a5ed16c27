using Halfcourt.Game.Match.Autopilot;

namespace Halfcourt.Game.Career;

/// <summary>
/// Plays a career: N matches as one player on one save, each in a world booted from that save as the app would be,
/// with the wall clock set to the match's moment in the career's calendar. After each match the player's break
/// (<see cref="CareerPolicy"/>) runs in the same world; the save carries everything to the next match.
/// </summary>
/// <remarks>
/// The same options give the same career. Every change reaches the save as it happens, so a career stopped between
/// two matches (<see cref="CareerOptions.Cancel"/>) leaves a save the game opens as it was. Not thread-safe: matches share static state.
/// </remarks>
public static class CareerSimulator
{
    /// <param name="played">Called with each match as soon as it and the break after it are over.</param>
    /// <returns>The matches played; fewer than asked when the career was stopped.</returns>
    public static List<CareerMatch> Run(CareerOptions options, Action<CareerMatch>? played = null)
    {
        Directory.CreateDirectory(options.DataDirectory);
        var calendar = new CareerCalendar(options.FirstDayUtc, options.MatchesPerDay, options.Pause);
        var policy = new CareerPolicy(options.Policy);
        var matches = new List<CareerMatch>();
        DateTime? previousEnd = null;
        for (var i = 0; i < options.Matches && !options.Cancel.IsCancellationRequested; i++)
        {
            var start = calendar.StartOf(i, previousEnd);
            var record = new CareerMatch { match = i + 1, day = calendar.DayOf(i), startUtc = start };
            var end = start;
            record.result = MatchSimulator.Run(new MatchSimulationOptions
            {
                Seed = unchecked(options.Seed + i),
                DataDirectory = options.DataDirectory,
                AnalyticsDirectory = options.AnalyticsDirectory,
                AutopilotSkill = options.Skill,
                EquippedCards = true,
                StartUtc = start,
                BeforeMatch = host =>
                {
                    record.difficultyBefore = CareerStateReader.Difficulty(host.Engine);
                    record.balancesBefore = CareerStateReader.Balances();
                },
                AfterMatch = (host, _) =>
                {
                    // Read before the break: going home closes the match scene and its reward screen.
                    record.rewards = CareerStateReader.Rewards(host.Engine);
                    record.policy = policy.Act(host);
                    CareerStateReader.Read(host.Engine, record);
                    end = host.Clock!.UtcNow;
                },
            });
            previousEnd = end > start ? end : start + TimeSpan.FromSeconds(record.result.elapsedSeconds / Match.Config.timeScale);
            matches.Add(record);
            played?.Invoke(record);
        }
        return matches;
    }
}
