namespace Wyrmhold.Game.Backend;

/// <summary>What the backend needs to know of a paid store order.</summary>
public sealed record CompletedOrder(string? CurrencyCode, string? StorePid, string? Receipt, string? TransactionId);
