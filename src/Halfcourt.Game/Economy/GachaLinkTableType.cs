namespace Halfcourt.Game.Economy;

/// <summary>The kinds a gacha link names; the same members as <see cref="StockType"/>.</summary>
public enum GachaLinkTableType
{
    Currency = 0,
    Item = 1,
    Stock = 2,
    Character = 3,
    Ball = 4,
}
