/*
 * Fills one panel with an item's picture, texts and buttons. A caller first binds it with
 * InitItemInfo, then draws it with ShowItemInfo, which looks an owned item up by its id, or with
 * ShowItemInfoSimple, which makes a temporary record from an id and a grade and also serves
 * tickets. SetItemInfo then chooses between the panel's own buttons and the single pick button.
 * Clicks read the selected id and icon again when they run, so those fields decide what is worn,
 * locked or reset until ClearSelectedItem empties them.
 */
using JOption = Wyrmhold.Game.Player.JOption;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>Describes one item: its picture, grade, level, options and skill, with the lock, reset, wear and enchant buttons.</summary>
public sealed partial class UI_Equipment_ItemInfo : Component
{
    const int SetOptionBase = 90000;
    const int WeaponSlot = 2;

    public UI_IconEquipment? IconRes;
    public JPopup_EquipReset? ResResetPopup;
    public Color ColorEnableSubOption = Color.Parse("#5A3F55");
    public Color ColorDisableSubOption = Color.Parse("#A99AA5");
    /// <summary>The look of a held sub-option's text, as style names: a light rim lifts it off the paper.</summary>
    public string MaterialEnableSubOption = "inked";
    /// <summary>The look of a candidate's text, pressed flat into the paper.</summary>
    public string MaterialDisableSubOption = "flat";
    public Color ColorEnableSetOption = Color.Parse("#23803A");
    public Color ColorDisableSetOption = Color.Parse("#A99AA5");
    public Sprite? EquipButtonSprite;
    public Sprite? UnEquipButtonSprite;

    [Wired] public Node TransformItemInfoImage;
    [Wired] public Label TextItemNameInfo;
    [Wired] public Label TextItemGradeInfo;
    [Wired] public Label TextItemLvInfo;
    [Wired] public Label TextTransEquipped;
    /// <summary>The badge that the "worn" caption sits on: it shows and hides with the caption.</summary>
    [Wired] public Node? ObjTransEquipped;
    /// <summary>The item's part, as a word and its mark, beside the grade.</summary>
    [Wired] public Label? TextItemPartInfo;
    [Wired] public Image? ImageItemPart;
    /// <summary>The level's share of the grade's highest level.</summary>
    [Wired] public Image? ImageItemLvGauge;
    [Wired] public Toggle ToggleLock;
    [Wired] public Button ButtonCloseItemInfo;
    [Wired] public Label TextOptionTitle;
    [Wired] public UI_HeroStatInfo MainOptionStat;
    [Wired] public ScrollView? ScrollRectOptions;
    /// <summary>
    /// Sub-option rows are parallel lists: the same index means the same row in the text, the
    /// held-option node and the lock node. The drawing loop stops at the shorter of the first two,
    /// and the lock list may be shorter still.
    /// </summary>
    public List<Label> TextSubOptions = [];
    public List<Node> ObjSubOptions = [];
    public List<Node> ObjSubLockOptions = [];
    /// <summary>
    /// Also read by index together with its nodes below: ShowSetOptions fills as many rows as both
    /// lists have.
    /// </summary>
    public List<Label> TextSetOptions = [];
    public List<Node> ObjSetOptions = [];

    /// <summary>The heading over the set rows, shown while any of them is.</summary>
    [Wired] public Label? TextSetOptionTitle;
    [Wired] public Node? ObjMainSkill;
    [Wired] public Label? TextMainSkill;
    [Wired] public Node? ObjSignatureSkill;
    [Wired] public Label? TextSignatureSKill;
    [Wired] public Node? ObjExtraInfo;
    [Wired] public Label? TextExtraInfo;
    [Wired] public Node? ObjWeaponGroup;
    [Wired] public Label? TextTransWeaponPower;
    [Wired] public Label? TextTransWeaponSpd;
    [Wired] public Label? TextTransWeaponMagazine;
    [Wired] public Label? TextTransWeaponReload;
    [Wired] public Label? TextDataWeaponPower;
    [Wired] public Label? TextDataWeaponSpd;
    [Wired] public Label? TextDataWeaponMagazine;
    [Wired] public Label? TextDataWeaponReload;
    [Wired] public Node? ObjMainButtons;
    [Wired(Optional = true)] public Node? ObjButtonsLine_1;
    [Wired] public Node? ObjUpgradeButtons;
    [Wired] public Button? ButtonReset;
    [Wired] public Button? ButtonEquip;
    [Wired] public Label? TextTransButtonEquip;
    [Wired] public Image? ImageEquipButton;
    [Wired(Optional = true)] public Node? ObjNeedInfos;

