namespace Halfcourt.Game.Career;

/// <summary>What the player did in one break between matches.</summary>
public sealed class CareerPolicyActions
{
    public int missionsClaimed;
    public int missionPoints;
    public int passRewardsClaimed;
    public int spins;
    public int gachaDraws;
    public int discountsBought;
    public int levelUps;
    public int upgrades;
    public int equips;
}
