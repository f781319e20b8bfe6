using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The screen of the daily, weekly and monthly special packages, one tab each. Its grant handler takes every package order that no
/// screen of its own claims.
/// </summary>
public sealed class UI_ShopLimitPackage : UI_MainBase
{
    const int FirstPackage = 20000;
    const string LimitPrefix = "limit_";
    static readonly int[] FreePackages = [20101, 20111, 20121];

    [Wired] public List<Toggle> CategoryToggles = [];
    [Wired] public List<Label> TextTransCategoryToggles = [];
    [Wired] public List<Node> ObjCategoryReddot = [];
    [Wired] public List<Node> ObjCategory = [];
    [Wired] public List<UI_PageLimitPackage> PagePackages = [];
    [Wired] public Label TextTransRecall;

    public readonly Dictionary<Limit_Category, List<int>> DicShopPidList = [];

    public static UI_ShopLimitPackage? CurLimitShop { get; private set; }

    /// <summary>The package entry whose buy button was pressed last, wherever it is.</summary>
    public static UI_IconShopLimitPackage? CurItem { get; set; }

    public bool IsInit { get; private set; }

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
        foreach (var (category, pids) in ListProducts())
            DicShopPidList[category] = pids;
        for (int tab = 0; tab < TextTransCategoryToggles.Count; tab++)
            TextTransCategoryToggles[tab].Text = GetLimitToggle((Limit_Category)(tab + 1));
        TextTransRecall.Text = MorvaTrans.StrNew(
            "청약철회는 구매일로부터 7일 이내 가능(단, 사용 시 철회불가)\n법정대리인 동의 없는 미성년자명의 결제 시 취소가능");
        for (int tab = 0; tab < CategoryToggles.Count; tab++)
        {
            int index = tab;
            CategoryToggles[tab].Changed.Add(on => OnTab(index, on));
        }
        OnTab(0, true);
        IsInit = true;
        RefreshRedDot();
        CurLimitShop = this;
    }

    void OnTab(int tab, bool on)
    {
        if (!on)
            return;
        if (IsInit)
            JSoundMgr.Instance.PlayButtonClick();
        foreach (var section in ObjCategory)
            section.Active = false;
        ObjCategory[tab].Active = true;
        var category = (Limit_Category)(tab + 1);
        PagePackages[tab].InitPage(category, DicShopPidList.GetValueOrDefault(category) ?? []);
    }
}