    /// <summary>
    /// Null when the panel stands in a pick list. ShowItemInfo then leaves the wear button alone,
    /// the close button hides the panel itself, and the reset popup gets its host through
    /// PageEquipment.
    /// </summary>
    [Transient] public UI_Equipment? Equipment;
    [Transient] public UI_PageEquipment? PageEquipment;
    [Transient] public UI_IconEquipment? SelectedIcon;
    [Transient] public string? SelectedItemId;
    /// <summary>
    /// Copied from the icon by InitItemInfo. While it is set, Item gives null, so a ticket has to
    /// be drawn through ShowItemInfoSimple.
    /// </summary>
    [Transient] public bool isTicket;
    /// <summary>
    /// Read once, in OnCreate: changing it after that neither adds nor removes the hold-to-enchant
    /// handlers.
    /// </summary>
    public bool isUseEnchant = true;

    /// <summary>
    /// Filled on the first call of OwnIcon; use that method instead of this field, which is null
    /// before it.
    /// </summary>
    UI_IconEquipment? ownIcon;

    /// <summary>
    /// Looks the record up anew at each use, so redraws and clicks work on the current record and
    /// not on one kept from an earlier draw. Callers must handle null: a ticket, no selection, or
    /// an id that has no record.
    /// </summary>
    EquipData? Item => isTicket || SelectedItemId == null ? null : JEquipmentData.Instance.Find(SelectedItemId);

    /// <summary>
    /// Binds the panel without drawing anything; a Show call has to follow. A null host is allowed
    /// and means that a pick list owns the panel.
    /// </summary>
    public void InitItemInfo(UI_Equipment? equip, UI_IconEquipment icon)
    {
        Equipment = equip;
        SelectedIcon = icon;
        SelectedItemId = icon._id;
        isTicket = icon.IsTicket;
    }

    /// <summary>
    /// Swaps the rows of buttons. In pick mode mainUpgrade selects the caption's role, and a text
    /// given by the caller wins over the default one. Call it after InitItemInfo, because the
    /// default caption for a sub material depends on the selected icon.
    /// </summary>
    public void SetItemInfo(bool isUpgrade, bool mainUpgrade, string? mainUpgradeText, string? subUpgradeText)
    {
        ObjMainButtons?.Active = !isUpgrade;
        ObjButtonsLine_1?.Active = !isUpgrade;
        ObjUpgradeButtons?.Active = isUpgrade;
        PlaceUpgradeButton(isUpgrade);
        if (isUpgrade && TextTransButtonUpgrade != null)
        {
            // A ticket has no enhancement to give back, so its caption leaves out the second line
            // about the piece being consumed and its enhancement goods returned.
            string sub = SelectedIcon is { IsTicket: true } ? "보조 재료로 선택" : "보조 재료로 선택\n(장비는 소멸, 강화 재화는 반환)";
            TextTransButtonUpgrade.Text = mainUpgrade
                ? mainUpgradeText ?? MorvaTrans.StrNew("주 재료로 선택\n(강화레벨 보존)")
                : subUpgradeText ?? MorvaTrans.StrNew(sub);
        }
        if (UI_TopBar.Instance is { } bar)
        {
            // Removing the handler before adding it keeps a single subscription however many times
            // the panel is set up; otherwise one purchase would refresh the panel several times.
            // ShowOffItemInfo takes it off again.
            bar.MakeBuyGoldAction -= RefreshTopbarBuyGold;
            bar.MakeBuyGoldAction += RefreshTopbarBuyGold;
        }
    }

    /// <summary>
    /// The one merge button serves both rows: one button among the panel's own when it shows an item, the only one, wide enough for
    /// its two-line caption, when a page's list asks the player to pick the item.
    /// </summary>
    void PlaceUpgradeButton(bool isUpgrade)
    {
        if (ButtonUpgrade?.Node is not { } button || ObjMainButtons == null || ObjUpgradeButtons == null)
            return;
        // Stops when the button already stands in the wanted row. Without this, a second call in
        // pick mode would store the 420 by 80 pick size as the row's own size, and the button
        // would come back too large.
        if (isUpgrade == (button.Parent == ObjUpgradeButtons))
            return;
        if (isUpgrade)
        {
            // Saved before the move, since the sibling index only has meaning under the old parent
            // and the next lines overwrite the size and font size.
            rowPlace = (button.SiblingIndex, button.Box.Size, TextTransButtonUpgrade?.FontSize ?? PickFontSize);
            button.SetParent(ObjUpgradeButtons, keepWorldPose: false);
            button.Box.Set(Vec2.Half, Vec2.Half, Vec2.Half, Vec2.Zero, PickButtonSize);
            TextTransButtonUpgrade?.FontSize = PickFontSize;
        }
        else
        {
            button.SetParent(ObjMainButtons, keepWorldPose: false);
            // Set after the new parent, because the index counts among that parent's children.
            button.SiblingIndex = rowPlace.Index;
            button.Box.Size = rowPlace.Size;
            TextTransButtonUpgrade?.FontSize = rowPlace.FontSize;
        }
    }

