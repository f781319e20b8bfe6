using System.Text.Json;
using Wyrmhold.Engine;
using Wyrmhold.Services;

namespace Wyrmhold.Desktop;

/// <summary>
/// A store that charges nothing: it asks on screen, and keeps each order on the device until it is confirmed. It prices the
/// catalogue in the currency of the device's region, at the tiers of <see cref="PriceTiers"/>, and lists no product that no tier prices.
/// </summary>
public sealed class LocalStore(Replies replies, IPreferences preferences, string languageTag) : IStore
{
    const string OrdersKey = "device.openOrders";

    Dictionary<string, StoreProduct> products = [];

    public event Action<PendingOrder>? OrderPending;

    public event Action<ServiceError>? PurchaseFailed;

    public bool IsConnected { get; private set; }

    /// <summary>Makes every purchase fail after it is accepted.</summary>
    public bool PurchasesFail { get; set; }

    /// <summary>The open orders, each as its product id and transaction id.</summary>
    List<(string Product, string Transaction)> OpenOrders
    {
        get => [.. preferences.GetString(OrdersKey).Split(' ').Select(order => order.Split(':')).Where(parts => parts.Length == 2)
            .Select(parts => (parts[0], parts[1]))];
        set
        {
            preferences.SetString(OrdersKey, string.Join(' ', value.Select(order => $"{order.Product}:{order.Transaction}")));
            preferences.Save();
        }
    }

    public void Connect(IReadOnlyDictionary<string, int> listPrices, Action fetched) => replies.Post(() =>
    {
        var currency = PriceTiers.CurrencyOf(languageTag);
        products = [];
        foreach (var (id, listPrice) in listPrices)
        {
            if (PriceTiers.Price(listPrice, currency) is { } price)
                products[id] = new StoreProduct(id, $"local.{id}", currency.Write(price), price, currency.Code);
        }
        IsConnected = true;
        fetched();
        foreach (var (product, transaction) in OpenOrders)
            Deliver(product, transaction);
    });

    public StoreProduct? Find(string productId) => products.GetValueOrDefault(productId);

    public void Purchase(string productId) => replies.Post(() =>
    {
        if (Find(productId) is not { } product)
        {
            Fail("ProductUnavailable");
            return;
        }
        var screen = StandInScreen.Open("store", () => Fail("UserCancelled"));
        screen.Part<Label>("TextPrice").Text = product.PriceText;
        screen.CloseWith("ButtonBuy", () => Pay(productId));
    });

    public void Confirm(PendingOrder order) => OpenOrders = OpenOrders.FindAll(open => open.Transaction != order.TransactionId);

    void Pay(string productId)
    {
        if (PurchasesFail)
        {
            Fail("PaymentDeclined");
            return;
        }
        string transaction = Guid.NewGuid().ToString("N");
        OpenOrders = [.. OpenOrders, (productId, transaction)];
        Deliver(productId, transaction);
    }

    void Deliver(string productId, string transaction)
    {
        string receipt = JsonSerializer.Serialize(new { Store = "Local", TransactionID = transaction, Payload = productId });
        OrderPending?.Invoke(new PendingOrder(Find(productId) is { } product ? [product] : [], transaction, receipt));
    }

    void Fail(string code) => PurchaseFailed?.Invoke(new ServiceError(code, "The purchase was not made."));
}
