using Halfcourt.Game.Opponent;

namespace Halfcourt.Game.Match;

/// <summary>One side's statistics for the current match; a fresh pair is made at every match reset.</summary>
public sealed class PlayerStats
{
    public int score;
    public int twoPtsShootCount;
    public int twoPtsScoreCount;
    public int threePtsShootCount;
    public int threePtsScoreCount;
    public int fivePtsShootCount;
    public int fivePtsScoreCount;
    public int doubleClutchCount;
    public int slamDunkCount;
    public int stealCount;
    public int blockCount;
    public int skillUseCount;
    // Room for a busy match's power-ups, so one more use does not grow it mid-match.
    public List<PowerUpType> powerUpUses = new(16);
}
