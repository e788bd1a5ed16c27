namespace Halfcourt.Game.Economy;

/// <summary>One level of an event: the points that complete it and the stock it then pays.</summary>
public sealed class SpinWheelRewardData
{
    public int spinWheelRewardID;
    public int level;
    public int point;
    public int reward;
}
