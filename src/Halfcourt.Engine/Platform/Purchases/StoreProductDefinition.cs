namespace Halfcourt.Engine.Platform.Purchases;

/// <summary>A product the game asks the store about: its id and whether it can be bought again and again.</summary>
public sealed record StoreProductDefinition(string Id, bool Consumable);
