namespace Wyrmhold.Server;

/// <summary>
/// Every store transaction that was granted, to whichever account: a transaction is paid for once, so it is granted once for the
/// whole store. Ids are kept as <see cref="Normalised"/> gives them, so that a change of case or a space makes no new order.
/// </summary>
readonly struct TransactionRows(Store store)
{
    public const string Table = """
        CREATE TABLE store_transactions (id TEXT PRIMARY KEY, user_id TEXT NOT NULL, granted_at INTEGER NOT NULL);
        """;

    public static string Normalised(string transaction) => transaction.Trim().ToUpperInvariant();

    public bool IsGranted(string transaction) =>
        store.Number("SELECT count(*) FROM store_transactions WHERE id = $1", Normalised(transaction)) > 0;

    /// <summary>False, and nothing recorded, when the transaction was granted before.</summary>
    public bool TryGrant(string transaction, string userId, long now)
    {
        if (IsGranted(transaction))
            return false;
        store.Execute("INSERT INTO store_transactions VALUES ($1, $2, $3)", Normalised(transaction), userId, now);
        return true;
    }

    /// <summary>
    /// Brings in the transactions that accounts kept for themselves before the store kept them: the first account to name one
    /// keeps it, and each is granted once from now on.
    /// </summary>
    public void GatherFromAccounts()
    {
        var kept = store.Query(
            "SELECT user_id, value FROM accounts, json_each(accounts.document, '$.Purchases.Transactions') ORDER BY user_id",
            row => (UserId: row.GetString(0), Id: row.GetString(1)));
        foreach (var (userId, id) in kept)
            store.Execute("INSERT OR IGNORE INTO store_transactions VALUES ($1, $2, 0)", Normalised(id), userId);
    }
}
