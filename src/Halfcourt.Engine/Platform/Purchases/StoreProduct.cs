namespace Halfcourt.Engine.Platform.Purchases;

/// <summary>A product as the store answers it after initialisation: its price text (e.g. "$0.99") and whether it is on sale now.</summary>
public sealed record StoreProduct(string Id, bool Consumable, string PriceText, bool AvailableToPurchase);