    static readonly Vec2 PickButtonSize = new(420, 80);

    /// <summary>The lone pick button has room for the caption at the size of a button's.</summary>
    const float PickFontSize = 24;

    /// <summary>
    /// Written when the button leaves the panel's own row and read when it returns there.
    /// </summary>
    [Transient] (int Index, Vec2 Size, float FontSize) rowPlace;

    /// <summary>
    /// Draws the selected owned item. The update flags let a caller redraw only the parts that
    /// changed, while the visibility of the level, lock, main option and reset button is settled on
    /// each call. With no record behind the selection, the panel keeps its content and only the
    /// guide finger is handled.
    /// </summary>
    public void ShowItemInfo(bool updateBaseInfo, bool updateMainOption, bool updateSubOption, bool updateSetOption, bool playAni, bool notChangeButton)
    {
        if (Item is not { } item)
        {
            CheckFinger();
            return;
        }

        SetItemEnchantMaxButtonColor(item);
        // Turns back on what ShowItemInfoSimple may have hidden for a ticket shown earlier in this
        // same panel.
        TextItemLvInfo.Node.Active = ToggleLock.Node.Active = MainOptionStat.Node.Active = true;
        ShowLevelBar(true);
        ObjSignatureSkill?.Active = false;
        ObjExtraInfo?.Active = false;
        ButtonReset?.Node.Active = true;
        if (updateBaseInfo)
            ShowBase(item, playAni);
        if (updateMainOption)
        {
            MainOptionStat.RefreshStatForItemInfo(EquipmentInfo.GetMainOptionStatType(item), MainValue(item, item.lv));
            if (playAni)
                PopText(MainOptionStat.Node);
        }
        // An item without a main option shows the signature skill block in its place; both Show
        // methods use main_op for that choice.
        ObjSignatureSkill?.Active = MainOption(item.eid) == 0;
        if (updateSubOption)
            ShowSubOptions(item, item.ops, playAni);
        if (updateSetOption)
            ShowSetOptions(item);
        // Wearing goes through the host, so a panel without one leaves the button as it is.
        if (Equipment != null && ButtonEquip != null)
            ShowEquipButton(item);
        // Reset is offered when there is something to undo: a level of 1 or more, or a merge level
        // above 0. An item with both at 0 hides the button.
        ButtonReset?.Node.Active = item.lv >= 1 || item.GetMergeLevel() > 0;
        Node.Active = true;
        CheckFinger();
    }

    /// <summary>
    /// Draws an item the player need not own, from a record made at level 0. Nothing here is looked
    /// up among the owned items, so it fits tickets and offered pieces. An id and grade that give
    /// no record leave the panel untouched.
    /// </summary>
    public void ShowItemInfoSimple(string eid, int grade)
    {
        if (EquipData.Create(eid.AsInt(), grade, 0) is not { } item)
            return;

        ShowIconAndName(item);
        ShowLevel(0, grade);
        ShowPart(item);
        // Tells a piece from a ticket: without a main option, the level, lock, main value and
        // reset button give way to the ticket's description and count.
        bool hasMain = MainOption(item.eid) > 0;
        TextItemLvInfo.Node.Active = ToggleLock.Node.Active = MainOptionStat.Node.Active = hasMain;
        ShowLevelBar(hasMain);
        ButtonReset?.Node.Active = hasMain;
        ObjSignatureSkill?.Active = !hasMain;
        ObjExtraInfo?.Active = !hasMain;
        ShowEquipped(false);
        ShowGrade(item.grade);
        // A weapon's table cell holds its first skill, and the grade unit's index is added to
        // reach the skill of this grade: a cell of 500 with index 2 gives 502. A cell of 0 stays
        // 0, so ShowSkill still hides the block instead of looking up a skill that isn't there.
        int skill = EquipmentCells.Number(item.eid, "main_skill");
        if (EquipmentCells.Position(item.eid) == WeaponSlot && skill >= 1)
            skill += EquipmentInfo.GetGradeUnitIdx(grade);
        ShowSkill(item, skill);

        // The rows of a set follow the item shown, or an item shown before would lend its bonuses to a ticket.
        ShowSetOptions(item);
        if (hasMain)
        {
            MainOptionStat.RefreshStatForItemInfo(EquipmentInfo.GetMainOptionStatType(item), MainValue(item, 0));
            TextOptionTitle.Text = MorvaTrans.StrNew("장비 옵션");
        }
        else
        {
            // Written after ShowSetOptions, which puts the equipment heading into this same label
            // and would otherwise replace the ticket's.
            TextOptionTitle.Text = MorvaTrans.StrNew("장비 합성 티켓");
            TextSignatureSKill?.Text = " " + MorvaTrans.StrNew("장비의 플러스 합성에 보조 재료로 사용할 수 있는 티켓.") + "\n" + " "
                + MorvaTrans.StrNew("플러스 합성 되어있는 장비를 합성 초기화하여 획득할 수 있다.");
            // The held count is looked up by the selected icon's id, so InitItemInfo must have run
            // with the ticket's icon before this.
            TextExtraInfo?.Text = $"{JUser.Instance.GetEquipTicketNum(SelectedIcon?._id ?? "")} / 1";
        }
        // The simple form describes each option from the grade alone, and drops rows for which the
        // table lists no candidate.
        ShowSubOptions(item, item.ops, false, simple: true);
        ImageEquipButton?.Sprite = EquipButtonSprite;
        Node.Active = true;
    }

