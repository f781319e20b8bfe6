namespace Wyrmhold.Services;

/// <summary>The store's purchase service. Answers come later, possibly on another thread.</summary>
public interface IStore
{
    /// <summary>A paid order that is not confirmed yet. It comes again after every connection until it is.</summary>
    event Action<PendingOrder>? OrderPending;

    /// <summary>A purchase was cancelled or failed.</summary>
    event Action<ServiceError>? PurchaseFailed;

    bool IsConnected { get; }

    /// <summary>Connects and fetches the catalogue: the given product ids, each with its list price.</summary>
    void Connect(IReadOnlyDictionary<string, int> listPrices, Action fetched);

    StoreProduct? Find(string productId);

    void Purchase(string productId);

    void Confirm(PendingOrder order);
}
