namespace Halfcourt.Game.Economy;

/// <summary>The kinds of activity a season-pass mission counts; stored as a 32-bit integer.</summary>
public enum PremiumPassMissionConditionType
{
    Login = 0,
    PlayGame = 1,
    WinMatch = 2,
    ShopPurchase = 3,
    TrySpin = 4,
    TryGacha = 5,
    TryCrazyHoops = 6,
    AllDailyCleared = 7,
    PurchaseCrazyHoopsAllItems = 8,
}
