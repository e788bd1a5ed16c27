namespace Halfcourt.Game.Economy;

public sealed class PremiumPassSeasonDatabase
{
    public List<PremiumPassSeasonData> database = [];

    /// <summary>The first season active at that moment, or null.</summary>
    public PremiumPassSeasonData? GetCurrentPremiumPass(DateTime utcNow) => database.Find(s => s.IsActive(utcNow));

    /// <summary>The current season's id, or −1 when none is running.</summary>
    public int GetCurrentSeasonID(DateTime utcNow) => GetCurrentPremiumPass(utcNow)?.id ?? -1;
}
