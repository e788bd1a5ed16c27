using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Economy;

/// <summary>
/// One stock record: a currency amount, an item amount, one new card, or a bundle of other records.
/// </summary>
/// <remarks>The parts of a bundle are links: only their <see cref="stockID"/> is read, and the grant looks each up again.</remarks>
public sealed class StockData
{
    public int stockID;
    public StockType stockType;
    public ItemData? itemData;
    public int itemCount;
    public int characterCount;
    public int ballCount;
    public List<StockData> stocks = [];
    public CurrencyType currencyType;
    public int currencyValue;
    public string stockName = "";
    public string stockDescription = "";
    public string stockIcon = "";
    public string characterIcon = "";
    public string ballIcon = "";

    public int GetAmount() => stockType switch
    {
        StockType.Currency => currencyValue,
        StockType.Item => itemCount,
        StockType.Character => characterCount,
        StockType.Ball => ballCount,
        _ => 0,
    };

    public string GetStockDisplayName() => stockType switch
    {
        StockType.Currency => CurrencyManager.Instance?.GetDisplayName(currencyType) ?? currencyType.ToString(),
        StockType.Item => itemData?.name ?? "",
        StockType.Stock => stockName,
        StockType.Character => "Character",
        StockType.Ball => "Ball",
        _ => "",
    };

    /// <summary>The kind name analytics reports.</summary>
    public string GetStockType() => stockType switch
    {
        StockType.Currency => currencyType.ToString(),
        StockType.Item => itemData?.type.ToString() ?? "",
        StockType.Stock => stockName,
        StockType.Character => "Character",
        StockType.Ball => "Ball",
        _ => "",
    };

    /// <summary>The icon's name; a card record without its own shows the look of the card added last.</summary>
    public string GetIcon() => stockType switch
    {
        StockType.Currency => CurrencyManager.Instance?.GetIcon(currencyType) ?? stockIcon,
        StockType.Item => itemData?.icon ?? stockIcon,
        StockType.Character when characterIcon.Length > 0 => characterIcon,
        StockType.Character => InventoryManager.Instance?.GetLastCharactedCard()?.character.GetSkinData()?.skinAvatar ?? "",
        StockType.Ball when ballIcon.Length > 0 => ballIcon,
        StockType.Ball => InventoryManager.Instance?.GetLastBallCard()?.ball.GetSkinData()?.skinAvatar ?? "",
        _ => stockIcon,
    };
}
