using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Economy;

/// <summary>
/// One shop item: a stock record for a price in a game currency, for real money (<see cref="CurrencyType.Cash"/>),
/// or free (<see cref="CurrencyType.None"/>).
/// </summary>
public sealed class ShopItemData
{
    public int shopID;
    public ShopCategory shopCategory;
    public int shopCategoryOrder;
    public CurrencyType currencyType;
    public int currencyValue;
    public float cashPrice;
    public int paymentDuration;
    public int stockID;
    public string shopName = "";
    public string shopDescription = "";
    public string shopIcon = "";
    public string googleProductID = "";
    public string appleProductID = "";
}
