using Halfcourt.Game.Economy;
using Halfcourt.Game.Match.Autopilot;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Career;

/// <summary>One match of a career: the match itself, what it paid, what the player did after it, and the save as it then stood.</summary>
public sealed class CareerMatch
{
    /// <summary>The match's number in the career, from 1.</summary>
    public int match;
    public int day;
    public DateTime startUtc;
    public MatchSimulationResult result = new();
    public int difficultyBefore;
    public int difficultyAfter;
    public int accountLevel;
    public int accountXP;
    /// <summary>Every currency and item as the save held it before the match.</summary>
    public Dictionary<PlayerResourceType, int> balancesBefore = [];

    /// <summary>The same after the match and the break.</summary>
    public Dictionary<PlayerResourceType, int> balances = [];
    public int passLevel;
    public int passPoints;

    /// <summary>The season running when the state was read, −1 when none.</summary>
    public int seasonId = -1;
    public DateTime? seasonEndUtc;
    public int spinLevel;
    public int spinScore;
    public Dictionary<PremiumPassMissionConditionType, int> missionCounters = [];

    /// <summary>The lifetime counters the four leaderboards rank, by preference key.</summary>
    public Dictionary<string, int> leaderboardCounters = [];
    public CareerCard character = new();
    public CareerCard ball = new();
    public CareerRewards rewards = new();
    public CareerPolicyActions policy = new();
}