    /// <summary>
    /// The panel that a pick list shows a tapped piece in: made from <paramref name="template"/> behind the list's other children
    /// on the first tap, when <paramref name="made"/> wires its close button, and kept in <paramref name="panel"/> until the list
    /// destroys it. Null without a template.
    /// </summary>
    public static UI_Equipment_ItemInfo? PanelOfPickList(
        ref UI_Equipment_ItemInfo? panel, UI_Equipment_ItemInfo? template, Node list, Action<UI_Equipment_ItemInfo> made)
    {
        if (panel == null && template != null)
        {
            panel = template.Clone(list);
            panel.Node.MoveToBack();
            made(panel);
        }
        return panel;
    }

    /// <summary>A piece that a pick list offers, by its icon's count (the id times 100, plus the grade), without an owned piece's buttons.</summary>
    public void ShowOffered(int count)
    {
        // Splits the count back into its parts: 1020304 gives id 10203 and grade 4.
        ShowItemInfoSimple((count / UI_IconItemNew.GradesPerId).AsText(), count % UI_IconItemNew.GradesPerId);
        // Comes after the drawing, which turns the lock toggle on again for any piece with a main
        // option.
        foreach (var part in new[] { ObjMainButtons, ObjEnchantMaxGroup, ToggleLock.Node })
            part?.Active = false;
    }

    /// <summary>
    /// Hides the panel and drops its top bar subscription, but keeps the selection; callers that
    /// are done with the item also call ClearSelectedItem.
    /// </summary>
    public void ShowOffItemInfo(bool updateHero)
    {
        if (UI_TopBar.Instance is { } bar)
            bar.MakeBuyGoldAction -= RefreshTopbarBuyGold;
        Node.Active = false;
    }

    public void ClearSelectedItem(bool disableStone)
    {
        SelectedItemId = null;
        // The mark is taken off while the icon is still known; once the reference is dropped, this
        // panel can no longer reach it.
        SelectedIcon?.ImageSelected?.Visible = false;
        SelectedIcon = null;
        if (disableStone)
            UI_TopBar.Instance?.SetStoneObj(false, -1, false);
    }

    /// <summary>Rewrites the sub-option rows from the item's own options, in the order it holds them.</summary>
    [Uncalled("Rewrites the sub-option rows from an item's own options, for the sub-option re-roll page; that page redraws the sub options through ShowItemInfo instead.")]
    public void RefreshSubOptionText(EquipData data)
    {
        // Row i shows the i-th option the item holds, unlike ShowSubOptions, where a row stands
        // for a table column and may show a locked candidate. With 2 options and 4 rows, the last
        // two rows are hidden.
        for (int i = 0; i < ObjSubOptions.Count; i++)
        {
            ObjSubOptions[i].Active = i < data.ops.Count;
            if (i < data.ops.Count && i < TextSubOptions.Count)
                TextSubOptions[i].Text = EquipmentInfo.GetSubOptionDesc(data, data.ops[i].AsText());
        }
        // Texts beyond the last row node have no node here to hide them, so they are emptied.
        for (int i = ObjSubOptions.Count; i < TextSubOptions.Count; i++)
            TextSubOptions[i].Text = "";
    }

