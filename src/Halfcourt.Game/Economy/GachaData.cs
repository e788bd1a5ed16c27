using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Economy;

/// <summary>One gacha: its price and the reward table it draws from.</summary>
public sealed class GachaData
{
    public int gachaID;
    public CurrencyType currencyType;
    public int currencyValue;
    public int gachaRewardID;
    public int gachaRewardCount;
}
