using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>One product of the shop table: its name, picture, price and sold-out state, and the flow that buys it.</summary>
public partial class UI_IconShopItem : Component
{
    [Wired] public Label TextTransTitle;
    [Wired] public Label TextPrice;
    [Wired] public Label TextFreeRemainTime;
    [Wired] public Node ObjFreeRemain;
    [Wired] public Node ObjSoldOut;
    [Wired] public Image ImageItem;
    [Wired] public Button Button;
    [Wired] public Label? TextMiddle;
    [Wired] public Label? TextSub;
    [Wired] public Node? ObjSub;
    [Wired] public Button? ButtonAds;

    /// <summary>The mark of the goods that the price is paid in.</summary>
    [Wired] public Image? ImageGoods;

    /// <summary>The picture of the product that its purchase confirmation shows.</summary>
    public UI_IconShopItemInPopup? Prefab;

    public int Pid;
    public bool IsPackage;
    public bool IsInShop;
    public EShopGroup MyGroup = EShopGroup.daily;
    public bool SoldOut { get; private set; }

    /// <summary>Runs after a completed purchase.</summary>
    public static Action? BuyCallback { get; set; }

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
        InitPrice();
        SetSoldoutState();
        InitButtonCallback();
    }

    public virtual void InitButtonCallback()
    {
        Button.Clicked.Clear();
        Button.AddClick(OnClick);
        ButtonAds?.Clicked.Set(() =>
        {
            JSoundMgr.Instance.PlayButtonClick();
            UI_Shop.Current?.TryBuyEquipment(Pid, true);
        });
    }

    /// <summary>The pity line of a box: how many opens are left until the guaranteed grade, counting down from the cycle to 1.</summary>
    public static int OpensToPity(int counted, int cycle) => cycle - counted % cycle;

    public virtual void InitTitle()
    {
        var row = Row;
        string name = MorvaTrans.ConvertStr(row["t_name"]);
        int value = int.Parse(row["value_1"]);
        int amount = ShownAmount(value, MyGroup, Tables.GetGoldMulti(JUser.Instance.MaxChapter, 1));
        TextTransTitle.Text = row["type_1"].Contains("equipment") || value < 2 ? name : $"{name}\n{amount:N0}";
        if (row.GetValueOrDefault("res") is { } res && res != "x")
            ImageItem.Sprite = JPreloader.Instance.GetSprite(res);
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
                "cash" => MorvaPurchase.Instance is { IsInit: true } store ? store.GetPriceString($"{Pid}") : "Buy",
                _ when Price == 0 => MorvaTrans.StrNew("무료"),
                _ => $"{Price:N0}",
            };
        ShowGoods(paysInGoods && !(goods == GoodsType.ad && JPurchase.Instance.IsAdFree), goods);
    }

    /// <summary>The keys held against the one that a box takes, the need set apart in its own colour.</summary>
    static string KeysHeld(int held) => UIInfo.NeedCurrencyText(held, 1);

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
        if (MyGroup is EShopGroup.stamina or EShopGroup.daily && JPurchase.Instance.IsSoldout(Pid, 2, limit))
            SoldOut = true;
        ObjSoldOut.Active = SoldOut;
        Button.Interactable = !SoldOut && (row["type_1"] != "gacha_sbox" || JUser.Instance.Key_Special > 0);
    }

    public void SetFreeState(bool isFree)
    {
        ObjFreeRemain.Active = !isFree;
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
    }

    public void SetFreeRemainTime(string text) => TextFreeRemainTime.Text = text;

    protected override void Start() => Refresh();
}
