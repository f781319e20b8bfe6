/*
 * Fills one row of a package popup from a type and a packed value. CreateItem stores both and
 * derives MyGroup from the type; Start then calls InitTitle and InitIcon, which branch on MyGroup.
 * Costumes and equipment have their own icon parts and tables, while any other group is looked up
 * in the item table by ItemType.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.UI;

/// <summary>A row of a package popup: a costume, a piece of equipment or some goods, with its name and amount.</summary>
public sealed class UI_IconItemInPopup : Component
{
    const float CostumeScale = 1.5f;

    [Wired] public Image ImageItem;
    [Wired] public UI_IconCostume IconCostume;
    [Wired] public UI_IconEquipment ResEquip;
    [Wired] public Label TextTransTitle;
    [Wired] public Label TextValuePre;
    [Wired] public Label TextValue;
    [Wired] public Label TextValueBonus;
    [Wired] public Label? TextExtra;
    [Wired] public Image? ImageExtra;

    public string ItemType = "";

    /// <summary>An amount, a costume's id, or an equipment id times 100 plus its grade.</summary>
    public int ItemValue;
    public EShopGroup MyGroup = EShopGroup.none;

    public static UI_IconItemInPopup CreateItem(UI_IconItemInPopup template, Node parent, string rtype, int rvalue)
    {
        UI_IconItemInPopup row = template.Clone(parent);
        row.ItemType = rtype;
        row.ItemValue = rvalue;
        // Other types keep the group that the clone brought along, and are handled as goods unless
        // that group is costume or equipment.
        row.MyGroup = rtype switch
        {
            "costume" => EShopGroup.costume,
            "equipment" => EShopGroup.equipment,
            _ => row.MyGroup,
        };
        return row;
    }

    public void InitTitle()
    {
        // A value of 100104 splits into equipment 1001 and grade 4. The split has meaning only for
        // equipment, and the other branches use ItemValue whole.
        var (equipment, grade) = Math.DivRem(ItemValue, UI_IconItemNew.GradesPerId);
        if (MyGroup == EShopGroup.costume)
            Describe(Tables.GetAsString("costume", ItemValue, "t_name"));
        else if (MyGroup == EShopGroup.equipment)
            Describe(Tables.GetAsString("equipment", equipment, "t_name"), grade: EquipmentInfo.GradeStr(grade, includeColorCode: true));
        else if (Tables.HasValue("item", ItemType, "t_title"))
            Describe(Tables.GetAsString("item", ItemType, "t_title"), amount: ItemValue.AsText());
    }

    /// <summary>
    /// Goods without a res_icon keep the picture of the template.
    /// </summary>
    public void InitIcon()
    {
        if (MyGroup == EShopGroup.costume)
            ShowCostume();
        else if (MyGroup == EShopGroup.equipment)
            ShowEquipment();
        else if (Tables.HasValue("item", ItemType, "res_icon"))
            ImageItem.Sprite = JPreloader.Instance.GetCommonIcon(Tables.GetAsString("item", ItemType, "res_icon"));
    }

    protected override void Start()
    {
        InitTitle();
        InitIcon();
    }

    /// <summary>
    /// A null grade or amount hides its label: equipment shows a grade and no amount, goods an
    /// amount and no grade, a costume neither.
    /// </summary>
    void Describe(string sourceName, string? grade = null, string? amount = null)
    {
        TextTransTitle.Text = MorvaTrans.ConvertStr(sourceName);
        (TextValuePre.Text, TextValuePre.Visible) = (grade, grade != null);
        (TextValue.Text, TextValue.Visible) = (amount, amount != null);
        TextValueBonus.Visible = false;
    }

    void ShowCostume()
    {
        ImageItem.Visible = false;
        IconCostume.Visible = true;
        // RefreshCostume is given only a scale, so the costume's id has to be in Cid before the
        // call.
        IconCostume.Cid = ItemValue;
        IconCostume.RefreshCostume(CostumeScale);
    }

    void ShowEquipment()
    {
        var (equipment, grade) = Math.DivRem(ItemValue, UI_IconItemNew.GradesPerId);
        ImageItem.Visible = false;
        ResEquip.Visible = true;
        ResEquip.Eid = equipment;
        // Refresh draws VirtualData only while ResEquip has no _id. Storing it, rather than only
        // drawing it, also lets the icon's own Start draw the same item again.
        ResEquip.VirtualData = EquipData.Create(equipment, grade, 0);
        ResEquip.Refresh(false);
    }
}
