namespace Wyrmhold.Services;

/// <summary>A product as the store lists it, with its price as text and as a number in an ISO currency.</summary>
public sealed record StoreProduct(string Id, string StoreId, string PriceText, decimal Price, string CurrencyCode);
