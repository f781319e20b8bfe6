using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The screen of the daily, weekly and monthly special packages, one tab each. Its grant handler takes every package order that no
/// screen of its own claims.
/// </summary>
public sealed class UI_ShopLimitPackage : PeriodShop
{
    /// <summary>The screen's products: rows from this id on whose category begins with the prefix and that name a period.</summary>
    public const int FirstPackage = 20000;
    public const string LimitPrefix = "limit_";
    static readonly int[] FreePackages = [20101, 20111, 20121];

    public static UI_ShopLimitPackage? CurLimitShop { get; private set; }

    /// <summary>The package entry whose buy button was pressed last, wherever it is.</summary>
    public static UI_IconShopLimitPackage? CurItem { get; set; }

    public static string GetLimitCategoryTitle(Limit_Category category) => category switch
    {
        Limit_Category.daily => MorvaTrans.StrNew("일일 특가"),
        Limit_Category.weekly => MorvaTrans.StrNew("주간 특가"),
        Limit_Category.monthly => MorvaTrans.StrNew("월간 특가"),
        _ => "",
    };

    public static string GetLimitToggle(Limit_Category category) => category switch
    {
        Limit_Category.daily => MorvaTrans.StrNew("일일 패키지"),
        Limit_Category.weekly => MorvaTrans.StrNew("주간 패키지"),
        Limit_Category.monthly => MorvaTrans.StrNew("월간 패키지"),
        _ => "",
    };

    /// <summary>The products of each period, in the table's order; an event's rows belong to no tab here.</summary>
    public static Dictionary<Limit_Category, List<int>> ListProducts() =>
        PeriodProducts.List(LimitPrefix, FirstPackage, limit => limit == "event" ? Limit_Category.none : PeriodProducts.PeriodOf(limit));

    public override void Open()
    {
    }

    public override void Close()
    {
    }

    public override void RefreshRedDot()
    {
        for (int tab = 0; tab < ObjCategoryReddot.Count; tab++)
            RefreshReddotByCategory(tab);
    }

    public void RefreshReddotByCategory(int tab)
    {
        if (tab >= FreePackages.Length || tab >= ObjCategoryReddot.Count)
            return;
        var period = UI_IconShopItem.PeriodOf(((Limit_Category)(tab + 1)).ToString());
        ObjCategoryReddot[tab].Active = !JPurchase.Instance.IsSoldout(FreePackages[tab], period, 1);
    }

    public static void BuyPackageCallback(PendingOrder order, StoreProduct product, string pid, object? purchase) =>
        Grant(pid, order, product);

    /// <summary>Grants a package; without an order it is a free or an ad package.</summary>
    public static void Grant(string pid, PendingOrder? order, StoreProduct? product) => PackageOrder.Send(pid, order, product, reply =>
    {
        PackageOrder.TakeMailed(reply);
        UI_PopupXmas.RefreshAfterPackage();
        if (Lobby_EventViewHandler.Instance != null)
            Lobby_EventViewHandler.Instance.RefreshReddot(UIType.Shop_LimitPackage);
        if (CurItem != null && CurItem.IsAlive)
            CurItem.SetSoldoutState();
        if (CurLimitShop != null && CurLimitShop.IsAlive && CurItem != null && FreePackages.Contains(CurItem.Pid))
            CurLimitShop.RefreshRedDot();
    });

    protected override void Start()
    {
        base.Start();
        TakeProducts(ListProducts());
        WriteTabTexts(GetLimitToggle);
        WireTabs();
        RefreshRedDot();
        CurLimitShop = this;
    }

    protected override void ShowTab(int tab, IReadOnlyList<int> pids) => PagePackages[tab].InitPage((Limit_Category)(tab + 1), pids);
}
