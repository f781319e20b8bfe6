namespace Wyrmhold.Services;

/// <summary>A paid order. The receipt is JSON with "Store", "TransactionID" and "Payload".</summary>
public sealed record PendingOrder(IReadOnlyList<StoreProduct> Cart, string TransactionId, string Receipt);
