namespace Wyrmhold.Harness;

/// <summary>
/// The orders for money that the backend has granted the account, by product, and each product's price as the backend's own
/// table has it: what the career checks a purchase against, since the store's dialog closing says nothing of a grant.
/// </summary>
public sealed record StoreRecord(Dictionary<int, int> Granted, Dictionary<int, int> Prices)
{
    public static StoreRecord Of(Driver driver)
    {
        var backend = driver.Host.Backend;
        var record = new StoreRecord([], []);
        if (backend.SignIn.CurrentUser?.Id is { } user)
        {
            backend.Do(server => server.Edit(user, request =>
            {
                var shop = request.Tables.Shop;
                foreach (var (pid, count) in request.Account.Purchases.Lifetime.Where(bought => shop.Has(bought.Key) && shop[bought.Key]["price_type"] == "cash"))
                {
                    record.Granted[pid] = count;
                    record.Prices[pid] = shop[pid].Int("price");
                }
            }));
        }
        return record;
    }

    /// <summary>The products granted since <paramref name="before"/>, with how many times each.</summary>
    public List<(int Pid, int Times)> GrantedSince(StoreRecord before) =>
    [
        .. Granted.Select(granted => (granted.Key, granted.Value - before.Granted.GetValueOrDefault(granted.Key)))
            .Where(granted => granted.Item2 > 0).OrderBy(granted => granted.Item1),
    ];
}
