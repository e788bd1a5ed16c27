using Halfcourt.Engine.Core;
using Halfcourt.Game.Content;
using Halfcourt.Game.Match;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Economy;

/// <summary>
/// Looks stock records up and pays them out; every reward and purchase of the game goes through
/// <see cref="StockToResource"/>. One instance on the persistent object.
/// </summary>
public sealed class StockManager : Component
{
    public const string TablePath = "Economy/stocks.json";

    public static StockManager? Instance;

    /// <summary>The stock table; the authored one is read at creation when nothing set it before.</summary>
    public StockDatabase? database;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref Instance, this)) return;
        database ??= ContentTable.Load<StockDatabase>(TablePath);
        database.ResolveItems(ItemManager.Instance?.database ?? GameDataLoader.LoadItems());
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    public StockData? GetStock(int stockID) => database?.GetStock(stockID);

    /// <summary>
    /// Whether <see cref="StockToResource"/> would pay the record: it exists, every part of a bundle exists, no bundle
    /// contains itself, and whatever it pays has somewhere to go. Callers that charge first ask this before charging.
    /// </summary>
    public bool CanGrant(int stockID) => Problem(stockID) is null;

    /// <summary>Pays the record out; a missing record, a missing part or a bundle that contains itself pays nothing.</summary>
    public void StockToResource(int stockID)
    {
        if (Problem(stockID) is { } problem)
        {
            Log.Error($"[StockManager] Stock {stockID} not granted: {problem}");
            return;
        }
        Grant(GetStock(stockID)!);
    }

    private void Grant(StockData stock)
    {
        var resources = PlayerResourceManager.Instance!;
        switch (stock.stockType)
        {
            case StockType.Currency:
                resources.Add(stock.currencyType.ToResourceType(), stock.currencyValue);
                break;
            case StockType.Item:
                resources.Add(stock.itemData!.type.ToResourceType(), stock.itemCount);
                break;
            case StockType.Stock:
                foreach (var part in stock.stocks) Grant(GetStock(part.stockID)!);
                break;
            case StockType.Character:
                InventoryManager.Instance!.AddCharacterCard(
                    Utilities.GetRandomCharacterDataIndex(Engine.Random),
                    Utilities.GetRandomCharacterSkinDataIndex(Engine.Random, CharacterGender.random),
                    GradeType.B, -1);
                break;
            case StockType.Ball:
                InventoryManager.Instance!.AddBallCard(
                    Utilities.GetRandomBallDataIndex(Engine.Random),
                    Utilities.GetRandomBallSkinDataIndex(Engine.Random),
                    GradeType.B, -1);
                break;
        }
    }

    /// <summary>Why the record cannot be paid whole, or null when it can.</summary>
    private string? Problem(int stockID) => Problem(stockID, []);

    private string? Problem(int stockID, HashSet<int> openBundles)
    {
        if (GetStock(stockID) is not { } stock) return $"there is no stock record {stockID}.";
        switch (stock.stockType)
        {
            case StockType.Currency:
                if (!Enum.IsDefined(stock.currencyType)) return $"stock {stockID} names no currency.";
                return stock.currencyValue < 0 ? $"stock {stockID} pays a negative amount." : NeedsResources();
            case StockType.Item:
                if (stock.itemData is null || !Enum.IsDefined(stock.itemData.type)) return $"stock {stockID} names no item.";
                return stock.itemCount < 0 ? $"stock {stockID} pays a negative amount." : NeedsResources();
            case StockType.Stock:
                // A bundle on the current path again means it would contain itself and never end.
                if (!openBundles.Add(stockID)) return $"bundle {stockID} contains itself.";
                foreach (var part in stock.stocks)
                {
                    if (Problem(part.stockID, openBundles) is { } problem) return problem;
                }
                openBundles.Remove(stockID);
                return null;
            case StockType.Character or StockType.Ball:
                return InventoryManager.Instance is null || DataManager.Instance?.gameData is null
                    ? "the inventory or the card catalogue is missing."
                    : null;
            default:
                return $"stock {stockID} has the unknown kind {stock.stockType}.";
        }
    }

    private static string? NeedsResources() => PlayerResourceManager.Instance is null ? "the resource manager is missing." : null;
}
