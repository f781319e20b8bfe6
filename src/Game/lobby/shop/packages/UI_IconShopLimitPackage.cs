using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>A package of the shop table: up to three goods, its value, and a button that buys it for money, for free or for an ad.</summary>
[Unfinished("It takes the product widget's name, price and sold-out parts as its own until it can derive from that widget.")]
public sealed class UI_IconShopLimitPackage : Component
{
    const int RewardSlots = 3;
    static readonly RewardedAd PackageAd = new("2007", "shop_limit_ad_product");
    static readonly string[] RandomEquipKinds = ["equip_", "helm_", "armor_", "weapon_", "acc_", "sel_"];

    [Wired] public Label TextTitle;
    [Wired] public Label TextPrice;
    [Wired] public Button ButtonBuy;
    [Wired] public Node? ObjSoldOut;
    [Wired] public Node? ObjSpecialPercent;
    [Wired] public Label? TextTransSpecialPercent;
    [Wired] public Button? ButtonProbs;
    [Wired] public Node Slots;

    public int Pid;
    public EShopGroup MyGroup = EShopGroup.none;
    public bool IsPackage = true;
    public string CurRandomEquipType = "";

    /// <summary>The goods icons, in slot order.</summary>
    [Transient] public UI_IconItem[] Products = [];

    string PriceType => Cell("price_type");

    public static UI_IconShopLimitPackage CreateItem(int pid, bool isPackage, UI_IconShopLimitPackage template, Node parent)
    {
        var entry = template.Clone(parent);
        entry.Pid = pid;
        entry.IsPackage = isPackage;
        return entry;
    }

    public void RefreshPackage(int pid)
    {
        Pid = pid;
        InitTitle();
        InitProducts();
        InitPrice();
        SetSoldoutState();
    }

    /// <summary>
    /// Sold out once the period's purchases reach the row's "limit"; for a product without a period, once all its purchases do.
    /// </summary>
    public void SetSoldoutState()
    {
        int limit = Tables.GetAsInt("shop", Pid, "limit");
        bool soldOut = Cell("limit_category") == "none"
            ? JPurchase.Instance.IsLimited(Pid, limit)
            : limit > 0 && JPurchase.Instance.GetPurchaseCount(Pid, PeriodOf(Cell("limit_category"))) >= limit;
        ButtonBuy.Interactable = !soldOut;
        ObjSoldOut?.Active = soldOut;
    }

    /// <summary>The record's period numbers: the month is 0, the week 1 and the day 2.</summary>
    public static int PeriodOf(string limitCategory) => limitCategory switch
    {
        "daily" => 2,
        "weekly" => 1,
        _ => 0,
    };

    public void InitProducts()
    {
        Products = [.. Slots.GetAllInChildren<UI_IconItem>(includeHidden: true)];
        for (int slot = 1; slot <= Math.Min(RewardSlots, Products.Length); slot++)
        {
            var icon = Products[slot - 1];
            string value = Cell($"value_{slot}");
            icon.Visible = value != "x";
            if (value == "x")
                continue;
            string type = Cell($"type_{slot}");
            icon.IsShowValue = type != "ad_block";
            icon.SetItems(type, int.Parse(value));
            if (RandomEquipKinds.Any(type.Contains))
                CurRandomEquipType = type;
        }
        ButtonProbs?.Visible = CurRandomEquipType != "";

        if (TextTransSpecialPercent == null)
            return;
        int percent = Tables.GetAsInt("shop", Pid, "special_percent");
        if (Cell("category") == "ad_block")
            TextTransSpecialPercent.Text = MorvaTrans.StrNew("영구 제거");
        else if (percent > 0)
            TextTransSpecialPercent.Text = MorvaTrans.StrNew("{0}% 가치", percent);
        ObjSpecialPercent?.Active = Cell("category") == "ad_block" || percent > 0;
    }

    /// <summary>The ad, the free grant or the store, by the row's price.</summary>
    public void BuyPackageByCash()
    {
        JSoundMgr.Instance.PlayButtonClick();
        UI_ShopLimitPackage.CurItem = this;
        string pid = $"{Pid}";
        if (PriceType == "ad" && !JPurchase.Instance.IsAdFree)
        {
            UI_Root.Instance.ShowNetBackImage(true, false);
            bool granted = false;
            JAdMob.Instance.SetCallback(_ =>
            {
                granted = true;
                UI_ShopLimitPackage.Grant(pid, null, null);
            });
            // Without an ad on screen and without a reward, nothing else would take the wait down.
            if (!JAdMob.Instance.Show(PackageAd.Code, PackageAd.Placement) && !granted)
                UI_Root.Instance.ShowNetBackImage(false);
        }
        else if (PackageOrder.PriceOf(pid) < 1)
        {
            UI_Root.Instance.ShowNetBackImage(true, false);
            UI_ShopLimitPackage.Grant(pid, null, null);
        }
        else
        {
            MorvaPurchase.Instance.Purchase(pid, null, false);
        }
    }

    protected override void Start()
    {
        ButtonBuy.Clicked.Add(BuyPackageByCash);
        RefreshPackage(Pid);
    }

    void InitTitle() => TextTitle.Text = MorvaTrans.ConvertStr(Cell("t_name"));

    void InitPrice() => TextPrice.Text = PriceType switch
    {
        "free" => MorvaTrans.StrNew("무료"),
        "ad" => MorvaTrans.StrNew("광고"),
        _ => MorvaPurchase.Instance.GetPriceString($"{Pid}") is not "0" and var price ? price : MorvaTrans.StrNew("구입"),
    };

    string Cell(string column) => Tables.GetAsString("shop", Pid, column);
}
