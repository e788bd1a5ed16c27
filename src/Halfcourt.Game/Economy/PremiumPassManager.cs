using System.Globalization;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Content;
using Halfcourt.Game.Match.Services;
using Halfcourt.Game.Shell.Analytics;

namespace Halfcourt.Game.Economy;

/// <summary>
/// The season pass: seasons, ladders and missions, the mission tracker, pass points, the purchase flag and every
/// claim. One instance on the persistent object; the pass screen's controller shows what it keeps.
/// </summary>
/// <remarks>Claims write their record (and save it) before paying, so a crash in between can never pay twice.</remarks>
public sealed class PremiumPassManager : Component
{
    public const string TablePath = "Economy/premium_pass.json";
    public const string HasPremiumPassKey = "HasPremiumPass";
    public const string ClaimKeyFormat = "isClaimed_PP_S_{0}_{1}_L_{2}";

    public static PremiumPassManager? Instance;

    public PremiumPassMissionTracker missionTracker = null!;
    public PremiumPassSeasonDatabase? premiumPassDatabase;
    public PremiumPassRewardDatabase? premiumPassRewardDatabase;
    public PremiumPassMissionDatabase? missionDatabase;
    public List<PremiumPassMissionData> dailyMissions = [];
    public List<PremiumPassMissionData> weeklyMissions = [];

    private PreferenceStore _store = null!;
    private IClock _clock = null!;