    /// <summary>
    /// Shows the four weapon figures of a skill, read at skill level 1. An id below 1 hides the
    /// group and its figures and returns before any table is read.
    /// </summary>
    public void SetActiveWeaponGroup(int sid)
    {
        bool shown = sid >= 1;
        foreach (var node in new[] { ObjWeaponGroup, TextDataWeaponPower?.Node, TextDataWeaponSpd?.Node, TextDataWeaponMagazine?.Node, TextDataWeaponReload?.Node })
            node?.Active = shown;
        if (!shown)
            return;
        TextDataWeaponPower?.Text = Tables.GetAsStringSkill(sid.AsText(), "value_1", 1);
        TextDataWeaponSpd?.Text = MorvaTrans.StrNew("{0}초", Tables.GetAsStringSkill(sid.AsText(), "value_2", 1));
        TextDataWeaponMagazine?.Text = Tables.GetAsStringSkill(sid.AsText(), "full_magazine", 1);
        TextDataWeaponReload?.Text = MorvaTrans.StrNew("{0}초", Tables.GetAsStringSkill(sid.AsText(), "reload_time", 1));
    }

    /// <summary>
    /// The candidates of one option row, a ";" list from the table: the item's own option when it holds one of them, else the
    /// first candidate, shown locked.
    /// </summary>
    public static (int Id, bool Unlocked) SubOptionOfRow(EquipData item, int row)
    {
        // Rows count from 0 and the option columns from 1, hence the added 1.
        var candidates = EquipmentCells.OptionIds(item.eid, row + 1);
        // Searches in table order, so if the item holds several candidates of this row, the first
        // listed wins. A result of 0 means that none is held.
        int own = candidates.FirstOrDefault(item.ops.Contains);
        // With candidates 101, 102 and 103, an item holding 102 gives (102, true) and one holding
        // none gives (101, false). An empty list gives (0, false), which ShowSubOptions draws as a
        // blank row.
        return own != 0 ? (own, true) : (candidates.FirstOrDefault(), false);
    }

    /// <summary>
    /// Writes the fixed captions and attaches the handlers that last as long as the panel. The wear
    /// button is missing on purpose here: its handler depends on the item and is set at each draw
    /// by ShowEquipButton.
    /// </summary>
    protected override void OnCreate()
    {
        TextTransEquipped.Text = MorvaTrans.StrNew("착용중");
        TextOptionTitle.Text = MorvaTrans.StrNew("장비 옵션");
        TextTransButtonEnchantMax?.Text = MorvaTrans.StrNew("일괄 강화");
        TextTransWeaponPower?.Text = MorvaTrans.StrNew("위력");
        TextTransWeaponSpd?.Text = MorvaTrans.StrNew("연사");
        TextTransWeaponMagazine?.Text = MorvaTrans.StrNew("최대 탄창");
        TextTransWeaponReload?.Text = MorvaTrans.StrNew("재장전 시간");
        if (ButtonEnchant != null && isUseEnchant)
        {
            // Each repeat of a held press takes one EnchantStep, and SendHold runs when the hold
            // ends.
            ButtonEnchant.OnRepeat.Add(EnchantStep);
            ButtonEnchant.OnRepeatEnd.Add(SendHold);
        }
        ButtonEnchantMax?.Clicked.Add(SendMax);
        ButtonReset?.Clicked.Add(OpenReset);
        // Equip and Unequip raise this click too, so whatever is added here also runs after a
        // change of gear, not just on the player's tap.
        ButtonCloseItemInfo.Clicked.Add(() =>
        {
            if (Equipment == null)
                CloseWithoutHost();
            else
                Equipment.CheckTutorial();
        });
        ToggleLock.Changed.Add(OnLock);
    }

    /// <summary>Hiding the panel ends its pops wherever they were: their nodes go back to their size.</summary>
    protected override void OnHide()
    {
        foreach (var node in pops.Keys)
            node.LocalScale = Vec2.One;
        pops.Clear();
    }

    protected override void OnShow()
    {
        if (LobbyGuide.Finger?.GetCurFinger() is { } finger)
            finger.Active = false;
    }

    void ShowIconAndName(EquipData item)
    {
        // The panel reuses one icon for whatever it shows. It is drawn from the record handed
        // over, even for a ticket, so the ticket flag is cleared before the refresh.
        OwnIcon().IsTicket = false;
        OwnIcon()._id = SelectedItemId;
        OwnIcon().Refresh(item);
        TextItemNameInfo.Text = MorvaTrans.ConvertStr(JEquipmentData.Instance.GetName(item.eid, item.grade));
    }

