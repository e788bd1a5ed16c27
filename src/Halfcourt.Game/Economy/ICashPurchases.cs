namespace Halfcourt.Game.Economy;

/// <summary>Real-money purchases; the answer always arrives on the main thread.</summary>
public interface ICashPurchases
{
    bool IsPurchasing { get; }
    void BuyShopItem(int shopID, Action<CashPurchaseResult> done);
    void BuyPremiumPass(Action<CashPurchaseResult> done);
}

public sealed record CashPurchaseResult(bool Granted, string Message);
