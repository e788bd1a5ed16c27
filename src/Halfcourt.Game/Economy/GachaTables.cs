namespace Halfcourt.Game.Economy;

/// <summary>The authored gacha file: the gachas and the reward tables they draw from.</summary>
public sealed class GachaTables
{
    public GachaDatabase gachaDatabase = new();
    public GachaRewardDatabase gachaRewardDatabase = new();
}
