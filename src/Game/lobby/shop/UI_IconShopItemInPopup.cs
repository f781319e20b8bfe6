/*
 * Draws a product from its shop row without any button or purchase of its own. A CreateItem
 * overload clones the template and sets Pid and MyGroup, and Start then fills the name, the amount
 * and the icon from them. MyGroup steers all three, so it has to be settled before Start runs.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The small picture of a product inside a purchase confirmation: its name, icon and amount. It sends nothing.</summary>
public sealed class UI_IconShopItemInPopup : Component
{
    [Wired] public Label TextTransTitle;
    [Wired] public Label TextValue;
    [Wired] public Label? TextValueBonus;
    [Wired] public Image ImageItem;
    [Wired] public Node? ImageGroup;
    /// <summary>Shown in place of the icon by a costume's purchase, which fills it.</summary>
    [Wired] public UI_IconCostume? IconCostume;

    public int Pid;
    public bool IsPackage { get; set; }
    public EShopGroup MyGroup = EShopGroup.daily;

    Dictionary<string, string> Row => Tables.Get("shop", Pid) ?? throw new InvalidOperationException($"No shop row {Pid}");

    public static UI_IconShopItemInPopup CreateItem(int pid, UI_IconShopItemInPopup template, Node parent, EShopGroup group, bool isShop)
    {
        var item = template.Clone(parent);
        item.Pid = pid;
        // The row's own category wins only when the caller asks for it and a shop is open;
        // otherwise the caller's group stands.
        item.MyGroup = isShop && UI_Shop.Current != null ? UI_Shop.GetShopGroup(item.Row["t_category"]) : group;
        return item;
    }

    public static UI_IconShopItemInPopup CreateItem(int pid, Vec2 size, bool withName, UI_IconShopItemInPopup template, Node parent)
    {
        var item = template.Clone(parent);
        item.Pid = pid;
        item.MyGroup = UI_Shop.GetShopGroup(item.Row["t_category"]);
        // The node is 40 taller than the picture group: a size of 100 by 100 gives a node of 100
        // by 140 around a picture of 100 by 100.
        item.Node.Box.Size = new Vec2(size.X, size.Y + 40);
        item.ImageGroup?.Box.Size = size;
        item.TextTransTitle.Node.Active = withName;
        return item;
    }

    /// <summary>The amount a confirmation shows, or none: packages, equipment, costumes (of any step) and single goods show no amount.</summary>
    public static int? AmountOf(bool isPackage, string type, int value, EShopGroup group, float goldMulti) =>
        isPackage || type.Contains("equipment") || type == "costume" || type.StartsWith("costume_") || value < 2 ? null : UI_IconShopItem.ShownAmount(value, group, goldMulti);

    protected override void Start()
    {
        InitTitle();
        InitIcon();
    }

    public void InitTitle()
    {
        var row = Row;
        string type = row["type_1"];
        // Packages, equipment and costumes carry the row's name. Other products take the title of
        // the goods they give, and stay blank when the type is not a kind of goods or the item
        // table has no title for it.
        TextTransTitle.Text = IsPackage || MyGroup is EShopGroup.equipment_signature or EShopGroup.equipment or EShopGroup.costume
            ? MorvaTrans.ConvertStr(row["t_name"])
            : Enum.TryParse<GoodsType>(type, out _) && Tables.HasValue("item", type, "t_title")
                ? MorvaTrans.ConvertStr(Tables.GetAsString("item", type, "t_title"))
                : "";
        // A value of 100 shows as 100, but in the gold group a multiplier of 1.25 makes it 125. A
        // value of 1 gives null, which hides the amount and centres the name.
        int? amount = AmountOf(IsPackage, type, int.Parse(row["value_1"]), MyGroup, Tables.GetGoldMulti(JUser.Instance.MaxChapter, 1));
        TextValue.Node.Active = amount != null;
        // The row goes with its amount, so that a name alone stands in the middle.
        TextValue.Node.Parent!.Active = amount != null;
        TextValue.Text = amount is { } shown ? $"{shown:N0}" : "";
        if (TextValueBonus != null)
        {
            // The bonus repeats the amount itself, since a first gem purchase doubles it; it is
            // shown only in the gem group and until Pid is among the first purchases.
            TextValueBonus.Text = amount is { } bonus ? $"+{bonus:N0}" : "";
            TextValueBonus.Node.Active = amount != null && MyGroup == EShopGroup.gem && !JPurchase.Instance.FirstPurchased.Contains(Pid);
        }
        if (amount == null)
            TextTransTitle.Align = Alignment.Center;
    }

    public void InitIcon()
    {
        var row = Row;
        string type = row["type_1"];
        // Daily gear is tested before plain goods, and its grade is the number after the type's
        // last underscore, so a type ending in "_3" gives grade 3; an ending that is not a number
        // throws. In the last case a missing sprite keeps the template's picture.
        if (IsPackage)
            ImageItem.Sprite = null;
        else if (MyGroup == EShopGroup.daily && type.Contains("equipment"))
            ImageItem.Sprite = JEquipmentData.Instance.GetEquipIcon(int.Parse(row["value_1"]), int.Parse(type[(type.LastIndexOf('_') + 1)..]));
        else if (MyGroup == EShopGroup.daily && Enum.TryParse<GoodsType>(type, out _))
            ImageItem.Sprite = JPreloader.Instance.GetCurrencyImage(type);
        else if (JPreloader.Instance.GetShopIcon(row["res_in_popup"]) is { } sprite)
            ImageItem.Sprite = sprite;
    }
}
