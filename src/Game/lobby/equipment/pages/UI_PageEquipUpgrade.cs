/*
 * Merges a main item with its materials and shows what it will become. A run goes from
 * RecvUpgradeRun, which checks slots and costs, to UpgradeResult, which applies the reply and
 * starts the effect, then to AfterEffect, which removes the materials and opens the result popup,
 * and through OnResultConfirmed to ResetPage. The fields oldData, returned and useReturnPopup
 * carry the state before the merge and the changed balances across these callbacks. A bulk merge
 * skips that path: StartBulkMerge hands over to the effect popup, with ResetPage as its callback.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.MorvaUtils;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The merge page: one item climbs a grade for one or two other items, or a merge ticket. The result is previewed first, the
/// merge plays its effect, and the enchanting that the materials cost comes back.
/// </summary>
public sealed class UI_PageEquipUpgrade : UI_PageEquipment
{
    /// <summary>
    /// The lowest grade at which a single material is enough: a grade 2 item needs two, a grade 3
    /// item one. Slot display, the full check and the request all depend on it and must agree.
    /// </summary>
    const int FirstOneMaterialGrade = 3;
    const float EffectVolume = 0.55f;

    public UI_PopupEquipUpgradeEffect? ResUpgradeEffectPopup;
    [Wired] public Button? ButtonAutoUpgrade;
    [Wired] public Label? TextTransAutoUpgrade;
    [Wired] public Node? ObjSubGroup;

    /// <summary>The second material slot's frame and caption, which come and go with the slot so that no empty frame asks for more.</summary>
    [Wired] public Node? SecondSlotFrame;
    [Wired] public Node? SlotItemResult;
    [Wired] public Label? ResTransResultLevel;
    [Wired] public Label? ResTransResultMainOp;
    [Wired] public Label? ResTransResultAddSubOp;
    [Wired(Optional = true)] public Animator? Anim;
    [Wired] public Node? ObjAnim;
    /// <summary>The faint marks of the materials' slots: the kind of item that the chosen main item takes, else the template's mark of gear.</summary>
    public List<Image> SubSlotMarkType = [];
    public List<Image> SubSlotMarkTypeBackGround = [];
    public List<Image> SubSlotGradeBackGround = [];
    public List<Sprite> GradeBackgroundList = [];

    /// <summary>
    /// Also tells whether a preview is up: InitMainIcon does nothing while this is null.
    /// </summary>
    [Transient] public UI_IconEquipment? IconResult;
    [Transient] public bool EnableAutoUpgrade;

    /// <summary>Amounts before the reply less amounts after, so that what came back is negative.</summary>
    [Transient] Dictionary<GoodsType, int> returned = [];
    [Transient] bool useReturnPopup;

    /// <summary>The mark that the materials' slots show while no main item says what they take.</summary>
    [Transient] Sprite? anyKindMark;

    public override void SetButtonsCallback()
    {
        base.SetButtonsCallback();
        ButtonAutoUpgrade?.Clicked.Add(StartBulkMerge);
    }

    public override void InitTransText() => TextTransAutoUpgrade?.Text = MorvaTrans.StrNew("일괄 합성");

    public override List<EquipData> GetTargetMainList()
    {
        int sort = EquipmentList?.SortType ?? 0;
        // Building the main list also refreshes the bulk merge flag. This narrower list leaves out
        // uniques and worn items, and the flag needs at least one entry below grade 3, so a list
        // of grade 3 items alone leaves it false.
        var bulk = JEquipmentData.Instance.GetEnableToUpgradeList(sort, 3, 0, isOver: true, includeUnique: false, includeEquip: false);
        EnableAutoUpgrade = bulk.Exists(item => item.grade < FirstOneMaterialGrade);
        return JEquipmentData.Instance.GetEnableToUpgradeList(sort, 3, 0, isOver: true, includeUnique: true, includeEquip: true);
    }

    /// <summary>
    /// The chosen item does not narrow this list; _SetAllUpgradeIconsForEquipData decides which
    /// entries match it. Unlike the main list, it leaves uniques out.
    /// </summary>
    public override List<EquipData> GetTargetSubList(EquipData tempData) =>
        JEquipmentData.Instance.GetEnableToUpgradeList(EquipmentList?.SortType ?? 0, 3, 0, isOver: true, includeUnique: false, includeEquip: true);

    public override IEnumerable<(string Key, int Count)> GetTargetTickets() =>
        JUser.Instance.EquipTicket.Where(ticket => ticket.Value > 0).Select(ticket => (ticket.Key, ticket.Value));

    /// <summary>
    /// From grade 3 up the second slot is hidden and stays empty, so the base check, which wants
    /// every slot filled, would never let the run button light up.
    /// </summary>
    public override bool IsFullSlot() =>
        MainItem is { grade: >= FirstOneMaterialGrade } ? SelectedSrcIcon.FirstOrDefault() != null : base.IsFullSlot();

    /// <summary>
    /// Left empty so that picking or removing a main item does not switch the top bar's stones as
    /// the base page does.
    /// </summary>
    public override void SetTopbarObj(bool enable, int posNum)
    {
    }

    public override void _SetAllUpgradeIconsForEquipData(bool enable, EquipData data, List<string>? noChangeIds)
    {
        // Grades that demand identical materials are matched by eid and exact grade, with -1 for
        // the part. Otherwise eid is 0, and the grade's unit and the part are what count.
        if (EquipmentInfo.IsRequireAllSameGrade(data.grade))
            _SetAllUpgradeIcons(enable, data.eid, data.grade, -1, noChangeIds, true);
        else
            _SetAllUpgradeIcons(enable, 0, EquipmentInfo.GetGradeUnit(data.grade), PartOf(data), noChangeIds, true);
    }

    public override void RefreshChangeSelectIcon(UI_IconEquipment? icon)
    {
        // Runs before anything else, so no text or mark of the previous item survives any of the
        // exits below.
        ClearPreviewTexts();
        EquipmentList?.UpdateIconEquipStateWithFilter(null);
        EquipmentList?.InitScrollRect();
        if (icon?._id == null || JEquipmentData.Instance.Find(icon._id) is not { } item)
        {
            InitMainIcon();
            return;
        }
        bool takesTwo = item.grade < FirstOneMaterialGrade;
        SlotItemSub.ElementAtOrDefault(1)?.Active = takesTwo;
        SecondSlotFrame?.Active = takesTwo;
        // Deselecting clears the selected id before it passes the removed icon here, so an item
        // just taken out gets no preview.
        if (icon._id != SelectedTargetMainItemId)
            return;

        ShowPreview(item);
        EquipmentList?.UpdateIconEquipStateWithFilter(icon._id);
    }

    public override void RunAction() => RecvUpgradeRun();

    public void RecvUpgradeRun()
    {
        if (MainItem is not { } item || SelectedSrcIcon.FirstOrDefault() is not { } first)
            return;
        // Below grade 3 both slots must be filled. From grade 3 up the second is passed on as
        // null.
        var second = item.grade < FirstOneMaterialGrade ? SelectedSrcIcon.ElementAtOrDefault(1) : null;
        if (item.grade < FirstOneMaterialGrade && second == null)
            return;
        int unique = EquipmentCells.Number(item.eid, "unique");
        // Gold is checked first, and if that fails the stone check is not run. Either failure
        // stops the merge before anything is sent.
        if (!JPopupMgr.CheckGoldPopup(EquipmentInfo.UpgradeGold(item.lv, unique), null, false, 0)
            || !JPopupMgr.CheckStonePopup(EquipmentInfo.UpgradeStone(item.lv, item.grade), PartOf(item)))
            return;

        // A copy, because the reply changes the item: the result popup compares both states, and
        // UpgradeResult still needs the grade from before the merge.
        oldData = item.Clone();
        JNet.ItemUpgrade(item._id, first._id!, second?._id, "", first.IsTicket, UpgradeResult, UI_Equipment.ReadAccountAgain);
    }

    public void UpgradeResult(Dictionary<string, object?> data)
    {
        JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.EquipmentUpgrade, EffectVolume);
        // Balances and the quest count must be read before ApplyAccount overwrites them, or there
        // would be no difference left to find.
        var before = ReturnedGoods.Note();
        int mergesBefore = JEventData.Instance.GetQuestValue("lwc", false);
        ApplyAccount(data);
        IAReview.SetNeedToOpenReviewPopup(mergesBefore);

        string mainId = SelectedTargetMainItemId!;
        JEquipmentData.Instance.AddNewEquipmentState(mainId);
        Equipment?.NewUpgradeResultIds.Add(mainId);
        JEquipmentData.Instance.ApplyDataForUpgrade(data.Section("equipments"));
        returned = ReturnedGoods.ChangesSince(before);
        // Any change counts, in either direction: 100 held before and 150 after gives -50, while
        // 100 before and 80 after gives 20, and both open the return popup.
        useReturnPopup = returned.Values.Any(change => change != 0);

        var first = SelectedSrcIcon.FirstOrDefault();
        var second = SelectedSrcIcon.ElementAtOrDefault(1);
        // Judged by the old grade, as the item may have climbed by now: a grade 2 item that became
        // grade 3 still used two materials.
        string? secondId = oldData is { grade: < FirstOneMaterialGrade } ? second?._id : null;
        var effect = ResUpgradeEffectPopup!.Clone(UI_Root.Root);
        // The ids are captured as strings, so AfterEffect does not depend on what the slots hold
        // when the effect ends.
        effect.InitAlone(mainId, first?._id ?? "", secondId, first?.IsTicket == true, () => AfterEffect(mainId, first?._id, secondId));
    }

    void AfterEffect(string mainId, string? firstId, string? secondId)
    {
        // The materials leave the local items before the redraw, so the inventory is rebuilt
        // without them. The second id is null for a merge of one material and is skipped.
        foreach (string? id in new[] { firstId, secondId })
        {
            if (id != null)
                JEquipmentData.Instance.Remove(id);
        }
        RedrawAfterItemsChanged();
        if (Equipment != null)
        {
            Equipment.RefreshEquippedIconSlot(firstId, secondId);
            Equipment.ItemInfo_right.ButtonEnchant?.Interactable = false;
            Equipment.SetNotifyObjects();
        }
        if (JEquipmentData.Instance.Find(mainId) is { } item)
        {
            var popup = OpenResultPopup(mainId);
            popup.Init(oldData ?? item, item);
            popup.AddListenerOkButton(OnResultConfirmed);
            LogPromotion(item.grade);
        }
        JEquipmentData.Instance.HasUpdate = true;
        Equipment?.SetNotifyObjects();
        Lobby_EventViewHandler.Instance?.Refresh();
        UI_LobbyMain.Instance?.SetStartButtonText();
    }

    void OnResultConfirmed()
    {
        // With no change to report, or no popup to report it in, the page resets at once.
        // Otherwise the reset waits for the return popup's callback.
        if (!useReturnPopup || ResReturnPoup == null)
        {
            ResetPage();
            return;
        }
        var popup = ResReturnPoup.Clone(UI_RootFront.Root);
        popup.Init(returned, "", () =>
        {
            ResetPage();
            Lobby_EventViewHandler.Instance?.Refresh();
        });
    }

    /// <summary>Back to empty slots and a list built afresh, as after every merge and bulk merge.</summary>
    public void ResetPage()
    {
        if (Equipment != null)
        {
            // With the equipment screen present, the upgrade tab is shown again through it; a page
            // on its own empties its slots and refills its list itself.
            DeselectTargetMainItem(null);
            InitMainIcon();
            Equipment.ShowEquipPage(UI_Equipment.TabType.upgrade, "");
        }
        else
        {
            ResetSlots();
        }
        Equipment?.RefreshResources(-1);
    }

    public void InitMainIcon()
    {
        // No preview means nothing to undo, so repeated calls are harmless and the picker is
        // sorted again only after a preview was shown.
        if (IconResult == null)
            return;
        IconResult.Node.Destroy();
        IconResult = null;
        ObjAnim?.Active = false;
        if (EquipmentList == null)
            return;
        // The entries are copied to a list first, as moving siblings below changes the children
        // being read. Children without an equipment icon are dropped.
        var entries = EquipmentList.ContentsInven.Children.Select(child => child.Get<UI_IconEquipment>()).OfType<UI_IconEquipment>().ToList();
        InitEquipListSort(entries, EquipmentList.SortType);
        for (int i = 0; i < entries.Count; i++)
            entries[i].Node.SiblingIndex = i;
    }

    /// <summary>Orders picker entries: uniques first, then by grade, level, part and kind as the sort type asks, then later ids.</summary>
    public static void InitEquipListSort(List<UI_IconEquipment> ret, int sortType)
    {
        ret.Sort((a, b) =>
        {
            var (x, y) = (Describe(a), Describe(b));
            // The first difference that is not zero decides. y - x puts the higher value first and
            // x - y the lower: under sort type 0, grades 4 and 3 for a and b give 3 - 4 = -1, so a
            // leads. Types 2 and 3 look at grade last, and the default not at all.
            int[] order = sortType switch
            {
                0 => [y.Unique - x.Unique, y.Grade - x.Grade, y.Lv - x.Lv, x.Part - y.Part, x.Eid - y.Eid],
                1 => [y.Unique - x.Unique, x.Grade - y.Grade, x.Lv - y.Lv, x.Part - y.Part, x.Eid - y.Eid],
                2 => [y.Unique - x.Unique, y.Lv - x.Lv, x.Part - y.Part, x.Eid - y.Eid, y.Grade - x.Grade],
                3 => [y.Unique - x.Unique, y.Lv - x.Lv, x.Part - y.Part, x.Eid - y.Eid, x.Grade - y.Grade],
                _ => [y.Unique - x.Unique, y.Lv - x.Lv, x.Part - y.Part, x.Eid - y.Eid],
            };
            int decided = order.FirstOrDefault(difference => difference != 0);
            // Reached when all differences are 0. The ids are compared as text with the sides
            // swapped, so "9" comes before "10".
            return decided != 0 ? decided : string.CompareOrdinal(b._id, a._id);
        });
    }

    static (int Unique, int Grade, int Lv, int Part, int Eid) Describe(UI_IconEquipment icon)
    {
        // A ticket has no item behind it, so its eid and grade come from the icon and its level
        // counts as 0. An eid missing from the table gets 0 for unique and part instead of a
        // lookup.
        var item = icon._id == null || icon.IsTicket ? null : JEquipmentData.Instance.Find(icon._id);
        int eid = item?.eid ?? icon.Eid;
        bool known = EquipmentCells.Exists(eid);
        return (known ? EquipmentCells.Number(eid, "unique") : 0, item?.grade ?? icon.Grade, item?.lv ?? 0,
            known ? EquipmentCells.Position(eid) : 0, eid);
    }

    void ShowPreview(EquipData item)
    {
        ObjSubGroup?.Active = true;
        ObjAnim?.Active = true;
        Anim?.Play("merge_result");
        // When no item can be made one grade up, the result part is skipped, but the material
        // slots below are still marked.
        if (EquipData.Create(item.eid, item.grade + 1, 0) is { } next && SlotItemResult != null)
        {
            // Created at level 0, the preview takes over the current level before its icon and
            // main option text are made from it.
            next.lv = item.lv;
            IconResult?.Node.Destroy();
            IconResult = UI_IconEquipment.Create(IconRes, next, SlotItemResult);
            ResTransResultLevel?.Text = MorvaTrans.StrNew("강화 레벨 제한 확장 {0} > {1}",
                EquipmentInfo.GetMaxLevel(item.grade), EquipmentInfo.GetMaxLevel(next.grade));
            ResTransResultMainOp?.Text = EquipmentInfo.GetAdderMainOptionDesc(item, next, false);
            bool addsOption = EquipmentInfo.GetSubOptionCount(next.grade) != EquipmentInfo.GetSubOptionCount(item.grade);
            ResTransResultAddSubOp?.Node.Active = addsOption;
            ResTransResultAddSubOp?.Text = MorvaTrans.StrNew("장비 옵션 1개 추가");
        }
        // The enum members' names become part of the sprite keys, so renaming one changes which
        // sprite is looked up.
        string part = ((EquipType)PartOf(item)).ToString();
        string tier = ((EquipmentGrade)EquipmentInfo.GetGradeUnit(item.grade)).ToString();
        KeepAnyKindMark();
        foreach (var image in SubSlotMarkType)
            image.Sprite = JPreloader.Instance.GetEquipSprite($"equip_mark_{part}_{tier}") ?? anyKindMark;
        SubSlotMarkTypeBackGround.ForEach(image => image.Sprite = JPreloader.Instance.GetEquipIcon($"equip_mark_{part}"));
        // An index outside the list yields null, and the slots then keep the background they had.
        if (GradeBackgroundList.ElementAtOrDefault(EquipmentInfo.GetGradeUnitIdx(item.grade)) is { } background)
            SubSlotGradeBackGround.ForEach(image => image.Sprite = background);
    }

    void ClearPreviewTexts()
    {
        ResTransResultLevel?.Text = "";
        ResTransResultMainOp?.Text = "";
        ObjSubGroup?.Active = false;
        ResTransResultAddSubOp?.Node.Active = false;
        KeepAnyKindMark();
        SubSlotMarkType.ForEach(image => image.Sprite = anyKindMark);
    }

    /// <summary>
    /// Only the first sprite found is kept, so this must run before any code overwrites the marks;
    /// both ShowPreview and ClearPreviewTexts call it first. The first image's sprite stands for
    /// all the slots.
    /// </summary>
    void KeepAnyKindMark() => anyKindMark ??= SubSlotMarkType.FirstOrDefault()?.Sprite;

    void StartBulkMerge()
    {
        JSoundMgr.Instance.PlayButtonClick();
        // The flag dates from the last time the main list was built, so that list must be rebuilt
        // after items change; ResetPage is passed along for this.
        if (EnableAutoUpgrade && ResUpgradeEffectPopup != null)
            ResUpgradeEffectPopup.Clone(UI_Root.Root).InitAll(ResetPage);
        else
            JSimpleMessage.Instance?.ShowMessageToCenter(MorvaTrans.StrNew("합성 가능한 엘리트 등급 미만 장비가 없습니다.(착용 장비는 일괄 합성 불가)"));
    }
}
