using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.UI;

/// <summary>An icon for an item of any category: goods, equipment, tickets, dragons, their pieces and eggs.</summary>
/// <remarks>It draws only when asked to.</remarks>
public sealed partial class UI_IconItemNew : Component
{
    public const string AdBlock = "ad_block";

    /// <summary>An equipment count and an egg id are both an id times this, plus a grade.</summary>
    public const int GradesPerId = 100;

    /// <summary>Dragons of this kind and above keep their name secret until they are owned.</summary>
    const int FirstSecretKind = 2;

    [Wired] public Image? ImageReward;
    [Wired] public Image? ImageBack;
    [Wired] public Label? TextTitle;

    /// <summary>The count.</summary>
    [Wired] public Label? TextDesc;
    [Wired] public Label? TextLockDesc;
    [Wired] public Label? TextDoneDesc;
    [Wired] public Image? ImageEquipIcon;

    /// <summary>The grade's name on a piece of equipment, which its frame's colour alone does not tell.</summary>
    [Wired] public Node? GradePlate;
    [Wired] public Label? TextGrade;

    /// <summary>The same for an egg, clear of its count.</summary>
    [Wired] public Node? EggGradePlate;
    [Wired] public Label? TextEggGrade;
    [Wired] public Image? ImageExtra;
    [Wired] public Label? TextExtraDesc;
    [Wired] public Label? TextExtraDesc2;
    [Wired] public Button? ButtonClick;
    [Wired] public Node? ObjGetLock;
    [Wired] public Node? ObjReddot;
    [Wired] public Node? ObjGetDone;
    [Wired] public Node? ObjGettable;
    [Wired] public Node? ObjUnique;

    public string Uid = "";

    /// <summary>An amount; but for equipment its id and grade, and for a ticket its grade.</summary>
    public int Count;
    public ItemTypeIndex ItemType = ItemTypeIndex.None;

    int EquipmentId => Count / GradesPerId;

    int EquipmentGrade => Count % GradesPerId;

    int EggDragon => (int)(Uid.AsLong() / GradesPerId);

    int EggGrade => (int)(Uid.AsLong() % GradesPerId);

    public static UI_IconItemNew CreateIconNew(UI_IconItemNew template, Node parent, string uid, int count)
    {
        UI_IconItemNew icon = CreateIconNew(template, parent, uid, ItemTypeIndex.Currency, count);
        icon.SetText("", count.AsText(), "");
        return icon;
    }

    public static UI_IconItemNew CreateIconNew(UI_IconItemNew template, Node parent, string uid, ItemTypeIndex itemType, int count)
    {
        UI_IconItemNew icon = template.Clone(parent);
        icon.Init(uid, count, itemType);
        icon.SetRewardImage(false);
        icon.SetDescTextAuto(false);
        return icon;
    }

    /// <param name="getHave">Show the player's stock of the ticket in place of the count.</param>
    public static UI_IconItemNew CreateEquipTicket(UI_IconItemNew template, Node parent, int count, int grade, int posnum, bool getHave)
    {
        // Ticket names count their parts from 1.
        if (getHave)
            count = JUser.Instance.GetEquipTicketNum(EquipmentInfo.GetEquipTicketName(grade, posnum + 1));

        UI_IconItemNew icon = CreateIconNew(template, parent, posnum.AsText(), ItemTypeIndex.EquipTicket, grade);
        icon.SetText("", count.AsText(), "");
        return icon;
    }

    public void Init(string uid, int count, ItemTypeIndex itemType) => (Uid, Count, ItemType) = (uid, count, itemType);

    public void Refresh()
    {
        // Callers draw the parts they want, one by one.
    }

    public void SetText(string title, string desc, string @lock)
    {
        ShowUnlessEmpty(TextTitle, title);
        ShowUnlessEmpty(TextDesc, desc);
        ShowUnlessEmpty(TextLockDesc, @lock);
    }

    public void SetTitleTextAuto(bool isOn)
    {
        TextTitle?.Visible = isOn;
        if (isOn)
            TextTitle?.Text = GetItemName();
    }

    public void SetDescTextAuto(bool isOn)
    {
        TextDesc?.Visible = isOn;
        if (isOn)
            TextDesc?.Text = Count.ToString("N0", Numbers.Culture);
    }

    public string GetItemName() => ItemType switch
    {
        ItemTypeIndex.Currency => MorvaTrans.ConvertStr(Tables.GetAsString("item", Uid, "t_title")),
        ItemTypeIndex.Equip => $"{EquipmentInfo.GradeStr(EquipmentGrade)} {NameIn("equipment", EquipmentId)}",
        ItemTypeIndex.Pet or ItemTypeIndex.Dragon => NameIn("pet", Uid.AsInt()),
        ItemTypeIndex.Egg => MorvaTrans.StrNew("{0}의 알", IsKnown(EggDragon) ? NameIn("pet", EggDragon) : "???"),
        _ => "",
    };

    static string NameIn(string table, int id) => MorvaTrans.ConvertStr(Tables.GetAsString(table, id, "t_name"));

    static bool IsKnown(int dragon) =>
        Tables.GetAsInt("pet", dragon, "qn_type") < FirstSecretKind || PetData.Instance.Pets.ContainsKey(dragon);

    static void ShowUnlessEmpty(Label? label, string text)
    {
        label?.Visible = !string.IsNullOrEmpty(text);
        label?.Text = text;
    }
}
