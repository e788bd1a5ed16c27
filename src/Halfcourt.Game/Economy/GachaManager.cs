using Halfcourt.Engine.Core;
using Halfcourt.Game.Content;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Economy;

/// <summary>
/// Weighted draws from a gacha's reward table; every drawn entry is paid at once through the stock grant and kept in
/// two result lists for the screens. One instance on the persistent object.
/// </summary>
public sealed class GachaManager : Component
{
    public const string TablePath = "Economy/gacha.json";
    public const int ScreenGachaID = 1;
    public const int CrazyHoopsGachaID = 3;

    public static GachaManager? Instance;

    public GachaDatabase? gachaDatabase;
    public GachaRewardDatabase? gachaRewardDatabase;
    public GachaData? gachaData;
    public GachaRewardData? rewardData;

    public List<RewardDataModel> RewardResults { get; } = [];
    public List<RewardDataModel> CombinedRewardResults { get; } = [];

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref Instance, this)) return;
        if (gachaDatabase is null || gachaRewardDatabase is null)
        {
            var tables = ContentTable.Load<GachaTables>(TablePath);
            gachaDatabase ??= tables.gachaDatabase;
            gachaRewardDatabase ??= tables.gachaRewardDatabase;
        }
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    public GachaData? GetGacha(int gachaID) => gachaDatabase?.gachaEntries.FirstOrDefault(g => g.gachaID == gachaID);

    public GachaRewardData? GetRewardTable(int gachaRewardID) =>
        gachaRewardDatabase?.rewardEntries.FirstOrDefault(r => r.gachaRewardID == gachaRewardID);

    /// <summary>
    /// Draws <paramref name="gachaCounter"/> × the gacha's draw count entries, pays each, and rebuilds both lists. An
    /// unknown gacha or reward table draws nothing and keeps the previous results. Prices are the caller's business.
    /// </summary>
    public void RollGacha(int gachaID, int gachaCounter)
    {
        if (GetGacha(gachaID) is not { } gacha) return;
        if (GetRewardTable(gacha.gachaRewardID) is not { } table) return;
        gachaData = gacha;
        rewardData = table;
        var drawn = new List<GachaRewardEntry>();
        var draws = (long)gachaCounter * gacha.gachaRewardCount;
        for (long i = 0; i < draws; i++)
        {
            if (GetRandomReward(table.rewards, Engine.Random) is { } entry) drawn.Add(entry);
        }
        ProcessRewardResults(drawn);
    }

    /// <summary>
    /// The screen's play: charges the gacha's price once and draws it once. Refused, with nothing spent, when the
    /// gacha is unknown, any entry it can draw could not be paid, or the player cannot pay.
    /// </summary>
    public bool TryPlayGacha(int gachaID)
    {
        if (!IsPayable(gachaID))
        {
            Log.Error($"[Gacha] Gacha {gachaID} is missing or can draw an entry that cannot be paid; nothing was spent.");
            return false;
        }
        var gacha = GetGacha(gachaID)!;
        if (PlayerResourceManager.Instance?.TrySpend(gacha.currencyType.ToResourceType(), gacha.currencyValue) != true) return false;
        RollGacha(gachaID, 1);
        PremiumPassMissionTracker.Instance?.Increment(PremiumPassMissionConditionType.TryGacha, 1);
        return true;
    }

    /// <summary>Whether the gacha exists and every entry it can draw pays through an existing stock record.</summary>
    public bool IsPayable(int gachaID) =>
        GetGacha(gachaID) is { currencyValue: >= 0 } gacha
        && GetRewardTable(gacha.gachaRewardID) is { } table
        && StockManager.Instance is { } stocks
        && table.rewards.Where(e => e.rate > 0).All(e => stocks.CanGrant(e.linkID));

    public void ClearLastRewardResults()
    {
        RewardResults.Clear();
        CombinedRewardResults.Clear();
    }

    /// <summary>A weighted draw: entry i wins with probability rate / total; null for an empty table or all rates 0.</summary>
    public static GachaRewardEntry? GetRandomReward(IReadOnlyList<GachaRewardEntry> rewards, GameRandom random)
    {
        long total = 0;
        foreach (var entry in rewards) total += Math.Max(0, entry.rate);
        if (total <= 0) return null;
        var r = total > int.MaxValue ? Math.Min((long)(random.Value * total), total - 1) : random.Range(0, (int)total);
        long running = 0;
        foreach (var entry in rewards)
        {
            running += Math.Max(0, entry.rate);
            if (r < running) return entry;
        }
        return null;
    }

    private void ProcessRewardResults(List<GachaRewardEntry> drawn)
    {
        ClearLastRewardResults();
        var stocks = StockManager.Instance;
        foreach (var entry in drawn)
        {
            if (stocks?.GetStock(entry.linkID) is not { } stock)
            {
                Log.Warning($"Stock bulunamadı: {entry.linkID}");
                continue;
            }
            // Paid before the model is built, so a card without its own icon shows the card it has just added.
            stocks.StockToResource(entry.linkID);
            var model = new RewardDataModel
            {
                isEmpty = entry.isEmpty,
                linkID = entry.linkID,
                displayName = stock.GetStockDisplayName(),
                icon = stock.GetIcon(),
                amount = stock.GetAmount(),
            };
            RewardResults.Add(model);
            if (CombinedRewardResults.Find(m => m.linkID == model.linkID) is { } same) same.amount += model.amount;
            else CombinedRewardResults.Add(model.Copy());
        }
        CombinedRewardResults.RemoveAll(m => m.isEmpty);
    }
}
