namespace Halfcourt.Game.Economy;

/// <summary>The shop section an item is shown in.</summary>
public enum ShopCategory
{
    Potion = 0,
    Package = 1,
    CrazyHoops = 2,
    Diamond = 3,
    Gold = 4,
    Dollar = 5,
    DailyDiscount = 6,
}
