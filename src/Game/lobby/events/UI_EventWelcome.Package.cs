/*
 * Draws the package tab and carries out its purchase. BuyPackage sends a priced package to the
 * store, which answers through BuyPackageCallback, and hands a free one straight to Grant. Grant
 * asks the server for the package, shows the reply as a reward popup and leaves the rest to
 * AfterGrant. Both are static and hold no screen, so AfterGrant looks for one and redraws it if it
 * is there.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

// The package tab, and the grant of the package that the store or the free offer hands over.
public sealed partial class UI_EventWelcome
{
    const string NoStorePrice = "0";

    public void RefreshPackage()
    {
        // The package tab has no index of its own; with 0 a later Refresh draws the rewards tab.
        CurToggleIdx = 0;
        ShowPanels(reward: false, quest: false, package: true, timer: true);
        var data = Events.Data;
        // Opening the tab uses up its new mark. Save runs only when the flag was set, so further
        // visits write nothing.
        if (IsFirstEvent ? data.IsWelcomePackage : data.IsWelcome2Package)
        {
            if (IsFirstEvent)
                data.IsWelcomePackage = false;
            else
                data.IsWelcome2Package = false;
            Events.Save();
        }
        ToggleNewMarkPackage.Active = false;
    }

    /// <summary>The store's handler for both packages.</summary>
    public static void BuyPackageCallback(PendingOrder order, StoreProduct product, string pid, object? purchase) => Grant(pid, order, product);

    /// <summary>Without an order the package is a free one, which the store never sees.</summary>
    static void Grant(string pid, PendingOrder? order, StoreProduct? product)
    {
        int price = PackageOrder.PriceOf(pid);
        JNet.BuyPackageNow(int.Parse(pid, Numbers.Culture), price, PackageOrder.Of(order, product, price),
            reply => JPopupMgr.Instance.MakeItemRewardPopup("", reply, () => AfterGrant(reply, order, product, price)), PackageOrder.HideOverlay);
    }

    static void AfterGrant(Dictionary<string, object?> reply, PendingOrder? order, StoreProduct? product, int price)
    {
        // The reply is applied before anything is redrawn, because the points and HasPackage are
        // read from JEventData.
        JEventData.Instance.ApplyData(reply.Section("events"));
        // Only a priced package that came with a store order is reported back as done, and not
        // before the server has replied.
        if (price > 0 && order != null && product != null)
            MorvaPurchase.Instance.SetDoneServerCallback(order, product);
        if (Lobby_EventViewHandler.Instance != null)
            Lobby_EventViewHandler.Instance.Refresh();
        JPurchase.Instance?.Init();
        UI_Shop.Current?.RefreshTargetGroupItem(EShopGroup.ad_block);
        if (UI_RootFront.Root.GetInChildren<UI_EventWelcome>(includeHidden: true) is { } screen)
        {
            screen.Toggles[0].IsOn = true;
            screen.CurToggleIdx = 0;
            screen.RefreshEventRewards();
            screen.Refresh();
        }
    }

    void BuyPackage()
    {
        if (PackageOrder.PriceOf(PackageId) < 1)
            Grant(PackageId, null, null);
        else
            MorvaPurchase.Instance.Purchase(PackageId, null, false);
    }

    void WritePackageTexts()
    {
        TogglePackage.Visible = !HasPackage;
        TextPackageTab.Text = MorvaTrans.StrNew("패키지");
        TextPackageNotice.Text = PurchaseNotices.NoRefund;
        TextPackageDesc.Text = MorvaTrans.StrNew("신속한 이벤트 진행을 위한 최고의 패키지!");
        TextBenefit1.Text = MorvaTrans.StrNew("모든 퀘스트");
        TextBenefit1Value.Text = MorvaTrans.StrNew("잠금 해제");
        TextBenefit2.Text = MorvaTrans.StrNew("이벤트 포인트");
        TextBenefit2Value.Text = Tables.GetAsInt("shop", PackageId, "value_1").ToString("N0", Numbers.Culture);
        string price = MorvaPurchase.Instance != null ? MorvaPurchase.Instance.GetPriceString(PackageId) : NoStorePrice;
        // Without a purchase service, or with a price of "0" from it, the button shows a plain
        // word instead of a price.
        TextPrice.Text = price == NoStorePrice ? "Buy" : price;
    }
}
