namespace Wyrmhold.Server;

/// <summary>Paid store orders: each names a product of the shop table, and each transaction is granted once.</summary>
static class StoreOrders
{
    const int MaxTransactionLength = 200;
    const int MaxReceiptLength = 64 * 1024;

    /// <summary>
    /// Checks an order for <paramref name="product"/> and records its transaction. The price is the shop table's: a price in the
    /// order that differs from it is refused, as is an order whose receipt does not prove it or whose transaction was granted before.
    /// </summary>
    public static void Take(Request request, int product)
    {
        Refusal.Unless(request.Tables.Shop.Has(product), "The product is not sold.");
        var row = request.Tables.Shop[product];
        Refusal.Unless(row["price_type"] == "cash", "The product is not sold through the store.");
        Refusal.Unless(!request["pid"].IsPresent || request["pid"].Id() == product, "The order is for another product.");
        string transaction = request["transaction_id"].Text(MaxTransactionLength);
        request["transaction_id"].Expect(transaction.Length > 0, "a transaction id");
        RefuseUnproven(request, product, transaction);
        if (request["price"].IsPresent)
            Refusal.Unless(request["price"].Int(0, int.MaxValue) == row.Int("price"), "The order's price is not the product's.");
        // One list for every kind of order: a transaction is granted once, whichever screen sends it.
        Grant(request, transaction);
    }

    /// <summary>The receipt must name this very transaction and product: any other text, or another order's receipt, proves nothing.</summary>
    public static void RefuseUnproven(Request request, int product, string transaction)
    {
        var receipt = request["receipt"];
        receipt.Expect(request.Receipts.Proves(receipt.Text(MaxReceiptLength), transaction, product), "a receipt of this order");
    }

    /// <summary>Whether the transaction was granted before, to this account or any other.</summary>
    public static bool IsGranted(Request request, string transaction) => request.Store.Transactions.IsGranted(transaction);

    /// <summary>Grants the transaction to the caller, once for the whole store: a repeat is refused as already purchased.</summary>
    public static void Grant(Request request, string transaction)
    {
        bool isNew = request.Store.Transactions.TryGrant(transaction, request.Caller.UserId, request.Now);
        Refusal.Unless(isNew, "The order was granted before.", ResultCode.AlreadyPurchased);
        request.Account.Purchases.Transactions.Add(TransactionRows.Normalised(transaction));
    }
}
