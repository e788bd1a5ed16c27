/*
 * Supplies pass data for tests that open the real screen. Season returns an action that adds a
 * pass manager with its season, ladder and missions already filled in, and AtLevel stores a
 * player's level and points. PremiumPassScreenTests passes both to the screen host, AtLevel
 * through its before callback, so the stored level is meant to be in place when the pass is
 * opened.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Game.Economy;

namespace Halfcourt.Game.Tests.Economy;

/// <summary>A season running on the test clock with a ladder of a chosen length and a daily and a weekly match mission.</summary>
internal static class PassScreenTables
{
    /// <summary>
    /// These stock ids select the rewards a claim pays: 1 is 100 gold and 11 is 10 diamonds.
    /// </summary>
    public const int FreeStock = 1;
    public const int PremiumStock = 11;

    /// <summary>Level n needs 100 points; its free reward is 100 gold, its premium one 10 diamonds.</summary>
    public static Action<GameObject> Season(int levels) => managers => managers.AddComponent(new PremiumPassManager
    {
        premiumPassDatabase = new PremiumPassSeasonDatabase
        {
            database = [new PremiumPassSeasonData { id = 9, rewardID = 3, startYear = 2025, startMonth = 1, startDay = 1, endYear = 2025, endMonth = 3, endDay = 1 }],
        },
        premiumPassRewardDatabase = new PremiumPassRewardDatabase
        {
            rewardDataList =
            [
                new PremiumPassRewardData
                {
                    // Must equal the season's rewardID of 3, which is how the season finds its
                    // ladder.
                    rewardTableId = 3,
                    rewards = [.. Enumerable.Range(1, levels).Select(n => new PremiumPassLevelReward
                    {
                        level = n, requiredPoint = 100, cumulativePoint = 100 * n, freeRewardId = FreeStock, premiumRewardId = PremiumStock,
                    })],
                },
            ],
        },
        missionDatabase = new PremiumPassMissionDatabase
        {
            missions =
            [
                new PremiumPassMissionData { missionId = 1, description = "Play 3 matches", missionType = PremiumPassMissionType.Daily,
                    conditionType = PremiumPassMissionConditionType.PlayGame, targetCount = 3, rewardPoint = 30 },
                new PremiumPassMissionData { missionId = 2, description = "Win 2 matches", missionType = PremiumPassMissionType.Daily,
                    conditionType = PremiumPassMissionConditionType.WinMatch, targetCount = 2, rewardPoint = 30 },
                new PremiumPassMissionData { missionId = 101, description = "Play 10 matches", missionType = PremiumPassMissionType.Weekly,
                    conditionType = PremiumPassMissionConditionType.PlayGame, targetCount = 10, rewardPoint = 80 },
            ],
        },
    });

    /// <summary>
    /// Writes level and points as a matching pair: with 100 points per level, level 3 has 200
    /// points and no progress within the level. Level 1 is the lowest valid value, since 0 would
    /// store negative points.
    /// </summary>
    public static void AtLevel(EconomyWorld world, int level)
    {
        world.Preferences.SetInt(PremiumPassProgress.LevelKey, level);
        world.Preferences.SetInt(PremiumPassProgress.PointKey, 100 * (level - 1));
    }
}
