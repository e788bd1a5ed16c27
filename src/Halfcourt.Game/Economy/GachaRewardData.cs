namespace Halfcourt.Game.Economy;

/// <summary>One reward table, its entries in table order.</summary>
public sealed class GachaRewardData
{
    public int gachaRewardID;
    public GachaRewardEntry[] rewards = [];
}
