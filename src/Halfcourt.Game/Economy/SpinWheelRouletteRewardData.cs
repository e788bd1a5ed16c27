namespace Halfcourt.Game.Economy;

/// <summary>One sector table, its sectors in wheel order.</summary>
public sealed class SpinWheelRouletteRewardData
{
    public int rouletteRewardID;
    public RewardEntry[] rewards = [];

    /// <summary>One sector: the points it gives and whether it spins again.</summary>
    public sealed class RewardEntry
    {
        public int point;
        public bool bonus;
        public float rate;
    }
}