    void ShowBase(EquipData item, bool playAni)
    {
        ShowIconAndName(item);
        ShowLevel(item.lv, item.grade);
        ShowPart(item);
        // An owner number above 0 means the item is worn; ShowEquipButton relies on the same rule.
        ShowEquipped(item.owner > 0);
        if (playAni)
        {
            PopText(TextItemNameInfo.Node);
            PopText(OwnIcon().Node);
        }
        ShowGrade(item.grade);
        if (Equipment != null)
        {
            if (ButtonEnchant != null)
                SetItemEnchantButtonColor(item, false);
            if (ButtonUpgrade != null)
                SetItemUpgradeButtonColor(item);
        }
        // The lock is kept by id in JEquipmentData, apart from the item's own fields, so it is
        // asked for there.
        ToggleLock.IsOn = JEquipmentData.Instance.IsLocked(item._id);
        JLog.Simple("[{0}] oid={1}/value={2}/main_multi_value={3}/lv={4}", item.eid, MainOption(item.eid),
            EquipmentInfo.GetOptionValue_1AsInt(MainOption(item.eid).AsText()), item.mv, item.lv);
        foreach (int option in item.ops)
            JLog.Simple("[{0}] sub_oid={1}/value={2}/sub_multi_value={3}", item.eid, option, EquipmentInfo.GetOptionValue_1AsInt(option.AsText()), 100);
        // A weapon's skill is worked out from the whole record, while other parts take the table's
        // main_skill cell as it is.
        int skill = EquipmentCells.IsWeapon(item.eid) ? EquipmentInfo.GetWeaponMainSkill(item) : EquipmentCells.Number(item.eid, "main_skill");
        ShowSkill(item, skill);
    }

    void ShowLevel(int level, int grade)
    {
        int max = EquipmentInfo.GetMaxLevel(grade, 0);
        TextItemLvInfo.Text = $"Lv:{level}/{max}";
        // The cast comes before the division, or whole-number division would leave the bar empty
        // until the top level. Level 15 of 60 fills 0.25. A maximum of 0 gives an empty bar
        // instead of a division by zero, and the clamp holds a level above the maximum at a full
        // bar.
        ImageItemLvGauge?.FillAmount = max > 0 ? Math.Clamp((float)level / max, 0, 1) : 0;
    }

    /// <summary>The level's bar stands and goes with the level's text.</summary>
    void ShowLevelBar(bool shown) => ImageItemLvGauge?.Node.Parent?.Active = shown;

    void ShowPart(EquipData item)
    {
        // Uses the list's slots, so a necklace (position 5) becomes slot 3 and gets the ring's
        // word and mark.
        int slot = UI_Equipment_ItemList.SlotOf(item.eid);
        // PosNumStr is given positions counted from 1, the slot counts from 0.
        TextItemPartInfo?.Text = EquipmentInfo.PosNumStr(slot + 1);
        var tier = (EquipmentGrade)EquipmentInfo.GetGradeUnit(item.grade);
        // The sprite's name is built from the names of the enum members, so renaming a member of
        // EquipmentGrade or EquipType changes which picture is looked up.
        ImageItemPart?.Sprite = JPreloader.Instance.GetEquipSprite($"equip_mark_{(EquipType)slot}_{tier}");
    }

    void ShowEquipped(bool worn)
    {
        TextTransEquipped.Node.Active = worn;
        ObjTransEquipped?.Active = worn;
    }

    void ShowGrade(int grade)
    {
        TextItemGradeInfo.Text = EquipmentInfo.GradeStr(grade, false);
        TextItemGradeInfo.Color = EquipmentInfo.GradeColor(grade);
    }

    /// <summary>
    /// A skill below 1 hides the block. For a weapon the sentence is hidden as well, since
    /// SetActiveWeaponGroup gives its skill as figures.
    /// </summary>
    void ShowSkill(EquipData item, int skill)
    {
        ObjMainSkill?.Active = skill >= 1;
        if (skill >= 1 && TextMainSkill != null)
        {
            bool weapon = EquipmentCells.IsWeapon(item.eid);
            TextMainSkill.Node.Active = !weapon;
            if (!weapon)
            {
                int bonus = Tables.GetAsInt("skill", skill, "bonus_skill");
                // The figures come from the bonus skill when there is one, at one level above the
                // stored level, so a stored 0 reads level 1 and a stored 2 reads level 3. Without
                // a bonus skill they come from the skill itself at level 1. The sentence is taken
                // from the skill in both cases.
                var (source, level) = bonus >= 1 ? (bonus, JSkillData.Instance.GetLevel(bonus.AsText(), false) + 1) : (skill, 1);
                // Three values are handed to the format, so a description may use {0} to {2}; a
                // higher placeholder would make string.Format throw.
                object[] values = [.. new[] { "value_1", "value_2", "value_3" }.Select(column => (object)Tables.GetAsStringSkill(source.AsText(), column, level))];
                TextMainSkill.Text = string.Format(Numbers.Culture, MorvaTrans.ConvertStr(Tables.GetAsString("skill", skill, "t_desc_1")), values);
            }
        }
        SetActiveWeaponGroup(skill);
    }

