namespace Halfcourt.Game.Economy;

/// <summary>The two colours the currency shop paints a section's items with.</summary>
public sealed class CurrencyColorSet
{
    public ShopCategory shopCategory;
    public string innerColor = "#FFFFFF";
    public string outterColor = "#FFFFFF";
}
