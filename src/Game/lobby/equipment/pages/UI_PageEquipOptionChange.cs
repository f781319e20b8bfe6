/*
 * Shows one item's sub-options beside the possible ones and re-rolls them. The normal path rolls a
 * copy, sends it, and opens a comparison in which Keep or RecvOptionResultChange sends the
 * decision; the mythic path asks first and goes straight to its result. InitOptionChangeList has
 * to run before RefreshOptionChange, since the part and rarity come from the icon it stores. After
 * each reply the records are applied first, because Item and ChangeTempEquipment are read from
 * them.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// Re-rolls every sub-option of one item in two steps: the game rolls a set that the backend charges for and keeps waiting,
/// then the player keeps the old options or takes the new ones. A set still waiting comes back to this choice at the next visit.
/// </summary>
public sealed class UI_PageEquipOptionChange : UI_PageEquipment
{
    const string TopGradeLetter = "S";

    [Wired] public Node Contents;
    [Wired] public Label ResTextSubTitle;
    [Wired] public Label ResTextSubDesc;
    [Wired] public Node SlotOptionStay;
    [Wired] public Node SlotOptionChange;
    public List<Label> TextSelectEquipSubTitle = [];
    public List<Label> TextSelectEquipSubDesc = [];
    public List<Label> TextSelectEquipSubGrade = [];
    public List<Label> TextChangeEquipSubTitle = [];
    public List<Label> TextChangeEquipSubDesc = [];
    public List<Label> TextChangeEquipSubGrade = [];
    [Wired] public Label? TextSelectMythicEquipSubTitle;
    [Wired] public Label? TextSelectMythicEquipSubDesc;
    [Wired] public Label? TextSelectMythicEquipSubGrade;
    [Wired] public Label? TextChangeMythicEquipSubTitle;
    [Wired] public Label? TextChangeMythicEquipSubDesc;
    [Wired] public Label? TextChangeMythicEquipSubGrade;
    [Wired] public Label? TextOptionChangeStone_Head;
    [Wired] public Label? TextOptionChangeStone_Armor;
    [Wired] public Label? TextOptionChangeStone_Weapon;
    [Wired] public Label? TextOptionChangeStone_Wing;
    [Wired] public Label? TextOptionChangeStone_Ring;
    [Wired] public Label? TextOptionChangeDia;
    [Wired] public Node? ObjOptionChangeStone_Head;
    [Wired] public Node? ObjOptionChangeStone_Armor;
    [Wired] public Node? ObjOptionChangeStone_Weapon;
    [Wired] public Node? ObjOptionChangeStone_Wing;
    [Wired] public Node? ObjOptionChangeStone_Ring;
    [Wired] public Node? ObjOptionChangeDia;
    [Wired] public Node ObjSelectButtonGroup;
    [Wired] public Node ObjStayButtonGroup;
    [Wired] public Node ObjChangeGroup;
    [Wired] public Button? ButtonMythicOptionChangeRun;
    [Wired] public Button ButtonOptionResultStay;
    [Wired] public Button ButtonOptionResultChange;
    [Wired] public Label? TextTransOptionChangeTitle;
    [Wired] public Label? TextTransOptionChangeDesc;
    [Wired] public Label? TextTransButtonOptionChange;
    [Wired] public Label? TextTransButtonMythicOptionChange;
    [Wired] public Label? TextTransStayDesc;
    [Wired] public Label? TextTransStayButton;
    [Wired] public Label? TextTransChangeDesc;
    [Wired] public Label? TextTransChangeButton;

    [Transient] public UI_IconEquipment? SelectedIcon { get; set; }
    [Transient] public string? SelectedItemId { get; set; }
    [Transient] public UI_IconEquipment? SelectedOptionChangeStayIcon { get; set; }
    [Transient] public UI_IconEquipment? SelectedOptionChangeResultIcon { get; set; }
    [Transient] public EquipData? changedOptionData;
    /// <summary>
    /// True while the comparison is open. The screen's CloseOptionChangeInfo and the icons' click
    /// both stop on it, so the player has to decide before leaving.
    /// </summary>
    [Transient] public bool LockedBackButton { get; set; }

    /// <summary>
    /// Looked up at each use instead of being stored, so code that runs after ApplyData sees the
    /// record as it is then. Null when no item is selected or its record is gone.
    /// </summary>
    EquipData? Item => SelectedItemId == null ? null : JEquipmentData.Instance.Find(SelectedItemId);

    int Rare => SelectedIcon == null ? 0 : EquipmentCells.Number(SelectedIcon.Eid, "unique");

    int Part => SelectedIcon == null ? 0 : EquipmentCells.Position(SelectedIcon.Eid);

    public override void InitTransText()
    {
        base.InitTransText();
        TextTransOptionChangeTitle?.Text = MorvaTrans.StrNew("변경 가능 옵션");
        TextTransOptionChangeDesc?.Text = MorvaTrans.StrNew("모든 서브 옵션이 랜덤하게 변경됩니다.");
        TextTransButtonOptionChange?.Text = MorvaTrans.StrNew("옵션 변경");
        TextTransButtonMythicOptionChange?.Text = MorvaTrans.StrNew("신화 옵션 변경");
        TextTransStayDesc?.Text = MorvaTrans.StrNew("변경 전 옵션을 유지");
        TextTransStayButton?.Text = MorvaTrans.StrNew("유지");
        TextTransChangeDesc?.Text = MorvaTrans.StrNew("새로운 옵션으로 변경");
        TextTransChangeButton?.Text = MorvaTrans.StrNew("변경");
    }

    public override void SetButtonsCallback()
    {
        base.SetButtonsCallback();
        ButtonRun?.Clicked.Add(RecvOptionChangeRun);
        ButtonMythicOptionChangeRun?.Clicked.Add(AskMythicOptionChange);
        ButtonOptionResultStay.Clicked.Add(Keep);
        ButtonOptionResultChange.AddClick(() => RecvOptionResultChange());
    }

    /// <summary>The view is left through the screen, which also clears the list of possible options.</summary>
    public override void ClosePageInfo() => Equipment?.CloseOptionChangeInfo();

    /// <summary>The base's run listener only sounds the click; the page's own listener rolls.</summary>
    public override void RunAction()
    {
    }

    /// <summary>
    /// The id is stored before the icons are made, because ShowIcon reads it. Both icons show the
    /// same item, one for the old options and one for the new. The list rows are added to what is
    /// there, so the view has to be left through the screen, which clears them, before the next
    /// item is opened.
    /// </summary>
    public void InitOptionChangeList(UI_IconEquipment icon)
    {
        FirstActivation();
        SelectedIcon = icon;
        SelectedItemId = icon._id;
        SelectedOptionChangeStayIcon = ShowIcon(SelectedOptionChangeStayIcon, SlotOptionStay);
        SelectedOptionChangeResultIcon = ShowIcon(SelectedOptionChangeResultIcon, SlotOptionChange);
        if (Item is not { } item)
            return;

        BuildOptionList(item);
        ButtonMythicOptionChangeRun?.Node.Active = false;
        RefreshOptionListText(item, Rare, true);
    }

    /// <summary>
    /// One row for each sub-option, up to the five of a mythic item, and every row after the last emptied, so that a shorter set
    /// never leaves the texts of a longer one behind.
    /// </summary>
    public void RefreshOptionListText(EquipData data, int rare, bool isOrigin)
    {
        var (titles, descs, grades) = isOrigin
            ? (TextSelectEquipSubTitle, TextSelectEquipSubDesc, TextSelectEquipSubGrade)
            : (TextChangeEquipSubTitle, TextChangeEquipSubDesc, TextChangeEquipSubGrade);
        // The ids decide how many rows are filled. With three ids and five labels, rows 0 to 2 get
        // text and rows 3 and 4 are emptied.
        var ids = JEquipmentData.Instance.GetOptionIDByOpsOrder(data);
        // The longest of the three lists sets the count, and SetText skips the indexes a shorter
        // list lacks.
        int rows = Math.Max(titles.Count, Math.Max(descs.Count, grades.Count));
        for (int i = 0; i < rows; i++)
        {
            bool filled = i < ids.Count;
            SetText(titles, i, filled ? $"{MorvaTrans.StrNew("서브")} {i + 1}" : "");
            SetText(descs, i, filled ? EquipmentInfo.GetSubOptionDesc(data, ids[i].AsText()) : "");
            // The letter depends on the rarity alone, so it is the same in each filled row and
            // says nothing about the value rolled.
            SetText(grades, i, filled ? EquipmentInfo.GetOpsValueGrade(rare, 100, 1) : "");
        }
        // The separate mythic labels are blanked, as all sub-options are written to the numbered
        // rows.
        var mythic = isOrigin
            ? new[] { TextSelectMythicEquipSubTitle, TextSelectMythicEquipSubDesc, TextSelectMythicEquipSubGrade }
            : [TextChangeMythicEquipSubTitle, TextChangeMythicEquipSubDesc, TextChangeMythicEquipSubGrade];
        foreach (var label in mythic)
            label?.Text = "";
    }

    /// <summary>
    /// Shows the price of a normal re-roll. Just the stone of the item's own part gets an amount;
    /// the others get 0, which hides their row. Part 2 shows the weapon stone, and every part above
    /// 3 shares the ring stone.
    /// </summary>
    public void RefreshOptionChange()
    {
        int part = Part;
        var stones = new (Label? Text, Node? Row, bool Mine)[]
        {
            (TextOptionChangeStone_Head, ObjOptionChangeStone_Head, part == 0),
            (TextOptionChangeStone_Armor, ObjOptionChangeStone_Armor, part == 1),
            (TextOptionChangeStone_Weapon, ObjOptionChangeStone_Weapon, part == 2),
            (TextOptionChangeStone_Wing, ObjOptionChangeStone_Wing, part == 3),
            (TextOptionChangeStone_Ring, ObjOptionChangeStone_Ring, part > 3),
        };
        foreach (var (text, row, mine) in stones)
        {
            int amount = mine ? EquipmentInfo.OptionChangeStone() : 0;
            text?.Text = amount.ToString("N0");
            row?.Active = amount > 0;
        }
        TextOptionChangeDia?.Text = EquipmentInfo.OptionChangeDia().ToString("N0");
        ObjOptionChangeDia?.Active = true;
    }

    /// <summary>
    /// Checks gems first and stones second; if the first check fails the second is not run, so the
    /// player is told of one shortage at a time.
    /// </summary>
    public void RecvOptionChangeRun()
    {
        if (SelectedItemId == null || Item is not { } item)
            return;
        if (!JPopupMgr.CheckGemPopup(EquipmentInfo.OptionChangeDia()) || !JPopupMgr.CheckStonePopup(EquipmentInfo.OptionChangeStone(), Part))
            return;

        // Rolled on a clone, so the stored item keeps its options while the player has yet to
        // choose.
        var candidate = item.Clone().ChangeOption();
        changedOptionData = candidate;
        JNet.ItemOptionChange(SelectedItemId, candidate, false, data =>
        {
            // The reply is applied before the comparison opens, because SetActiveCompareInfo draws
            // the new column from ChangeTempEquipment.
            JUser.Instance.ApplyData(data.Section("user"));
            JEquipmentData.Instance.ApplyData(data.Section("equipments"), true);
            SetActiveCompareInfo(true);
            Equipment?.RefreshResources(-1);
        }, null);
    }

    /// <summary>
    /// Switches between the roll view and the comparison, and sets the back lock with it. Opening
    /// fills the new column from the waiting set, if there is one. Closing drops a waiting set that
    /// has an org_id and redraws the current options; without such a set nothing is redrawn, so
    /// callers with other changes call RefreshCurrent themselves.
    /// </summary>
    public void SetActiveCompareInfo(bool active)
    {
        ObjSelectButtonGroup.Active = !active;
        ButtonClose?.Node.Active = !active;
        TextTransOptionChangeDesc?.Node.Active = !active;
        ObjStayButtonGroup.Active = active;
        ObjChangeGroup.Active = active;
        LockedBackButton = active;
        if (active)
        {
            if (JEquipmentData.Instance.ChangeTempEquipment is { } pending)
                RefreshOptionListText(pending, Rare, false);
        }
        else if (JEquipmentData.Instance.ChangeTempEquipment is { org_id.Length: > 0 })
        {
            JEquipmentData.Instance.ChangeTempEquipment = null;
            RefreshCurrent();
        }
        Equipment?.ItemInfo_right.RefreshTopbarBuyGold();
    }

    /// <summary>
    /// Sends 1 to take the new options, where Keep sends 0. The comparison, and with it the back
    /// lock, stays until the result popup is confirmed; if the item has no record any more, it
    /// closes at once without a popup.
    /// </summary>
    public void RecvOptionResultChange() => JNet.ItemOptioDecide(1, data =>
    {
        JEquipmentData.Instance.ApplyData(data.Section("equipments"), true);
        if (SelectedItemId == null || Item is not { } item)
        {
            SetActiveCompareInfo(false);
            return;
        }
        var popup = OpenResultPopup(SelectedItemId);
        popup.Init_3(item, MorvaTrans.StrNew("변경 결과"), true);
        popup.AddListenerOkButton(() => SetActiveCompareInfo(false));
    }, null);

    /// <summary>
    /// Keeping changes nothing worth a result popup, so the comparison closes as soon as the reply
    /// is applied.
    /// </summary>
    void Keep()
    {
        JSoundMgr.Instance.PlayButtonClick();
        JNet.ItemOptioDecide(0, data =>
        {
            JEquipmentData.Instance.ApplyData(data.Section("equipments"), true);
            SetActiveCompareInfo(false);
        }, null);
    }

    /// <summary>The mythic re-roll, paid in essence: asked first, with the item's sub-options listed.</summary>
    void AskMythicOptionChange()
    {
        JSoundMgr.Instance.PlayButtonClick();
        if (SelectedItemId == null || Item is not { } item)
            return;
        // Fixed for the callbacks below, so the top bar is restored for the same part that it was
        // changed for.
        int part = Part;
        var popup = OpenResultPopup(SelectedItemId);
        popup.InitOptionChange(item);
        // The top bar is switched while the question is open; No switches it back, and so does
        // confirming the result.
        UI_TopBar.Instance?.SetStoneObj(false, part, false);
        popup.AddListenerNoButton(() => UI_TopBar.Instance?.SetStoneObj(true, part, false));
        popup.AddListenerYesButton(() =>
        {
            if (!JPopupMgr.CheckEssencePopup(EquipmentInfo.OptionChangeEssence(), part))
                return;
            string itemId = SelectedItemId;
            // Rolled when Yes is pressed, with the sub-option marked in the popup at that moment,
            // and again on a clone. This roll has no keep-or-change step.
            changedOptionData = item.Clone().ChangeMythicOption(popup.SelectedMythicOption);
            JNet.ItemOptionChange(itemId, changedOptionData, true, data =>
            {
                JUser.Instance.ApplyData(data.Section("user"));
                JEquipmentData.Instance.ApplyData(data.Section("equipments"), true);
                // Item is looked up again, since the record held from before the request may not
                // carry the new options.
                if (Item is { } changed)
                {
                    var result = OpenResultPopup(itemId);
                    result.Init_3(changed, MorvaTrans.StrNew("변경 결과"), true);
                    result.AddListenerOkButton(() =>
                    {
                        SetActiveCompareInfo(false);
                        UI_TopBar.Instance?.SetStoneObj(true, part, false);
                    });
                }
                // Called directly because this path opens no comparison, whose closing would
                // otherwise do the redraw.
                RefreshCurrent();
            }, null);
        });
    }

    /// <summary>The current column, the detail panel's sub-options and the stats, after the item's options changed or stayed.</summary>
    void RefreshCurrent()
    {
        if (Item is not { } item)
            return;
        RefreshOptionListText(item, Rare, true);
        // Touches the detail panel only while it is shown, and redraws its sub-options alone, as a
        // re-roll leaves the rest as it was.
        if (Equipment?.ItemInfo_right is { Node.IsShown: true } panel)
            panel.ShowItemInfo(updateBaseInfo: false, updateMainOption: false, updateSubOption: true, updateSetOption: false, playAni: false, notChangeButton: true);
        // A worn item counts through the whole worn set, which is equipped again. An unworn one is
        // put on for a trial, and the stats are shown in that mode.
        if (item.owner != 0)
        {
            JStat.EquipAll(JEquipmentData.Instance.FindEquippedIdAll(CurHid), false);
            Equipment?.RefreshStat(false);
        }
        else
        {
            JStat.EquipTemp(item._id);
            Equipment?.RefreshStat(true);
        }
    }

    /// <summary>
    /// Lists what each sub-option slot can become, read from the columns ops_1, ops_2 and so on,
    /// one for each option the item has. A column "a;0;b" gives two lines, since empty entries, "0"
    /// and "x" are skipped. A bare copy of the line template separates the groups but does not
    /// follow the last: three options make three titles and two separators.
    /// </summary>
    void BuildOptionList(EquipData item)
    {
        int rare = Rare;
        for (int k = 1; k <= item.ops.Count; k++)
        {
            var title = ResTextSubTitle.Clone(Contents);
            title.Node.Active = true;
            title.Text = $"{MorvaTrans.StrNew("서브 옵션")} {k}";
            string column = Tables.GetAsString("equipment", item.eid, $"ops_{k}");
            foreach (string id in column.Split(';').Where(id => id is not ("" or "0" or "x")))
            {
                var line = ResTextSubDesc.Clone(Contents);
                line.Node.Active = true;
                line.Text = EquipmentInfo.GetOptionChangableDesc(id, item.grade, rare, 1, false);
            }
            if (k != item.ops.Count)
                ResTextSubDesc.Clone(Contents).Node.Active = true;
        }
    }

    /// <summary>
    /// Creates the icon at the first visit and reuses it later, so the click listener is set once.
    /// The id, the picture and the lock mark are renewed each time for the current item.
    /// </summary>
    UI_IconEquipment ShowIcon(UI_IconEquipment? icon, Node slot)
    {
        if (icon == null)
        {
            icon = UI_IconEquipment.Create(IconRes, SelectedItemId ?? "", slot);
            // A click on the icon acts as the close button, except while the comparison is open.
            // The lock is read at the click, so the listener stays right across visits.
            icon.SetCallback(_ =>
            {
                if (LockedBackButton)
                    return;
                JSoundMgr.Instance.PlayButtonClick();
                ButtonClose?.Clicked.Raise();
            });
        }
        icon._id = SelectedItemId;
        icon.Refresh(false);
        icon.ImageLock?.Visible = SelectedItemId != null && JEquipmentData.Instance.IsLocked(SelectedItemId);
        return icon;
    }

    /// <summary>
    /// An index past the end, or an entry that is null, is passed over, so a layout may have fewer
    /// labels than there are rows.
    /// </summary>
    static void SetText(List<Label> labels, int index, string text)
    {
        if (labels.ElementAtOrDefault(index) is { } label)
            label.Text = text;
    }
}
