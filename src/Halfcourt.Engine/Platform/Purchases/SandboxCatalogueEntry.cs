namespace Halfcourt.Engine.Platform.Purchases;

/// <summary>One product the sandbox store sells: its id, whether it is consumable, and the price text it shows.</summary>
public sealed class SandboxCatalogueEntry
{
    public string id = "";
    public bool consumable;
    public string price = "";
    /// <summary>What the sandbox dialog calls the product.</summary>
    public string title = "";
}