    void ShowSubOptions(EquipData item, List<int> owned, bool playAni, bool simple = false)
    {
        for (int row = 0; row < ObjSubOptions.Count && row < TextSubOptions.Count; row++)
        {
            var (id, unlocked) = SubOptionOfRow(item, row);
            var line = TextSubOptions[row];
            // An owned item's empty row keeps its container with a blank text, while the simple
            // view removes the container too.
            line.Node.Parent?.Active = !simple || id > 0;
            if (id <= 0)
            {
                line.Text = "";
                ObjSubOptions[row].Active = false;
                // A row without a lock node gives null here and is passed over.
                ObjSubLockOptions.ElementAtOrDefault(row)?.Active = false;
                continue;
            }
            line.Text = simple ? EquipmentInfo.GetOptionDesc(id.AsText(), item.grade, 100, false, false) : EquipmentInfo.GetSubOptionDesc(item, id.AsText());
            line.Bold = unlocked;
            line.Style = unlocked ? MaterialEnableSubOption : MaterialDisableSubOption;
            line.Color = unlocked ? ColorEnableSubOption : ColorDisableSubOption;
            ObjSubOptions[row].Active = unlocked;
            ObjSubLockOptions.ElementAtOrDefault(row)?.Active = !unlocked;
            if (playAni)
                PopText(line.Node);
        }
    }

    /// <summary>
    /// Fills the set bonus rows from the item's set number. It also resets the scroll position and
    /// the options heading, so a caller that wants another heading writes it afterwards.
    /// </summary>
    void ShowSetOptions(EquipData item)
    {
        ScrollRectOptions?.NormalizedPosition = new Vec2(0, 1);
        TextOptionTitle.Text = MorvaTrans.StrNew("장비 옵션");
        int set = EquipmentCells.Number(item.eid, "set_num");
        for (int row = 0; row < TextSetOptions.Count && row < ObjSetOptions.Count; row++)
        {
            // Option ids of a set follow one pattern, with rows starting at 2: set 3 gives 3 * 100
            // + 90000 + 0 + 2 = 90302 for the first row and 90303 for the second.
            int id = set * 100 + SetOptionBase + row + 2;
            // Sets differ in how many bonuses they have, so a row whose id isn't in the option
            // table is hidden.
            bool exists = Tables.HasValue("option", id.AsText(), "is_main");
            ObjSetOptions[row].Active = exists;
            if (!exists)
                continue;
            string value = EquipmentInfo.GetOptionValueString(
                EquipmentInfo.GetSetOptionValue(id.AsText(), EquipmentCells.Number(item.eid, "unique"), false), Tables.GetAsString("option", id, "type"));
            TextSetOptions[row].Text = string.Format(Numbers.Culture, MorvaTrans.ConvertStr(Tables.GetAsString("option", id, "t_desc")), value);
            // The colour depends on whether the bonus is among those currently applied, not on
            // whether this item is worn.
            TextSetOptions[row].Color = JStat.AppliedTempSetOptions.Contains(id) ? ColorEnableSetOption : ColorDisableSetOption;
        }
        // Asked after the loop, when each row's visibility is settled.
        TextSetOptionTitle?.Node.Active = ObjSetOptions.Any(row => row.Active);
    }

    void ShowEquipButton(EquipData item)
    {
        // The button is set up again at each draw. Without clearing, handlers would pile up, and
        // one click could both wear and take off.
        ButtonEquip!.Clicked.Clear();
        ButtonEquip.Interactable = true;
        bool worn = item.owner >= 1;
        TextTransButtonEquip?.Text = MorvaTrans.StrNew(worn ? "해제" : "착용");
        ImageEquipButton?.Sprite = worn ? UnEquipButtonSprite : EquipButtonSprite;
        ButtonEquip.Clicked.Add(worn ? Unequip : Equip);
    }

