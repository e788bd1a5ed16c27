using System.Collections;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Sequences;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Economy;

/// <summary>
/// Sends a real-money purchase to the store and shows its answer: the store's message for a while when it did not
/// go through, the caller's follow-up when it did.
/// </summary>
public sealed class CashPurchaseView : Component
{
    public const float MessageSeconds = 2f;

    public Text? messageText;

    /// <summary>What shows and hides with the message (its plate); the text's own object when unset.</summary>
    public GameObject? messagePlate;

    private Sequence? _message;

    /// <summary>The last answer the store gave, for the screen and the tests.</summary>
    public CashPurchaseResult? lastResult;

    public void BuyShopItem(ShopItemData item, Action onGranted) => Send(store => store.BuyShopItem(item.shopID, r => Answered(r, onGranted)));

    public void BuyPremiumPass(Action onGranted) => Send(store => store.BuyPremiumPass(r => Answered(r, onGranted)));

    private void Send(Action<ICashPurchases> buy)
    {
        if (Engine.Services.Find<ICashPurchases>() is not { } store)
        {
            Answered(new CashPurchaseResult(false, "Store unavailable"), static () => { });
            return;
        }
        if (store.IsPurchasing) return;
        buy(store);
    }

    private void Answered(CashPurchaseResult result, Action onGranted)
    {
        lastResult = result;
        if (result.Granted)
        {
            onGranted();
            return;
        }
        if (messageText is null || !IsActiveAndEnabled) return;
        messageText.Value = result.Message;
        (messagePlate ?? messageText.GameObject).SetActive(true);
        StopSequence(_message);
        _message = StartSequence(HideMessage());
    }

    private IEnumerator HideMessage()
    {
        yield return new WaitForSecondsRealtime(MessageSeconds);
        if (messageText is not null) (messagePlate ?? messageText.GameObject).SetActive(false);
    }
}
