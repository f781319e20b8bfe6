using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>One product of the shop table: its name, picture, price and sold-out state, and the flow that buys it.</summary>
public partial class UI_IconShopItem : Component
{
    [Wired] public Label TextTransTitle;
    [Wired] public Label TextPrice;
    [Wired(Optional = true)] public Label? TextFreeRemainTime;
    [Wired(Optional = true)] public Node? ObjFreeRemain;
    [Wired] public Node ObjSoldOut;
    [Wired(Optional = true)] public Image? ImageItem;
    [Wired] public Button Button;
    [Wired(Optional = true)] public Label? TextMiddle;
    [Wired(Optional = true)] public Label? TextSub;
    [Wired(Optional = true)] public Node? ObjSub;
    [Wired(Optional = true)] public Button? ButtonAds;

    /// <summary>Opens the list of what the product can give, with the chance of each.</summary>
    [Wired(Optional = true)] public Button? ButtonProbs;

    /// <summary>The mark of a gem pack whose first purchase brings as much again.</summary>
    [Wired(Optional = true)] public Node? ObjBonus;
    [Wired(Optional = true)] public Label? TextTransBonus;
    [Wired(Optional = true)] public Label? TextTransBonusValue;

    /// <summary>The grade's name on a piece of gear, since its card's colour alone would not tell it.</summary>
    [Wired(Optional = true)] public Label? TextGrade;

    /// <summary>The product's own background, from the row's "res_backImage".</summary>
    [Wired(Optional = true)] public Image? ImageBack;

    /// <summary>The mark of the goods that the price is paid in.</summary>
    [Wired(Optional = true)] public Image? ImageGoods;

    /// <summary>What a free product shows beside its price: a tag, its caption and a red dot; and the red dot of a box free by an ad.</summary>
    [Wired(Optional = true)] public Node? ImageFreeTag;
    [Wired(Optional = true)] public Label? TextTransFreeBuy;
    [Wired(Optional = true)] public Node? ObjRedDot;
    [Wired(Optional = true)] public Node? ObjRedDotAd;

    /// <summary>The picture of the product that its purchase confirmation shows.</summary>
    public UI_IconShopItemInPopup? Prefab;

    /// <summary>The list of chances that <see cref="ButtonProbs"/> opens.</summary>
    public JPopup_GachaProbability? ResProbPoup;

    public int Pid;
    public bool IsPackage;
    public bool IsInShop;
    public EShopGroup MyGroup = EShopGroup.daily;
    public bool SoldOut { get; private set; }

    /// <summary>Whether the price line was drawn once, and whether the store was ready when it was last drawn.</summary>
    public bool IsInit { get; private set; }
    public bool PrevPurchaseInit { get; private set; }

    /// <summary>Runs after a completed purchase.</summary>
    public static Action? BuyCallback
    {
        get => JPopupMgr.GemBoxBuyCallback;
        set => JPopupMgr.GemBoxBuyCallback = value;
    }

    public Dictionary<string, string> Row => Tables.Get("shop", Pid) ?? throw new InvalidOperationException($"No shop row {Pid}");

    public int Price => int.Parse(Row["price"]);

    public static UI_IconShopItem CreateItem(int pid, bool isPackage, UI_IconShopItem template, Node parent)
    {
        var item = template.Clone(parent);
        item.Pid = pid;
        item.IsPackage = isPackage;
        if (!isPackage)
            item.MyGroup = UI_Shop.GetShopGroup(item.Row["t_category"]);
        return item;
    }

    /// <summary>The amount in a product's title; gold grows with the best chapter.</summary>
    public static int ShownAmount(int value, EShopGroup group, float goldMulti) =>
        group == EShopGroup.gold ? (int)MathF.Round(goldMulti * value, MidpointRounding.ToEven) : value;

    public void Refresh()
    {
        InitTitle();
        InitBackImage();
        InitPrice();
        SetSoldoutState();
        InitButtonCallback();
    }

    /// <summary>A row without a background of its own ("x") keeps the template's.</summary>
    public virtual void InitBackImage()
    {
        if (ImageBack == null || Row.GetValueOrDefault("res_backImage") is not { } back || back == "x")
            return;
        if (JPreloader.Instance.GetShopIcon(back) is { } sprite)
            ImageBack.Sprite = sprite;
    }

    /// <summary>The record's period numbers: the month is 0, the week 1 and the day 2.</summary>
    public static int PeriodOf(string limitCategory) => limitCategory switch
    {
        "daily" => 2,
        "weekly" => 1,
        _ => 0,
    };

