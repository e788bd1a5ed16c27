using Halfcourt.Engine.Hosting;
using Halfcourt.Game.Economy;
using Halfcourt.Game.Progression;
using Halfcourt.Game.Shell.Boot;
using Halfcourt.Game.Shell.Scenes;

namespace Halfcourt.Game.Career;

/// <summary>
/// The simulated player's break between two matches, on the home court, through the operations the screens call.
/// In this order: claim every completed mission (daily, then weekly); claim every pass reward reached; spin the
/// wheel at the first bet while the coins allow; draw the card machine while the tickets allow; buy each daily
/// discount that can be paid in game currency; level up or upgrade the equipped character, then the ball, with
/// spare cards when the Gold or Diamonds reach (see <see cref="CareerCardCare"/>); equip the best card of each kind.
/// </summary>
/// <remarks>The player never pays real money, so the premium track stays locked. <see cref="CareerPolicyKind.None"/> does nothing.</remarks>
public sealed class CareerPolicy(CareerPolicyKind kind)
{
    /// <summary>A ceiling on each repeated action, so a free or mispriced row cannot loop for ever.</summary>
    public const int MaxRepeats = 50;

    public const string ShopContext = "CurrencyShopItem_Career";

    public CareerPolicyActions Act(HeadlessHost host)
    {
        var done = new CareerPolicyActions();
        if (kind == CareerPolicyKind.None) return done;
        GameBoot.LoadScene(host.Engine, PracticeSceneBuilder.Name);
        ClaimMissions(done);
        ClaimPassRewards(done);
        done.spins = CareerWheel.SpinWhileAffordable(host, MaxRepeats);
        DrawGacha(done);
        BuyDailyDiscounts(done);
        TendCards(done);
        return done;
    }

    private static void ClaimMissions(CareerPolicyActions done)
    {
        if (PremiumPassManager.Instance is not { } pass) return;
        foreach (var mission in pass.GetDailyMissions().Concat(pass.GetWeeklyMissions()))
        {
            if (!pass.missionTracker.IsCompleted(mission) || pass.missionTracker.IsClaimed(mission.missionId)) continue;
            if (!pass.ClaimMission(mission)) continue;
            done.missionsClaimed++;
            done.missionPoints += mission.rewardPoint;
        }
    }

    private static void ClaimPassRewards(CareerPolicyActions done)
    {
        if (PremiumPassManager.Instance is not { } pass) return;
        foreach (var row in pass.GetRewards())
        {
            foreach (var track in (RewardItemType[])[RewardItemType.free, RewardItemType.premium])
            {
                if (pass.ClaimReward(row.level, track)) done.passRewardsClaimed++;
            }
        }
    }

    private static void DrawGacha(CareerPolicyActions done)
    {
        if (GachaManager.Instance is not { } gacha || gacha.GetGacha(GachaManager.ScreenGachaID) is not { } machine) return;
        var resources = PlayerResourceManager.Instance;
        while (done.gachaDraws < MaxRepeats
               && resources?.HasEnough(machine.currencyType.ToResourceType(), machine.currencyValue) == true
               && gacha.TryPlayGacha(GachaManager.ScreenGachaID))
        {
            done.gachaDraws++;
        }
    }

    private static void BuyDailyDiscounts(CareerPolicyActions done)
    {
        if (ShopManager.Instance is not { } shop) return;
        foreach (var item in shop.GetItemsByCategory(ShopCategory.DailyDiscount))
        {
            if (item.currencyType == CurrencyType.Cash || !shop.IsAvailable(item) || !shop.CanAfford(item)) continue;
            if (shop.BuyItem(item, ShopContext)) done.discountsBought++;
        }
    }

    private static void TendCards(CareerPolicyActions done)
    {
        if (SynthesisManager.Instance is not { } synthesis || DataSystem.Instance is not { InventoryManager: { } inventory, PlayerDataController: { } player }
            || PlayerResourceManager.Instance is not { } resources) return;
        var care = new CareerCardCare(synthesis, inventory, player, resources);
        foreach (var kind in (EquipType[])[EquipType.Character, EquipType.Ball])
        {
            care.Tend(kind, done);
            if (care.EquipBest(kind)) done.equips++;
        }
    }
}