    void Equip()
    {
        if (Equipment is not { } host || Item is not { } item)
            return;
        // The id is kept apart because the callback clears the selection, after which Item is
        // null.
        string id = item._id;
        // The steps that close the panel sit in the callback handed to EquipItem, so they take
        // place when the host calls it back.
        host.EquipItem(id, item.eid, worn =>
        {
            host.UpdateIconEquipStateWithFilter(id, worn);
            ShowOffItemInfo(false);
            ClearSelectedItem(true);
            JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.Equip);
            ButtonCloseItemInfo.Clicked.Raise();
            AfterWearing(host);
        }, JOption.Instance.Option.equippedPresetIdx);
    }

    void Unequip()
    {
        if (Equipment is not { } host || Item is not { } item)
            return;
        string id = item._id;
        host.UnequipItem(id, JOption.Instance.Option.equippedPresetIdx);
        host.UpdateIconEquipStateWithFilter(id, null);
        ShowOffItemInfo(false);
        // Removes the icon that stood for the item in the host's worn slot; a slot without an icon
        // is passed over.
        UI_Equipment.IconIn(host.GetTargetSlot(id))?.Node.DestroyNow();
        ButtonCloseItemInfo.Clicked.Raise();
        AfterWearing(host);
    }

    /// <summary>
    /// Shared end of wearing and taking off: updates the auto battle's weapon and, while the lobby
    /// guide has a finger out, sends it on to its next targets.
    /// </summary>
    static void AfterWearing(UI_Equipment host)
    {
        AutoBattleMgr.Instance?.SetWeapon();
        // Scrolling is given back first; when the guide has an icon to point at, the action passed
        // along with it locks the scrolling again.
        host.TutoScrollRect.Enabled = true;
        if (LobbyGuide.Finger == null)
            return;
        if (host.TransTutorialIcon != null)
            LobbyGuide.PointThen(host.TransTutorialIcon, () => host.TutoScrollRect.Enabled = false, 0);
        LobbyGuide.Point(host.ButtonClose.Node);
    }

    void OnLock(bool isOn)
    {
        JSoundMgr.Instance.PlayButtonClick();
        // The toggle can change while nothing is selected; then there is no id to store a lock
        // for.
        if (SelectedItemId == null)
            return;
        if (isOn)
        {
            JEquipmentData.Instance.AddLockEquipmentState(SelectedItemId);
            SelectedIcon?.ImageLock?.Visible = true;
            // Locking also takes off the icon's "new" mark, and unlocking doesn't bring it back.
            SelectedIcon?.ImageNew?.Visible = false;
        }
        else
        {
            JEquipmentData.Instance.RemoveLockEquipmentState(SelectedItemId);
            SelectedIcon?.ImageLock?.Visible = false;
        }
    }

    void OpenReset()
    {
        JSoundMgr.Instance.PlayButtonClick();
        if (ResResetPopup == null || Item is not { } item)
            return;
        var popup = ResResetPopup.Clone(UI_RootFront.Root);
        // A panel in a pick list has no host of its own and borrows the page's. Both references
        // are set before RunAction, so the popup has them when it starts.
        popup.Equipment = Equipment ?? PageEquipment?.Equipment;
        popup.ItemInfo = this;
        popup.RunAction(item);
    }

    void CloseWithoutHost()
    {
        JSoundMgr.Instance.PlayButtonClick();
        ShowOffItemInfo(false);
        ClearSelectedItem(true);
    }

    /// <summary>
    /// The pop of a changed text. A hold changes the texts faster than a pop lasts, and a pop rests at the scale it started from:
    /// so the last one is stopped and its node set back to its size first, or the row would stay grown over its neighbours.
    /// </summary>
    void PopText(Node node)
    {
        if (pops.Remove(node, out var running))
        {
            running.Stop();
            node.LocalScale = Vec2.One;
        }
        // Stored after the earlier pop was removed, so a node has at most one entry.
        pops[node] = Run(UIInfo.ScaleUpDown(node, targetScale: 1.2f, upTime: 0.15f, waitTime: 0.12f, downTime: 0.08f, delayTime: 0));
    }

    /// <summary>
    /// The running pop of each node. A finished pop isn't taken out by itself: its entry stays
    /// until the node pops again or the panel is hidden.
    /// </summary>
    [Transient] readonly Dictionary<Node, Routine> pops = [];

    void CheckFinger() => LobbyGuide.Point(Node);

    UI_IconEquipment OwnIcon()
    {
        // An icon already placed under the image node is preferred; a copy of IconRes is made only
        // when the first child isn't such an icon.
        ownIcon ??= TransformItemInfoImage.Children.FirstOrDefault()?.Get<UI_IconEquipment>();
        if (ownIcon == null && IconRes != null)
            ownIcon = IconRes.Clone(TransformItemInfoImage);
        return ownIcon ?? throw new InvalidOperationException("The panel has no icon to show its item with.");
    }

    static int MainOption(int eid) => EquipmentCells.Number(eid, "main_op");

    /// <summary>
    /// The level is passed apart from the item so that the simple view can ask for the value at
    /// level 0.
    /// </summary>
    static float MainValue(EquipData item, int level) =>
        EquipmentInfo.GetOptionValue(MainOption(item.eid).AsText(), item.grade, level, isMain: true, isPlanB: false, isPlanC: false);
}