    /// <summary>Raised after points, a claim or the purchase changed what the pass screen shows.</summary>
    public event Action? PassChanged;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref Instance, this)) return;
        _store = Engine.Services.Get<PreferenceStore>();
        _clock = Engine.Services.Get<IClock>();
        if (premiumPassDatabase is null || premiumPassRewardDatabase is null || missionDatabase is null)
        {
            var tables = ContentTable.Shared<PremiumPassTables>(TablePath);
            premiumPassDatabase ??= tables.premiumPassDatabase;
            premiumPassRewardDatabase ??= tables.premiumPassRewardDatabase;
            missionDatabase ??= tables.missionDatabase;
        }
        dailyMissions = missionDatabase.GetMissions(PremiumPassMissionType.Daily);
        weeklyMissions = missionDatabase.GetMissions(PremiumPassMissionType.Weekly);
        missionTracker = GameObject.GetComponent<PremiumPassMissionTracker>() ?? GameObject.AddComponent<PremiumPassMissionTracker>();
        // The real counters replace the match's recording stand-in.
        Engine.Services.Set<IPremiumPassMissionTracker>(missionTracker);
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    public PremiumPassSeasonData? GetCurrentEvent() => premiumPassDatabase?.GetCurrentPremiumPass(_clock.UtcNow);

    /// <summary>The current season's id, or −1 when none is running.</summary>
    public int GetCurrentSeasonID() => premiumPassDatabase?.GetCurrentSeasonID(_clock.UtcNow) ?? -1;

    /// <summary>The current season's ladder by level; empty when no season runs.</summary>
    public List<PremiumPassLevelReward> GetRewards() =>
        GetCurrentEvent() is { } season && premiumPassRewardDatabase is { } ladders ? ladders.GetRewards(season.rewardID) : [];

    public List<PremiumPassMissionData> GetDailyMissions() => dailyMissions;

    public List<PremiumPassMissionData> GetWeeklyMissions() => weeklyMissions;

    /// <summary>The stored level and points, with the progress on the current ladder.</summary>
    public PremiumPassProgress LoadProgress()
    {
        var progress = new PremiumPassProgress(_store);
        progress.Load();
        progress.UpdateProgressData(GetRewards());
        return progress;
    }

    public void AddPassPoints(int amount)
    {
        new PremiumPassProgress(_store).AddPassPoints(amount, GetRewards());
        PassChanged?.Invoke();
    }

    public bool HasPremium() => _store.GetInt(HasPremiumPassKey) == 1;

    /// <summary>The purchase service calls this once the pass is paid: records it and saves.</summary>
    public void OnPremiumPassPurchased()
    {
        _store.SetInt(HasPremiumPassKey, 1);
        _store.Save();
        PassChanged?.Invoke();
    }

    public static string ClaimKey(int seasonId, RewardItemType track, int level) =>
        string.Format(CultureInfo.InvariantCulture, ClaimKeyFormat, seasonId, track, level);

    public bool IsRewardClaimed(int seasonId, RewardItemType track, int level) => _store.GetInt(ClaimKey(seasonId, track, level)) == 1;

    /// <summary>Whether the reward of that level and track can be claimed now in the current season.</summary>
    public bool CanClaimReward(int level, RewardItemType track)
    {
        var season = GetCurrentSeasonID();
        return season >= 0
            && GetRewards().Find(r => r.level == level) is { } row
            && LoadProgress().currentLevel >= level
            && (track == RewardItemType.free || HasPremium())
            && !IsRewardClaimed(season, track, level)
            && StockManager.Instance?.CanGrant(StockOf(row, track)) == true;
    }

    /// <summary>Claims a level's reward on one track: once per season, level and track; false when it cannot be claimed.</summary>
    public bool ClaimReward(int level, RewardItemType track)
    {
        if (!CanClaimReward(level, track)) return false;
        var season = GetCurrentSeasonID();
        var ladder = GetRewards();
        var stockId = StockOf(ladder.Find(r => r.level == level)!, track);
        _store.SetInt(ClaimKey(season, track, level), 1);
        _store.Save();
        StockManager.Instance!.StockToResource(stockId);
        LogRewardClaim(StockManager.Instance.GetStock(stockId)!, track, level, ladder.Count);
        PassChanged?.Invoke();
        return true;
    }

    /// <summary>Any reward up to <paramref name="level"/> in the current season still to be claimed on a track the player has.</summary>
    public bool HasUnclaimedReward(int level)
    {
        var season = GetCurrentSeasonID();
        if (season < 0) return false;
        var premium = HasPremium();
        foreach (var row in GetRewards())
        {
            if (row.level > level) break;
            var freeClaimed = _store.HasKey(ClaimKey(season, RewardItemType.free, row.level));
            var premiumClaimed = _store.HasKey(ClaimKey(season, RewardItemType.premium, row.level));
            if (premium ? !(freeClaimed && premiumClaimed) : !freeClaimed) return true;
        }
        return false;
    }

    /// <summary>Claims a completed mission: once per reset period, paying its points into the pass.</summary>
    public bool ClaimMission(PremiumPassMissionData mission)
    {
        AnalyticsManager.Instance?.LogButtonClick("PremiumPassMissionClaim");
        missionTracker.ApplyDueResets();
        if (!missionTracker.IsCompleted(mission) || missionTracker.IsClaimed(mission.missionId)) return false;
        var pointsBefore = _store.GetInt(PremiumPassProgress.PointKey);
        missionTracker.SetClaimed(mission.missionId);
        AddPassPoints(mission.rewardPoint);
        var name = "PremiumPassMission" + mission.missionType + mission.description.Replace(" ", "", StringComparison.Ordinal);
        AnalyticsManager.Instance?.LogClaimRewards("PremiumPassMission", name, "PremiumPassPoint", mission.rewardPoint);
        AnalyticsManager.Instance?.LogResourceChange("PremiumPassPoint", mission.rewardPoint, pointsBefore, name);
        return true;
    }

    private static int StockOf(PremiumPassLevelReward row, RewardItemType track) =>
        track == RewardItemType.premium ? row.premiumRewardId : row.freeRewardId;

    private static void LogRewardClaim(StockData stock, RewardItemType track, int level, int rowCount)
    {
        var analytics = AnalyticsManager.Instance;
        if (analytics is null) return;
        var name = track == RewardItemType.premium ? "PremiumPassRewardPremium" : "PremiumPassRewardFree";
        var progress = track == RewardItemType.premium ? $"{level}/{rowCount}" : null;
        analytics.LogClaimRewards("PremiumPassReward", name, stock.GetStockType(), stock.GetAmount(), progress);
        analytics.LogResourceChange(stock.GetStockType(), stock.GetAmount(), 0, $"{name}_{level}");
    }
}
