namespace Halfcourt.Engine.Platform.Purchases;

/// <summary>Why a store could not be initialised.</summary>
public enum StoreInitFailureReason
{
    None,
    PurchasingUnavailable,
    NoProductsAvailable,
    AppNotKnown,
}