    public virtual void InitButtonCallback()
    {
        Button.Clicked.Clear();
        Button.AddClick(OnClick);
        ButtonAds?.SetClick(() => UI_Shop.Current?.TryBuyEquipment(Pid, true));
        // The normal and the special box list their chances; gear packs that share the card hold fixed goods.
        ButtonProbs?.Node.Active = Row["type_1"] is "gacha_box" or "gacha_sbox";
        BindProbabilities(popup => popup.OpenGachaBox(Pid, false));
    }

    /// <summary>The chances button, when the template has one, opens the list on the front canvas and fills it.</summary>
    protected void BindProbabilities(Action<JPopup_GachaProbability> fill) => ButtonProbs?.SetClick(() =>
    {
        if (ResProbPoup != null)
            fill(ResProbPoup.Clone(UI_RootFront.Root));
    });

    /// <summary>The pity line of a box: how many opens are left until the guaranteed grade, counting down from the cycle to 1.</summary>
    public static int OpensToPity(int counted, int cycle) => cycle - counted % cycle;

    public virtual void InitTitle()
    {
        var row = Row;
        string name = MorvaTrans.ConvertStr(row["t_name"]);
        if (IsPackage)
        {
            // A package's goods are its icons; its title is its name alone.
            TextTransTitle.Text = name == "?" ? "" : name;
            TextSub?.Node.Active = false;
            if (ImageItem != null && row.GetValueOrDefault("res") is { } picture && picture != "x")
                ImageItem.Sprite = JPreloader.Instance.GetSprite(picture);
            return;
        }
        int value = int.Parse(row["value_1"]);
        int amount = ShownAmount(value, MyGroup, Tables.GetGoldMulti(JUser.Instance.MaxChapter, 1));
        TextTransTitle.Text = row["type_1"].Contains("equipment") || value < 2 ? name : $"{name}\n{amount:N0}";
        InitIcon(row);
        ShowFirstPurchaseBonus(amount);
        ShowDescription(row);
        int? pity = row["type_1"] switch
        {
            "gacha_sbox" => OpensToPity(JUser.Instance.SingleSpecialGachaCount, 10),
            "gacha_ubox" => OpensToPity(JUser.Instance.UniqueEliteGachaCount, 10),
            _ => null,
        };
        ObjSub?.Active = pity != null;
        if (TextSub != null)
        {
            TextSub.Node.Active = pity != null;
            if (pity != null)
                TextSub.Text = MorvaTrans.StrNew("<color=#FFF800>{0}</color>회 내 반드시 엘리트 등급 획득", pity);
        }
    }

    /// <summary>A piece of gear sold in the daily offer shows that piece at its grade; anything else the row's own picture.</summary>
    void InitIcon(Dictionary<string, string> row)
    {
        string type = row["type_1"];
        bool gear = MyGroup == EShopGroup.daily && type.Contains("equipment");
        int grade = gear ? int.Parse(type[(type.LastIndexOf('_') + 1)..]) : 0;
        ShowGrade(gear, grade);
        if (ImageItem == null)
            return;
        if (gear)
            ImageItem.Sprite = JEquipmentData.Instance.GetEquipIcon(int.Parse(row["value_1"]), grade);
        else if (row.GetValueOrDefault("res") is { } res && res != "x")
            ImageItem.Sprite = JPreloader.Instance.GetSprite(res);
    }

    void ShowGrade(bool gear, int grade)
    {
        if (TextGrade == null)
            return;
        TextGrade.Node.Parent!.Active = gear;
        if (!gear)
            return;
        TextGrade.Text = EquipmentInfo.GradeStr(grade);
        TextGrade.Color = EquipmentInfo.GradeColor(grade);
    }

    void ShowFirstPurchaseBonus(int amount)
    {
        if (ObjBonus == null)
            return;
        ObjBonus.Active = MyGroup == EShopGroup.gem && !JPurchase.Instance.FirstPurchased.Contains(Pid);
        TextTransBonus?.Text = MorvaTrans.StrNew("보너스");
        TextTransBonusValue?.Text = $"+{amount:N0}";
    }

    protected void ShowDescription(Dictionary<string, string> row)
    {
        if (TextMiddle == null)
            return;
        string desc = row.GetValueOrDefault("t_desc") ?? "x";
        TextMiddle.Node.Active = desc != "x";
        if (desc != "x")
            TextMiddle.Text = MorvaTrans.ConvertStr(desc);
    }

