namespace Halfcourt.Game.Economy;

/// <summary>What a stock record grants.</summary>
public enum StockType
{
    Currency = 0,
    Item = 1,
    Stock = 2,
    Character = 3,
    Ball = 4,
}
