namespace Halfcourt.Game.Economy;

/// <summary>The two reward tracks of the pass; the member names appear in the claim keys.</summary>
public enum RewardItemType
{
    free = 0,
    premium = 1,
}
