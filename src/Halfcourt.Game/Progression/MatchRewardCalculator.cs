using Halfcourt.Engine.Core;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Progression;

/// <summary>Works out and pays the end-of-match rewards from the player's score; one per match scene.</summary>
public sealed class MatchRewardCalculator : Component
{
    public int accountLevel = 1;
    public int matchScore;
    public int accountXP;
    public int characterXP;
    public int ballXP;
    public int goldAmount;
    public int diamondAmount;
    public int gachaTickets;
    public int spinTickets;
    public int crazyHoopsCoins;
    public string xpSprite = "icon_reward_xp";

    /// <summary>This match's identity; the payment is recorded under it so it happens once.</summary>
    public string MatchId { get; private set; } = Guid.NewGuid().ToString("D");

    public bool IsPaid => MatchRewardJournal.IsPaid(Engine, MatchId);

    public void CalculateAndProcessRewards()
    {
        CalculateRewards();
        ProcessRewards();
    }

    /// <summary>Fills the amounts from the player's score in the shared match state.</summary>
    public void CalculateRewards() => CalculateRewards(GlobalVariables.playerStats.score);

    /// <summary>Fills the amounts from a score; the result of the match plays no part.</summary>
    public void CalculateRewards(int score)
    {
        // The spin-coin formula uses a fixed account level of 10, whatever is stored.
        accountLevel = 10;
        matchScore = score;
        accountXP = 2 * score + 100;
        characterXP = 10 * score + 1000;
        ballXP = 5 * score + 500;
        goldAmount = 10 * score + 100;
        diamondAmount = 5 * score + 50;
        gachaTickets = (int)MathF.Floor(score + 5f);
        spinTickets = (int)MathF.Floor(accountLevel * 1.5f + score);
        crazyHoopsCoins = Engine.Random.Range(1, 3);
    }

    /// <summary>Pays the calculated amounts once for this match; a second call only logs.</summary>
    public void ProcessRewards()
    {
        if (IsPaid)
        {
            Log.Info($"[MatchReward] Match {MatchId} is already paid.");
            return;
        }
        var controller = DataSystem.Instance?.PlayerDataController;
        var resources = PlayerResourceManager.Instance;
        if (controller is null || resources is null)
        {
            Log.Error("[MatchReward] The player data controller or the resource manager is missing; no rewards paid.");
            return;
        }
        // Follow the current equipment: the cached cards may have been replaced by a level-up.
        controller.UpdateEquippedCharacterData();
        controller.UpdateEquippedBallData();
        var profile = new PlayerProfileStore(Engine.Services.Get<PreferenceStore>());
        MatchRewardJournal.Pay(Engine, new MatchRewardPending
        {
            matchId = MatchId,
            accountXPBefore = profile.GetAccountXP(),
            accountXP = accountXP,
            characterId = controller.character?.id ?? "",
            characterXPBefore = controller.character?.cumulativeXP ?? 0,
            characterXP = characterXP,
            ballId = controller.ball?.id ?? "",
            ballXPBefore = controller.ball?.cumulativeXP ?? 0,
            ballXP = ballXP,
            currencies =
            [
                Pending(resources, CurrencyType.Gold, goldAmount),
                Pending(resources, CurrencyType.Diamond, diamondAmount),
                Pending(resources, CurrencyType.GachaTicket, gachaTickets),
                Pending(resources, CurrencyType.SpinWheelRouletteCoin, spinTickets),
                Pending(resources, CurrencyType.CrazyHoopsCoin, crazyHoopsCoins),
            ],
        });
    }

    /// <summary>The reward screen's lines, in display order.</summary>
    public List<EndMatchRewardEntry> GetRewardEntries()
    {
        var currencies = CurrencyManager.Instance;
        var controller = DataSystem.Instance?.PlayerDataController;
        return
        [
            new("AccountXp", xpSprite, accountXP, false, true),
            new("Gold", currencies?.GetIcon(CurrencyType.Gold), goldAmount, true, false),
            new("Diamond", currencies?.GetIcon(CurrencyType.Diamond), diamondAmount, true, false),
            new("GachaTicket", currencies?.GetIcon(CurrencyType.GachaTicket), gachaTickets, true, false),
            new("SpinWheelRouletteCoin", currencies?.GetIcon(CurrencyType.SpinWheelRouletteCoin), spinTickets, true, false),
            new("CrazyHoopsCoin", currencies?.GetIcon(CurrencyType.CrazyHoopsCoin), crazyHoopsCoins, true, false),
            new("CharacterXp", controller?.characterSkinData?.skinAvatar, characterXP, false, true),
            new("BallXp", controller?.ball?.GetBallData()?.icon, ballXP, false, true),
        ];
    }

    private static PendingCurrency Pending(PlayerResourceManager resources, CurrencyType type, int amount) =>
        new() { currency = type, before = resources.GetAmount(type.ToResourceType()), amount = amount };
}
