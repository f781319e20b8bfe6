namespace Wyrmhold.Server;

/// <summary>Paid store orders: each names a product of the shop table, and each transaction is granted once.</summary>
static class StoreOrders
{
    const int MaxTransactionLength = 200;
    const int MaxReceiptLength = 64 * 1024;

    /// <summary>
    /// Checks an order for <paramref name="product"/> and records its transaction. The price is the shop table's: a price in the
    /// order that differs from it is refused, as is an order without a receipt or one whose transaction was granted before.
    /// </summary>
    public static void Take(Request request, int product)
    {
        Refusal.Unless(request.Tables.Shop.Has(product), "The product is not sold.");
        var row = request.Tables.Shop[product];
        Refusal.Unless(row["price_type"] == "cash", "The product is not sold through the store.");
        Refusal.Unless(!request["pid"].IsPresent || request["pid"].Id() == product, "The order is for another product.");
        string transaction = request["transaction_id"].Text(MaxTransactionLength);
        request["transaction_id"].Expect(transaction.Length > 0, "a transaction id");
        request["receipt"].Expect(request["receipt"].Text(MaxReceiptLength).Length > 0, "a receipt");
        if (request["price"].IsPresent)
            Refusal.Unless(request["price"].Int(0, int.MaxValue) == row.Int("price"), "The order's price is not the product's.");
        // One list for every kind of order: a transaction is granted once, whichever screen sends it.
        Refusal.Unless(request.Account.Purchases.Transactions.Add(transaction), "The order was granted before.", ResultCode.AlreadyPurchased);
    }
}
