namespace Halfcourt.Engine.Platform.Purchases;

/// <summary>How a store's initialisation ended.</summary>
/// <remarks>The message is empty when the store gives no explanation with its reason.</remarks>
public sealed record StoreInitResult(bool Succeeded, StoreInitFailureReason Reason, string Message)
{
    public static StoreInitResult Success { get; } = new(true, StoreInitFailureReason.None, "");

    public static StoreInitResult Failure(StoreInitFailureReason reason, string message = "") => new(false, reason, message);
}
