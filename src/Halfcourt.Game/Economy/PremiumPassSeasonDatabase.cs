namespace Halfcourt.Game.Economy;

public sealed class PremiumPassSeasonDatabase
{
    public List<PremiumPassSeasonData> database = [];

    /// <summary>The first season active at that moment, or null.</summary>
    public PremiumPassSeasonData? GetCurrentPremiumPass(DateTime utcNow)
    {
        // Asked every frame by the pass screen's countdown: a plain loop, no closure.
        foreach (var season in database)
        {
            if (season.IsActive(utcNow)) return season;
        }
        return null;
    }

    /// <summary>The current season's id, or −1 when none is running.</summary>
    public int GetCurrentSeasonID(DateTime utcNow) => GetCurrentPremiumPass(utcNow)?.id ?? -1;
}
