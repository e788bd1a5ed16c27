/*
 * Copies the state of the running game into the plain records a career keeps for each match.
 * CareerSimulator calls it at three moments: Difficulty and Balances before the match, Rewards
 * once the match is over, and Read after the player's break, so Read's figures include what the
 * break spent and won. Values come partly from the preference store of the engine passed in and
 * partly from static manager instances, so both must belong to the same booted world. A missing
 * manager is not an error: the fields it would fill keep their blank or default values.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Content;
using Halfcourt.Game.Economy;
using Halfcourt.Game.Match;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Career;

/// <summary>Reads the player's save as the game's own managers hold it, into a career match's record.</summary>
public static class CareerStateReader
{
    /// <summary>The opponent's saved difficulty level.</summary>
    public static int Difficulty(EngineLoop engine) =>
        engine.Services.Get<PreferenceStore>().GetInt(Config.PP_NPC_Diffuculty, Config.npc_firstInstallDiffucultyIndex);

    /// <summary>Every currency and item the player holds, by kind.</summary>
    public static Dictionary<PlayerResourceType, int> Balances() =>
        PlayerResourceManager.Instance is { } resources
            ? Enum.GetValues<PlayerResourceType>().ToDictionary(type => type, resources.GetAmount)
            : [];

    /// <summary>What the end-of-match code paid, from the match scene's reward calculator.</summary>
    public static CareerRewards Rewards(EngineLoop engine)
    {
        // Without a calculator in the loaded scene the record is blank, with paid false and every
        // amount 0, so a caller can tell it from a real payout by the flag.
        if (engine.FindObjectOfType<MatchRewardCalculator>() is not { } paid) return new CareerRewards();
        return new CareerRewards
        {
            paid = paid.IsPaid,
            accountXP = paid.accountXP,
            characterXP = paid.characterXP,
            ballXP = paid.ballXP,
            gold = paid.goldAmount,
            diamond = paid.diamondAmount,
            gachaTickets = paid.gachaTickets,
            spinCoins = paid.spinTickets,
            crazyHoopsCoins = paid.crazyHoopsCoins,
        };
    }

    /// <summary>Fills the save's state: difficulty, account, currencies, pass, wheel, mission counters and equipped cards.</summary>
    public static void Read(EngineLoop engine, CareerMatch into)
    {
        var store = engine.Services.Get<PreferenceStore>();
        into.difficultyAfter = Difficulty(engine);
        var profile = new PlayerProfileStore(store);
        into.accountLevel = profile.GetAccountLevel();
        into.accountXP = profile.GetAccountXP();
        into.balances = Balances();
        // With no pass manager the record keeps its initial values: pass level and points 0,
        // season −1 and an empty counter dictionary.
        if (PremiumPassManager.Instance is { } pass)
        {
            var progress = pass.LoadProgress();
            into.passLevel = progress.currentLevel;
            into.passPoints = progress.cumulativePoint;
            var season = pass.GetCurrentEvent();
            // The pass can exist while no season runs; the id is then −1 and the end time null.
            into.seasonId = season?.id ?? -1;
            into.seasonEndUtc = season?.EndTime;
            foreach (var condition in Enum.GetValues<PremiumPassMissionConditionType>())
            {
                into.missionCounters[condition] = store.GetInt(PremiumPassMissionTracker.ProgressKey(condition));
            }
        }
        into.leaderboardCounters = EndGameController.LeaderboardCounters.ToDictionary(key => key, key => store.GetInt(key));
        // A save with no stored wheel level reads as level 1, while its score reads as 0.
        into.spinLevel = store.GetInt(SpinWheelController.SpinLevelKey, 1);
        into.spinScore = store.GetInt(SpinWheelController.SpinScoreKey, 0);
        var player = DataSystem.Instance?.PlayerDataController;
        into.character = Card(player?.EquippedCharacterCard?.character);
        into.ball = Card(player?.EquippedBallCard?.ball);
        // Both cards are already blank records here, so leaving early still gives the caller
        // non-null cards, with no skill and power 0.
        if (player is null) return;
        into.character.skill = player.characterSkillData is { } characterSkill ? DisplayNames.Of(characterSkill.skillType) : "";
        into.ball.skill = player.ballSkillData is { } ballSkill ? DisplayNames.Of(ballSkill.skillType) : "";
        var c = player.characterStats;
        // The divisor is the number of statistics summed, so the two must change together: six at
        // 70 and one at 84 give 504 / 7 = 72.
        into.character.power = (c.speed + c.steal + c.blocking + c.point2 + c.point3 + c.point5 + c.doubleClutch) / 7f;
        var b = player.ballStats;
        into.ball.power = (b.stealDefence + b.blockDefence + b.accuracy) / 3f;
    }

    private static CareerCard Card(GradedCard? card) => card is null
        ? new CareerCard()
        : new CareerCard
        {
            grade = card.gradeData?.gradeClass ?? "",
            gradeIndex = (int)card.gradeType,
            level = card.GetLevel(),
            xp = card.cumulativeXP,
            xpFull = card.IsXPFull(),
        };
}
