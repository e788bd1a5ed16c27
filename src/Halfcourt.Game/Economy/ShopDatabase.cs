namespace Halfcourt.Game.Economy;

/// <summary>The shop catalogue and the currency shop's section colours.</summary>
public sealed class ShopDatabase
{
    public ShopItemData[] allItems = [];
    public List<CurrencyColorSet> currencyColorSets = [];
}
