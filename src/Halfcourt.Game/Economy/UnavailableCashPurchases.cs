namespace Halfcourt.Game.Economy;

/// <summary>Stands in where no purchase service runs: every purchase answers "Store unavailable" and grants nothing.</summary>
public sealed class UnavailableCashPurchases : ICashPurchases
{
    public const string Message = "Store unavailable";

    public bool IsPurchasing => false;

    public void BuyShopItem(int shopID, Action<CashPurchaseResult> done) => done(new CashPurchaseResult(false, Message));

    public void BuyPremiumPass(Action<CashPurchaseResult> done) => done(new CashPurchaseResult(false, Message));
}
