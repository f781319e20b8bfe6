using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>The screen of the two monthly passes. Its grant handler takes their store orders.</summary>
public sealed class UI_ShopMonthly : UI_MainBase
{
    const int BasicPid = 20001;
    const int PremiumPid = 20005;

    [Wired] public UI_IconShopMonthly MonthlyNormal;
    [Wired] public UI_IconShopMonthly MonthlyPremium;
    [Wired] public Label TextTransRecall;

    /// <summary>The monthly entry whose buy button was pressed last in this run, if any.</summary>
    public static UI_IconShopMonthly? CurMonthly { get; set; }

    public override void Open()
    {
    }

    public override void Close()
    {
    }

    public void InitMonthly()
    {
        MonthlyNormal.InitMonthlyItem(BasicPid, false);
        MonthlyPremium.InitMonthlyItem(PremiumPid, true);
        TextTransRecall.Text = PurchaseNotices.NoRefund;
    }

    public static void BuyPackageCallback(PendingOrder order, StoreProduct product, string pid, object? purchase) =>
        Grant(pid, order, product);

    /// <summary>
    /// An order that arrives with no entry pressed in this run, as one left over from before a restart, is granted and confirmed
    /// all the same; only the entry's message and redraw are left out.
    /// </summary>
    public static void Grant(string pid, PendingOrder? order, StoreProduct? product) => PackageOrder.Send(pid, order, product, reply =>
    {
        JUser.Instance.ApplyData(reply.Section("user"));
        PackageOrder.ApplyCommon(reply);
        JEventData.Instance.ApplyData(reply.Section("events"));
        PassData.Instance.ApplyData(reply.Section("pass_data"), false);
        PackageOrder.RefreshLobby();
        JPurchase.Instance.Init();

        var entry = CurMonthly;
        if (entry == null || !entry.IsAlive)
            return;
        var (atOnce, daily) = entry.Gems;
        JPopup_BuyMonthly.Show(atOnce, daily);
        if (entry.IsPremium)
            UI_TopBar.UpdateValues();
        entry.RefreshMonthly();
    });

    protected override void Start()
    {
        base.Start();
        InitMonthly();
    }
}
