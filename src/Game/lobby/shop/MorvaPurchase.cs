/*
 * Connects the game to the store and takes a purchase from the button press to the confirmed
 * order. Init subscribes to the store and loads the catalogue; Purchase then checks readiness and
 * guest accounts before Buy raises the waiting overlay and calls the store. Store results are
 * queued and run in Update, where OnPurchasePending hands each order to the handler of its
 * product. That handler asks the backend for the grant and calls SetDoneServerCallback, which
 * confirms the order to the store.
 */
using System.Collections.Concurrent;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The game's front to the store: it starts purchases, and confirms an order only after the backend has granted it.</summary>
public sealed partial class MorvaPurchase : SingletonAllTime<MorvaPurchase>, IStoreRegion
{
    const string Unknown = "0";
    const string CountryProduct = "3201";

    public bool SuccesFetched;

    /// <summary>
    /// Store callbacks may arrive on other threads; they only enqueue here, and Update runs the
    /// actions in order of arrival.
    /// </summary>
    readonly ConcurrentQueue<Action> m_MainThreadActions = new();
    IStore? m_StoreController;

    public bool IsInit => m_StoreController is { IsConnected: true } && SuccesFetched;

    /// <summary>Connects to the store; the action runs once the catalogue is there.</summary>
    public void Init(Action? fetched)
    {
        // Drops the handlers of an earlier Init first; subscribing twice to the same store would
        // process each order twice.
        Disconnect();
        m_StoreController = Host.Store;
        m_StoreController.OrderPending += QueueOrder;
        m_StoreController.PurchaseFailed += QueueFailure;
        m_StoreController.Connect(CashPrices(), () => m_MainThreadActions.Enqueue(() =>
        {
            SuccesFetched = true;
            // The currency code is read from a catalogue product, so it is available only after
            // the fetch.
            Host.Analytics.SetUserProperty("nation", GetCountryCurrencyCode());
            fetched?.Invoke();
        }));
    }

    /// <summary>The result always comes back as a pending order, so <paramref name="callback"/> is never run.</summary>
    public void Purchase(string pid, Action? callback = null, bool forcedSkip = false)
    {
        if (!IsInit)
        {
            Notice("wait_init", MorvaTrans.StrNew("상품을 로드하고 있습니다. 잠시 후 다시 시도해주세요."));
        }
        else if (JAuth.Instance.IsGuestUser && !forcedSkip)
        {
            string risk = MorvaTrans.StrNew("게스트 계정으로 구매한 상품은 소실될 수 있습니다.");
            string remedy = MorvaTrans.StrNew("게임 내 설정창에서 계정 연동을 하면 데이터를 안전하게 보호할 수 있습니다.");
            // For a guest the purchase starts only from the OK button; closing the notice or going
            // back buys nothing.
            Notice("warning_guest", $"{risk}\n<color=red>({remedy})</color>").AddListenerOkButton(() => Buy(pid), clear: false, toCloseButton: false, toBackButton: false);
        }
        else
        {
            Buy(pid);
        }
    }

    /// <summary>
    /// Call only after the backend has granted the order, since confirming closes it at the store.
    /// The price logged comes from the shop table, not from the store.
    /// </summary>
    public void SetDoneServerCallback(PendingOrder o, StoreProduct p)
    {
        int price = Tables.GetAsInt("shop", p.Id, "price");
        Log.Info($"done purchase with server callback! {o.TransactionId}");
        m_StoreController!.Confirm(o);
        MorvaLogger.Purchase("", price, o.TransactionId, p.Id);
        MorvaLogger.Event("", "FirstPurchase", 1);
    }

    /// <summary>The store's price for a rate of 1; otherwise the price before a discount of that rate, in whole tens.</summary>
    public string GetPriceString(string pid, float saleRate = 1)
    {
        if (m_StoreController?.Find(pid) is not { } product)
        {
            Log.Info("GetPriceString failed!!");
            return Unknown;
        }
        if (saleRate == 1)
            return product.PriceText;

        // Dividing by 1 - saleRate undoes the discount: 9900 at rate 0.3 gives about 14142.9, a
        // tenth of it rounds to 1414, and the result is 14140. The default rate of 1 would divide
        // by zero, so it has returned above.
        int value = Maths.RoundToInt((float)product.Price / (1 - saleRate) * 0.1f) * 10;
        string currency = string.Concat(product.PriceText.Where(sign => !char.IsDigit(sign) && sign is not (',' or '.')));
        // Keeps the currency on the side where the store puts it: a price text that starts with a
        // digit gets it behind the number.
        return char.IsDigit(product.PriceText[0]) ? $"{value:n0} {currency}" : $"{currency} {value:n0}";
    }

    public string GetCountryCurrencyCode() => m_StoreController?.Find(CountryProduct)?.CurrencyCode ?? Unknown;

    protected override void Update()
    {
        while (m_MainThreadActions.TryDequeue(out var action))
            action();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        IStoreRegion.Current = this;
    }

    protected override void OnDestroy()
    {
        Disconnect();
        // Clears the registration only if it is still this instance, so a successor's entry
        // survives.
        if (ReferenceEquals(IStoreRegion.Current, this))
            IStoreRegion.Current = null;
        base.OnDestroy();
    }

    /// <summary>
    /// The catalogue to request: shop rows priced in cash, by product id. A repeated id would make
    /// ToDictionary throw.
    /// </summary>
    static Dictionary<string, int> CashPrices() =>
        Tables.GetKeyForValue("shop", "price_type", "cash").ToDictionary(pid => pid, pid => Tables.GetAsInt("shop", pid, "price"));

    static JPopup Notice(string name, string text) =>
        JPopupMgr.Instance.MakePopupWithTop(name, useOkButton: true, text, showTopTitle: true, MorvaTrans.StrNew("안내"), useCloseButton: true, rootfront: true);

    static void HideOverlay()
    {
        if (UI_Root.Instance != null)
            UI_Root.Instance.ShowNetBackImage(false);
    }

    void Buy(string pid)
    {
        // The overlay goes up before the store is called; QueueFailure takes it down if the
        // purchase ends without an order.
        UI_Root.Instance.ShowNetBackImage(true, true);
        m_StoreController!.Purchase(pid);
    }

    void QueueOrder(PendingOrder order) => m_MainThreadActions.Enqueue(() => OnPurchasePending(order));

    void QueueFailure(ServiceError error) => m_MainThreadActions.Enqueue(() =>
    {
        Log.Info($"[IAP] Purchase ended: {error.Code}");
        HideOverlay();
    });

    void Disconnect()
    {
        m_StoreController?.OrderPending -= QueueOrder;
        m_StoreController?.PurchaseFailed -= QueueFailure;
    }
}
