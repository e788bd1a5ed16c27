namespace Halfcourt.Engine.Platform.Purchases;

/// <summary>The four ways the sandbox store can answer a purchase.</summary>
public enum SandboxPurchaseAnswer
{
    Approve,
    Decline,
    Cancel,
    /// <summary>The payment waits; the sandbox approves it at the next start.</summary>
    Pending,
}
