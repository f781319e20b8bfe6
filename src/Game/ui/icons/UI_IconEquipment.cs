/*
 * Draws an equipment icon from one of two sources: an owned item, looked up by _id in
 * JEquipmentData, or the EquipData held in VirtualData. The static creators clone the template and
 * only store what the icon stands for; Start then calls Refresh(bool), which picks the source. A
 * ticket carries both an _id and VirtualData, and IsTicket sends it down the virtual path. Set
 * LockRefresh before Start to keep a drawing made by the caller.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.UI;

/// <summary>Draws one piece of equipment: an owned item, a virtual one (a reward or preview), or a merge ticket.</summary>
public sealed partial class UI_IconEquipment : InventoryIcon
{
    const string Table = "equipment";
    const int FirstTicketRow = 10000;

    [Wired] public Image? ImageSelectedDisassemble;
    [Wired] public Label? TextExtra;

    /// <summary>With <see cref="InventoryIcon.Eid"/>, what is on screen; the picture and marks are redrawn only when they change.</summary>
    public int Grade = -1;
    [Transient] public EquipData? VirtualData;
    public bool IsInSlot;
    public bool IsTicket;
    public bool useExtraText;

    public static UI_IconEquipment Create(UI_IconEquipment template, string id, Node parent)
    {
        UI_IconEquipment icon = template.Clone(parent);
        icon._id = id;
        return icon;
    }

    /// <summary>
    /// The row is checked before EquipData is built, so an unknown eid gives null and no node is
    /// added under the parent.
    /// </summary>
    public static UI_IconEquipment? Create(UI_IconEquipment template, int eid, int grade, Node parent) =>
        Tables.Get(Table).ContainsKey(eid.AsText()) ? Create(template, EquipData.Create(eid, grade, 0), parent) : null;

    public static UI_IconEquipment? Create(UI_IconEquipment template, EquipData? virtualData, Node parent)
    {
        if (virtualData == null || !Tables.Get(Table).ContainsKey(virtualData.eid.AsText()))
            return null;

        UI_IconEquipment icon = template.Clone(parent);
        icon.VirtualData = virtualData;
        icon.Eid = virtualData.eid;
        return icon;
    }

    /// <summary>
    /// The grade and part are read from the ticket key, and the overload below names the clone. The
    /// key then replaces that name in _id, and ticketnum goes to TextExtra.
    /// </summary>
    public static UI_IconEquipment CreateTicket(UI_IconEquipment template, string tkey, Node parent, int ticketnum)
    {
        JUser user = JUser.Instance;
        UI_IconEquipment icon = CreateTicket(template, user.GetEquipTicketGradeNum(tkey), user.GetEquipTicketPosNum(tkey), parent);
        icon._id = tkey;
        icon.TextExtra?.Text = ticketnum.AsText();
        return icon;
    }

    public static UI_IconEquipment CreateTicket(UI_IconEquipment template, int grade, int posnum, Node parent)
    {
        UI_IconEquipment icon = Create(template, EquipmentInfo.GetEquipTicketName(grade, posnum + 1), parent);
        // Tickets get ids from 10000 up, by part: posnum 3 gives 10003. The name passed to Create
        // counts parts from 1, so the same ticket is named with 4.
        icon.Eid = FirstTicketRow + posnum;
        icon.Grade = grade;
        icon.VirtualData = EquipData.Create(icon.Eid, grade, 0);
        icon.IsTicket = true;
        icon.ImageLock?.Visible = false;
        return icon;
    }

    public void Refresh(bool isSlot)
    {
        IsInSlot = isSlot;
        // An owned id wins over VirtualData. Without the IsTicket test a ticket's key would be
        // looked up among the owned items.
        if (!IsTicket && !string.IsNullOrEmpty(_id))
        {
            RefreshOwned(_id);
        }
        else if (VirtualData != null)
        {
            IsVirtual = true;
            Refresh(VirtualData);
        }
    }

    public void RefreshSimple(string eid, int grade)
    {
        // The data is drawn but not stored in VirtualData, so a later Refresh(bool) goes back to
        // _id or to the VirtualData held before.
        if (EquipData.Create(eid.AsInt(), grade, 0) is { } data)
            Refresh(data);
    }

    [Uncalled("Greys the equipment icon out and stops its clicks; no screen calls it yet.")]
    public void SetDisable()
    {
        ButtonClick.Interactable = false;
        TextTitle?.Color = DisabledColor;
        ImageIcon.Color = DisabledColor;
    }

    [Uncalled("Shows an item's count times a bonus; no reward calls it yet.")]
    public void SetValueByMulti(int multi)
    {
        ShowMultiplier(multi);
        TextMeshLv?.Visible = false;
    }

    public void SetCallback(Action<UI_IconEquipment> callback) => ButtonClick.SetClick(() => callback(this));

    protected override void Start()
    {
        if (LockRefresh)
            return;

        // This also sets IsInSlot to false, whatever an earlier Refresh(true) left there, unless
        // LockRefresh is set.
        Refresh(false);
        ImageSelected?.Visible = false;
    }

    void RefreshOwned(string id)
    {
        // An id that the player's equipment does not hold leaves the icon as it is.
        if (JEquipmentData.Instance.Find(id) is not { } item)
            return;

        if (InGacha)
            RefreshForGacha(item);
        else
            Refresh(item);
    }
}
