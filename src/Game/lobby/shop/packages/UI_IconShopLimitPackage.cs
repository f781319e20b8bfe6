using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>A package of the shop table: up to three goods, its value, and a button that buys it for money, for free or for an ad.</summary>
public class UI_IconShopLimitPackage : UI_IconShopItem
{
    /// <summary>The goods that the panel shows: a package of the shop's panel holds no more than these.</summary>
    public const int RewardSlots = 3;
    const int GrowPackage = 20201;
    const int GrowBonusPercent = 140;
    static readonly RewardedAd PackageAd = new("2007", "shop_limit_ad_product");
    static readonly string[] RandomEquipKinds = ["equip_", "helm_", "armor_", "weapon_", "acc_", "sel_"];

    [Wired(Optional = true)] public Node? ObjSpecialPercent;
    [Wired(Optional = true)] public Label? TextTransSpecialPercent;
    [Wired(Optional = true)] public Node? Slots;

    /// <summary>The growth bonus's badge and the time left of it.</summary>
    [Wired(Optional = true)] public Node? ObjPromotion;
    [Wired(Optional = true)] public Label? TextPromotion;

    /// <summary>The growth bonus is shown, and counts down every frame.</summary>
    public bool IsPromotion = true;

    public string CurRandomEquipType = "";

    /// <summary>The goods icons, in slot order.</summary>
    [Transient] public UI_IconItem[] Products = [];

    [Transient] bool isBound;
    [Transient] UI_IconItem? promoIcon;

    string PriceType => Cell("price_type");

    public UI_IconShopLimitPackage() => IsPackage = true;

    public static UI_IconShopLimitPackage CreateItem(int pid, bool isPackage, UI_IconShopLimitPackage template, Node parent) =>
        (UI_IconShopLimitPackage)UI_IconShopItem.CreateItem(pid, isPackage, template, parent);

    /// <summary>Fills the entry again for another product, as the stage carousel does when it recycles an entry.</summary>
    public void RefreshPackage(int pid)
    {
        Pid = pid;
        InitTitle();
        InitBackImage();
        InitProducts();
        InitPrice();
        SetSoldoutState();
    }

    /// <summary>Bound once, after what the creator added: a refill of the entry keeps the creator's actions.</summary>
    public override void InitButtonCallback()
    {
        if (isBound)
            return;
        Button.Clicked.Add(BuyPackageByCash);
        BindProbabilities(popup => popup.OpenRandomEquipItem(CurRandomEquipType));
        isBound = true;
    }

    public void InitProducts()
    {
        if (Slots == null)
            return;
        Products = [.. Slots.GetAllInChildren<UI_IconItem>(includeHidden: true)];
        CurRandomEquipType = "";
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

        int percent = Tables.GetAsInt("shop", Pid, "special_percent");
        if (TextTransSpecialPercent != null)
        {
            if (Cell("category") == "ad_block")
                TextTransSpecialPercent.Text = MorvaTrans.StrNew("영구 제거");
            else if (percent > 0)
                TextTransSpecialPercent.Text = MorvaTrans.StrNew("{0}% 가치", percent);
            ObjSpecialPercent?.Active = Cell("category") == "ad_block" || percent > 0;
        }
        InitGrowBonus(percent);
    }

    /// <summary>While the growth bonus runs, the grow package shows its extra goods and its greater value, and the time left.</summary>
    void InitGrowBonus(int percent)
    {
        if (ObjPromotion == null)
        {
            IsPromotion = false;
            return;
        }
        IsPromotion = Pid == GrowPackage && JServerTime.Instance.Now < JUser.Instance.PromotionGrow;
        ObjPromotion.Active = IsPromotion;
        if (!IsPromotion)
            return;
        promoIcon = Products.Take(RewardSlots).FirstOrDefault(icon => icon.Visible && icon.Type == Cell("promo_type"));
        if (promoIcon != null)
        {
            promoIcon.AdditionalString = string.Format(" + <color=#00FFFF>{0}</color>", Cell("promo_value"));
            promoIcon.Refresh();
        }
        TextTransSpecialPercent?.Text = MorvaTrans.StrNew("{0}% 가치", string.Format("{0} + <color=#00FFFF>{1}</color>", percent, GrowBonusPercent));
    }

    protected override void Update()
    {
        if (!IsPromotion)
            return;
        long left = JUser.Instance.PromotionGrow - JServerTime.Instance.Now;
        if (left > 0)
        {
            TextPromotion?.Text = $"{MorvaTrans.StrNew("혜택 종료까지")} {JServerTime.GetTimeHoursMinutesSeconds(left)}";
            return;
        }
        // The bonus ended while the entry was shown: it reads as it does without one.
        ObjPromotion?.Active = false;
        TextTransSpecialPercent?.Text = MorvaTrans.StrNew("{0}% 가치", Tables.GetAsInt("shop", Pid, "special_percent"));
        if (promoIcon != null)
        {
            promoIcon.AdditionalString = "";
            promoIcon.Refresh();
        }
        IsPromotion = false;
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
            GrantFree(pid);
        }
        else
        {
            MorvaPurchase.Instance.Purchase(pid, null, false);
        }
    }

    void GrantFree(string pid)
    {
        switch (MyGroup)
        {
            case EShopGroup.ad_block:
                UI_PopupPromotionFreeAD.Grant(pid, null, null);
                break;
            case EShopGroup.stage:
                UI_IconShopStagePackage.Grant(pid, null, null);
                break;
            default:
                UI_ShopLimitPackage.Grant(pid, null, null);
                break;
        }
    }

    protected override void Start()
    {
        Refresh();
        InitProducts();
    }

    string Cell(string column) => Tables.GetAsString("shop", Pid, column);
}
