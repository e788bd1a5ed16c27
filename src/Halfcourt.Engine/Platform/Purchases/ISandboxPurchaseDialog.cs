namespace Halfcourt.Engine.Platform.Purchases;

/// <summary>Asks whoever plays the store's part how a sandbox purchase ends: the on-screen dialog, or a test's script.</summary>
public interface ISandboxPurchaseDialog
{
    /// <summary>Shows the request; <paramref name="answer"/> is called once, on the main thread.</summary>
    void Ask(SandboxCatalogueEntry product, Action<SandboxPurchaseAnswer> answer);
}
