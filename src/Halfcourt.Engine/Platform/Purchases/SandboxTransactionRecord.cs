namespace Halfcourt.Engine.Platform.Purchases;

/// <summary>One payment the sandbox store remembers.</summary>
public sealed class SandboxTransactionRecord
{
    public string transactionId = "";
    public string productId = "";
    public SandboxTransactionState state;
}
