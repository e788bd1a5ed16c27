/*
 * Counts each side's shots, scores and actions in the two records held by GlobalVariables. Every
 * counting method picks its record through Of at the moment of the call, so counts go to the
 * newest pair after a reset. The player's five-point scores and blocks also raise a stored
 * lifetime counter, which a reset leaves alone.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Opponent;

namespace Halfcourt.Game.Match;

/// <summary>
/// The statistics counters of both sides, plus the lifetime counters the leaderboards rank
/// ("LB_Fivepoints", "LB_Block"). <c>player</c> is true for the player's record.
/// </summary>
public sealed class PlayerStatsController : Component
{
    public const string LB_Fivepoints = "LB_Fivepoints";
    public const string LB_Block = "LB_Block";

    /// <summary>
    /// Replaces both records instead of clearing them, so a reference kept from before still shows
    /// the old numbers.
    /// </summary>
    public void ResetPlayerStats()
    {
        GlobalVariables.playerStats = new PlayerStats();
        GlobalVariables.npcStats = new PlayerStats();
    }

    public void Shoot(bool player, int point)
    {
        var stats = Of(player);
        switch (point)
        {
            case 5: stats.fivePtsShootCount++; break;
            case 3: stats.threePtsShootCount++; break;
            case 2: stats.twoPtsShootCount++; break;
        }
    }

    /// <summary>
    /// Counts the made shot only: the attempt is counted by Shoot, and the record's score total is
    /// not changed here. Point values other than 2, 3 and 5 count nothing.
    /// </summary>
    public void Score(bool player, int point)
    {
        var stats = Of(player);
        switch (point)
        {
            case 5:
                stats.fivePtsScoreCount++;
                if (player) RaiseLifetime(LB_Fivepoints);
                break;
            case 3: stats.threePtsScoreCount++; break;
            case 2: stats.twoPtsScoreCount++; break;
        }
    }

    public void DoubleClutch(bool player) => Of(player).doubleClutchCount++;

    public void Dunk(bool player) => Of(player).slamDunkCount++;

    public void StealBall(bool player) => Of(player).stealCount++;

    public void Block(bool player)
    {
        if (player) RaiseLifetime(LB_Block);
        Of(player).blockCount++;
    }

    public void SkillUse(bool player) => Of(player).skillUseCount++;

    public void PowerUpUse(bool player, PowerUpType powerUpType) => Of(player).powerUpUses.Add(powerUpType);

    private static PlayerStats Of(bool player) => player ? GlobalVariables.playerStats : GlobalVariables.npcStats;

    private void RaiseLifetime(string key)
    {
        // Without a store only the lifetime count is lost; the match counters are raised by the
        // callers either way.
        if (Engine.Services.Find<PreferenceStore>() is not { } prefs)
        {
            Log.Warning($"PlayerStatsController: no preference store, \"{key}\" not counted.");
            return;
        }
        // Adds one to the stored value, so 7 becomes 8.
        prefs.SetInt(key, prefs.GetInt(key) + 1);
    }
}
