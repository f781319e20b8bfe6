using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The content of an equipment choice ticket: every item of the equipment table at one grade, of which the player takes one. The
/// opener receives the pick as a new item record and grants it as it sees fit.
/// </summary>
public sealed class UI_PopupChoiceItem : JPopup
{
    public const string PopupName = "popup_choice_item";

    [Wired] public Node Contents;

    [Transient] public List<UI_IconEquipment> Icons = [];

    int grade;
    Action<EquipData>? chosen;

    public void InitChoiceEquipment(int targetGrade, Action<EquipData> callback)
    {
        (grade, chosen) = (targetGrade, callback);
        TextTitle?.Text = MorvaTrans.StrNew("장비 선택권");
        Icons.ForEach(icon => icon.Node.Destroy());
        Icons.Clear();
        if (ResEquip == null)
            return;

        // A merge ticket has a row of its own but no main option: it is no item that a ticket could give.
        foreach (var (key, row) in Tables.Get("equipment"))
        {
            int eid = key.AsInt();
            if (row["main_op"].AsInt() == 0 || UI_IconEquipment.Create(ResEquip, eid, grade, Contents) is not { } icon)
                continue;
            icon.ButtonClick.Clicked.Set(() => Ask(eid));
            Icons.Add(icon);
        }
    }

    void Ask(int eid)
    {
        JSoundMgr.Instance.PlayButtonClick();
        string name = MorvaTrans.ConvertStr(Tables.GetAsString("equipment", eid, "t_name"));
        var warning = JPopupMgr.Instance.MakePopup(
            "warning_choice", useOkButton: false, MorvaTrans.StrNew("{0}을 선택하시겠습니까?", name), rootfront: true);
        warning.AddListenerYesButton(() => Take(eid));
    }

    void Take(int eid)
    {
        if (EquipData.Create(eid, grade, 0) is not { } item)
            return;
        ButtonClose?.Clicked.Raise();
        chosen?.Invoke(item);
    }
}
