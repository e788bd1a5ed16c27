namespace Halfcourt.Game.Economy;

/// <summary>
/// Real-money purchases as the shop and pass screens see them: start one, get the outcome on the main thread.
/// The screens only show the outcome; granting is the purchase service's job.
/// </summary>
public interface ICashPurchases
{
    /// <summary>A purchase is open; a second one is not started until it is answered.</summary>
    bool IsPurchasing { get; }

    void BuyShopItem(int shopID, Action<CashPurchaseResult> done);

    void BuyPremiumPass(Action<CashPurchaseResult> done);
}

/// <summary>How a real-money purchase ended, with the line to show the player.</summary>
public sealed record CashPurchaseResult(bool Granted, string Message);
