namespace Wyrmhold.Server;

/// <summary>
/// Tells whether a store receipt proves an order. The local store signs nothing, so its check reads the receipt as it wrote it; a
/// real store's verification takes its place behind this, and nothing else on the backend looks into a receipt.
/// </summary>
public interface IReceiptCheck
{
    /// <summary>True when <paramref name="receipt"/> proves the purchase of <paramref name="product"/> under <paramref name="transaction"/>.</summary>
    bool Proves(string receipt, string transaction, int product);
}