    public virtual void InitPrice()
    {
        PrevPurchaseInit = StoreReady;
        var row = Row;
        string type = row["type_1"];
        bool paysInGoods = Enum.TryParse(row["price_type"], out GoodsType goods) && goods != GoodsType.cash;
        if (paysInGoods && type == "gacha_box" && JUser.Instance.Key_Normal > 0)
            (goods, TextPrice.Text) = (GoodsType.key_n, KeysHeld(JUser.Instance.Key_Normal));
        else if (paysInGoods && type == "gacha_sbox")
            (goods, TextPrice.Text) = (GoodsType.key_s, KeysHeld(JUser.Instance.Key_Special));
        else
            TextPrice.Text = row["price_type"] switch
            {
                "cash" => StoreReady ? MorvaPurchase.Instance!.GetPriceString($"{Pid}") : "Buy",
                _ when Price == 0 => MorvaTrans.StrNew("무료"),
                _ => $"{Price:N0}",
            };
        ShowGoods(paysInGoods && !(goods == GoodsType.ad && JPurchase.Instance.IsAdFree), goods);
        ShowFreeMarks();
        IsInit = true;
    }

    static bool StoreReady => MorvaPurchase.Instance is { IsInit: true };

    /// <summary>A price drawn before the store was ready reads "Buy"; shown again once the store is ready, it reads the store's price.</summary>
    protected override void OnShow()
    {
        if (IsInit && StoreReady != PrevPurchaseInit)
            InitPrice();
    }

    void ShowFreeMarks()
    {
        bool free = Price == 0;
        TextTransFreeBuy?.Text = MorvaTrans.StrNew("무료");
        ImageFreeTag?.Active = free;
        ObjRedDot?.Active = free;
        ObjRedDotAd?.Active = free || Pid is NormalBox or SpecialBox;
    }

    void HideFreeMarksOnceSoldOut()
    {
        if (!SoldOut)
            return;
        ImageFreeTag?.Active = false;
        ObjRedDot?.Active = false;
    }

    const int NormalBox = 3003;
    const int SpecialBox = 3004;

    /// <summary>The keys held against the one that a box takes, the need set apart in its own colour.</summary>
    static string KeysHeld(int held) => PriceTexts.NeedCurrencyText(held, 1);

    void ShowGoods(bool shown, GoodsType goods)
    {
        if (ImageGoods == null)
            return;
        ImageGoods.Visible = shown;
        if (shown)
            ImageGoods.Sprite = JPreloader.Instance.GetCurrencyImage(goods.ToString());
    }

    public virtual void SetSoldoutState()
    {
        var row = Row;
        int limit = int.Parse(row["limit"]);
        if (IsPackage)
        {
            if (IsPackageSoldOut(Pid, row["limit_category"], limit, JPurchase.Instance))
                SoldOut = true;
            ObjSoldOut.Active = SoldOut;
            Button.Interactable = !SoldOut;
            HideFreeMarksOnceSoldOut();
            return;
        }
        if (MyGroup is EShopGroup.stamina or EShopGroup.daily && JPurchase.Instance.IsSoldout(Pid, 2, limit))
            SoldOut = true;
        ObjSoldOut.Active = SoldOut;
        HideFreeMarksOnceSoldOut();
        Button.Interactable = !SoldOut && (row["type_1"] != "gacha_sbox" || JUser.Instance.Key_Special > 0);
    }

    /// <summary>
    /// A package of a period sells out after one purchase in it, whatever its "limit"; one without a period once all its purchases
    /// reach the limit; an event's, once this month's did.
    /// </summary>
    public static bool IsPackageSoldOut(int pid, string limitCategory, int limit, JPurchase purchase) => limitCategory switch
    {
        "none" => purchase.IsLimited(pid, limit),
        "event" => purchase.IsSoldout(pid, PeriodOf("monthly"), 1),
        _ => purchase.IsSoldout(pid, PeriodOf(limitCategory), 1),
    };

    public void SetFreeState(bool isFree)
    {
        ObjFreeRemain?.Active = !isFree;
        if (ButtonAds != null)
        {
            ButtonAds.Node.Active = isFree;
            ButtonAds.Interactable = isFree;
        }
        // A card with its own free button keeps the price on its buy button.
        if (isFree && ButtonAds == null)
            TextPrice.Text = MorvaTrans.StrNew("무료");
        else
            InitPrice();
        ObjRedDotAd?.Active = isFree;
    }

    public void SetFreeRemainTime(string text) => TextFreeRemainTime?.Text = text;

    protected override void Start() => Refresh();
}
