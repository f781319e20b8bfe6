using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The choice of one reward of a limited event: a dragon (the dragon training only) or one of the event's numbered special rewards,
/// which unlock two record entries apart and can each be taken a few times. It sends nothing: the owner hears the pick through
/// <see cref="OnSelectDragon"/> and sends the operation.
/// </summary>
public sealed class UI_PopupEventChoicePet : JPopup
{
    const string SpecialSuffix = "_er";
    const int EntriesPerReward = 2;
    const int FirstKeyOfXmasDragons = 101;

    public UI_IconPet ResIconPet = null!;
    public UI_PopupPetInfo ResPopupPetInfo = null!;
    public UI_IconItemNew ResIconItem = null!;
    public UI_Equipment_ItemInfo? ResPopupEquipInfo;
    [Wired] public Node Contents;
    [Wired] public Node ContentsEquip;
    [Wired] public Button? ButtonPickEquip;
    [Wired] public Label? TextPickEquip;
    [Wired(Optional = true)] public Label? TextTransTitle;

    public LimitedEvent EventType = LimitedEvent.dragon_train;
    public string TitleName = "";

    /// <summary>Off where the owner can only pay a dragon (the wanted board), so that no special reward is offered that it cannot pay.</summary>
    public bool ListsSpecialRewards = true;
    [Transient] public List<int> exceptIndexs = [];
    [Transient] public List<UI_IconPet> ListIconPets = [];
    [Transient] public List<UI_IconItemNew> ListExtraIcon = [];
    [Transient] public UI_IconEventWantedItem? SelectedWantedItem;
    [Transient] public UI_Equipment_ItemInfo? CurEquipInfo;

    [Transient] readonly List<UI_IconItemNew> itemIcons = [];
    [Transient] readonly Dictionary<UI_IconItemNew, int> extraNumbers = [];
    [Transient] bool built;
    [Transient] int equipPick;

    /// <summary>Runs with the picked dragon's id, or the special reward's number; the popup then hides.</summary>
    public event Action<int>? OnSelectDragon;

    public void ClearSelectListeners() => OnSelectDragon = null;

    /// <summary>Every owner opens the popup afresh from its template, so a finished choice closes it rather than keeping it hidden.</summary>
    void Close() => TryDestroy();

    /// <summary>Built on the first frame, once the owner has set the event; every later showing only refreshes the states.</summary>
    protected override void Start()
    {
        base.Start();
        built = true;
        InitTransText();
        InitButtonCallback();
        InitTableData();
    }

    protected override void OnShow()
    {
        base.OnShow();
        if (built)
            RefreshState();
    }

    public void InitTransText()
    {
        string title = TitleName == "" ? MorvaTrans.StrNew("드래곤 선택") : TitleName;
        TextTransTitle?.Text = title;
        TextTitle?.Text = title;
        TextPickEquip?.Text = MorvaTrans.StrNew("선택");
    }

    public void InitButtonCallback()
    {
        ButtonClose?.SetClick(() => Close());
        ButtonPickEquip?.Clicked.Set(PickEquipment);
    }

    public string GetLockMessage() =>
        EventType == LimitedEvent.drop_xmas ? MorvaTrans.StrNew("트리 {0}회 완성 후 해금") : MorvaTrans.StrNew("드래곤 {0}종 획득 후 해금");

    public int GetRewardDoneList() => EventType == LimitedEvent.dragon_train ? 6 : 4;

    string RecordKey => EventValues.Key(EventType, GetRewardDoneList());

    Dictionary<string, Dictionary<string, string>> SpecialRows =>
        LimitedEventData.Instance.EventExtraDatas.GetValueOrDefault(EventType + SpecialSuffix) ?? [];

    /// <summary>The special rows name a piece of equipment by either of two codes; its value is the equipment id times 100 plus the grade.</summary>
    static bool IsEquipment(string rtype) => rtype is "equipment" or "equip";

    public void InitTableData()
    {
        ListIconPets.ForEach(icon => icon.Node.Active = false);
        ListExtraIcon.Clear();
        extraNumbers.Clear();
        itemIcons.ForEach(icon => icon.Node.Active = false);
        if (EventType == LimitedEvent.dragon_train)
            ListDragons();
        if (ListsSpecialRewards)
            ListSpecialRewards();
        RefreshState();
    }

    void ListDragons()
    {
        int listed = 0;
        foreach (var (id, row) in Tables.Get("pet"))
        {
            if (row["qn_type"].AsInt() >= 2 && !PetData.Instance.Pets.ContainsKey(id.AsInt()))
                continue;
            UI_IconPet? icon = listed < ListIconPets.Count ? ListIconPets[listed] : UI_IconPet.Create(ResIconPet, id, Contents);
            if (icon == null)
                continue;
            if (listed == ListIconPets.Count)
                ListIconPets.Add(icon);
            listed++;
            icon.Node.Name = $"Pet{id}";
            icon.Node.Active = true;
            icon.SetInteractable(true);
            icon.SetCallback(ShowDragon);
        }
    }

    void ListSpecialRewards()
    {
        var rows = SpecialRows;
        for (int i = 1; i <= rows.Count; i++)
        {
            if (rows.GetValueOrDefault(i.AsText()) is not { } row)
                continue;
            string rtype = row.GetValueOrDefault("rtype") ?? "";
            bool equipment = IsEquipment(rtype);
            var icon = i - 1 < itemIcons.Count ? itemIcons[i - 1] : AddItemIcon();
            icon.Node.Name = $"Special{i}";
            icon.Node.Active = true;
            string value = row.GetValueOrDefault("rvalue") ?? "0";
            icon.Init(equipment ? value : EventValues.ItemCode(rtype), value.AsInt(),
                equipment ? ItemTypeIndex.Equip : ItemTypeIndex.Currency);
            if (equipment)
                icon.Count = value.AsInt();
            icon.Refresh();
            string @lock = rtype == "ex_cos_xmas"
                ? MorvaTrans.StrNew("이미 모든 크리스마스 코스튬을 보유하고 있습니다.")
                : string.Format(Numbers.Culture, GetLockMessage(), EntriesPerReward * i);
            icon.SetText($"{MorvaTrans.StrNew("특별 보상")} {i}", icon.GetItemName(), @lock);
            icon.SetRewardImage(false);
            icon.TextTitle?.Visible = rtype == "weapon_uq_el";
            icon.TextExtraDesc?.Text = row.GetValueOrDefault("cvalue") ?? "";
            ShowTakenCount(icon, i, row);
            if (icon.ObjGetDone?.Active != true && rtype == "ex_cos_xmas")
                icon.ObjGetLock?.Active = JUser.Instance.ExchangeTicket.GetValueOrDefault("xmas") >= CostumeData.Instance.LeftXmasCostumeCount;
            int number = i;
            icon.ButtonClick?.Clicked.Set(() => PickSpecial(icon, number, rtype));
            // Every special reward takes its lock and done marks from the record, not only the selectable weapon and equipment: a
            // reward already won must not stay open, since the backend refuses it.
            ListExtraIcon.Add(icon);
            extraNumbers[icon] = i;
        }
    }

    /// <summary>
    /// How often the reward can still be taken. Only a record kept as counters by reward number says it; a record kept as a list of
    /// won entries (the dragon training's) marks each reward done once, which the refresh shows.
    /// </summary>
    void ShowTakenCount(UI_IconItemNew icon, int number, Dictionary<string, string> row)
    {
        if (icon.TextExtraDesc2 == null)
            return;
        if (LimitedEventData.Instance.Values.GetValueOrDefault(RecordKey) is not Dictionary<string, object?>)
        {
            icon.TextExtraDesc2.Visible = false;
            return;
        }
        int limit = (row.GetValueOrDefault("limit") ?? "0").AsInt();
        int taken = LimitedEventData.Instance.GetQuestValueForLimitEvent(EventType, RecordKey, number.AsText());
        icon.TextExtraDesc2.Text = MorvaTrans.StrNew("획득 가능 {0}/{1}", limit - taken, limit);
        icon.TextExtraDesc2.Visible = true;
        icon.ObjGetDone?.Active = limit - taken < 1;
        icon.ButtonClick?.Interactable = limit - taken > 0;
    }

    UI_IconItemNew AddItemIcon()
    {
        var icon = ResIconItem.Clone(Contents);
        itemIcons.Add(icon);
        return icon;
    }

    void RefreshState()
    {
        if (EventType == LimitedEvent.drop_xmas)
            RefreshItemXmas();
        else
            RefreshItem();
    }

    public void RefreshItem()
    {
        if (LimitedEventData.Instance.GetValueAsList(RecordKey) is { } list)
        {
            List<int> taken = list.ConvertAll(entry => entry.AsInt());
            foreach (int entry in taken)
            {
                if (!exceptIndexs.Contains(entry))
                    exceptIndexs.Add(entry);
            }
            exceptIndexs.Sort();
            foreach (var icon in ListExtraIcon)
            {
                int k = extraNumbers[icon];
                ShowRewardState(icon, taken.Count >= EntriesPerReward * k, taken.Contains(k));
            }
        }
        DisableExcludedDragons();
    }

    public void RefreshItemXmas()
    {
        if (LimitedEventData.Instance.Values.GetValueOrDefault(RecordKey) is Dictionary<string, object?> dict)
        {
            exceptIndexs.Clear();
            int sum = 0;
            foreach (var (key, value) in dict)
            {
                int number = key.AsInt();
                if (number < FirstKeyOfXmasDragons)
                    sum += value.AsInt();
                else
                    exceptIndexs.Add(number);
            }
            exceptIndexs.Sort();
            foreach (var icon in ListExtraIcon)
            {
                int k = extraNumbers[icon];
                ShowRewardState(icon, sum >= EntriesPerReward * k, dict.GetValueOrDefault(k.AsText()).AsInt() > 0);
            }
        }
        DisableExcludedDragons();
    }

    static void ShowRewardState(UI_IconItemNew icon, bool unlocked, bool done)
    {
        icon.ObjGetLock?.Active = !unlocked;
        icon.ObjGetDone?.Active = done;
        icon.ButtonClick?.Interactable = unlocked && !done;
    }

    void DisableExcludedDragons()
    {
        if (exceptIndexs.Count == 0)
            return;
        foreach (var icon in ListIconPets)
        {
            if (!exceptIndexs.Contains(DragonOf(icon)))
                continue;
            // An icon without its own cover for this greys itself out instead.
            if (icon.InteractableObj != null)
                icon.SetInteractable(false);
            else
                icon.SetDisable();
        }
    }

    static int DragonOf(UI_IconPet icon) => icon._id?.AsInt() ?? 0;

    void ShowDragon(UI_IconPet icon)
    {
        JSoundMgr.Instance.PlayButtonClick();
        var info = ResPopupPetInfo.Clone(UI_RootFront.Root);
        info.Node.Name = "ChoicePetInfo";
        info.SelectedIcon = icon;
        info.ShowItemInfo(DragonOf(icon).AsText(), updateBaseInfo: true, updateMainOption: true, updateSubOption: true, updateSetOption: true);
        info.ButtonUpgrade.Node.Active = false;
        info.ButtonSelect.Node.Active = true;
        Run(CaptionSelect(info));
        info.ButtonSelect.SetClick(() =>
        {
            OnSelectDragon?.Invoke(DragonOf(icon));
            info.Close();
            Close();
        });
    }

    /// <summary>The panel captions its button for the dragon screen when it starts, one frame after it is made; here it takes the dragon.</summary>
    static IEnumerator CaptionSelect(UI_PopupPetInfo info)
    {
        yield return null;
        yield return null;
        info.TextTransButtonSelect?.Text = MorvaTrans.StrNew("선택");
    }

    void PickSpecial(UI_IconItemNew icon, int number, string rtype)
    {
        if (icon.ObjGetDone?.Active == true || icon.ObjGetLock?.Active == true)
            return;
        JSoundMgr.Instance.PlayButtonClick();
        if (IsEquipment(rtype))
            ShowEquipment(icon, number);
        else
            ShowCheckPopup(EventValues.ItemCode(rtype), number);
    }

    public void ShowCheckPopup(string id, int idx)
    {
        var popup = JPopupMgr.Instance.MakeBuyPopupSimple("choice_train", MorvaTrans.StrNew("선택"), isFront: true);
        IconEggInfo.ShowSlots(popup, [true, true, false, true, true, true, true, false, true]);
        IconEggInfo.SetSlotText(popup, 1, MorvaTrans.StrNew("보상 선택"));
        UI_IconItemNew.CreateIconNew(popup.ResItemNew ?? ResIconItem, popup.TransformSlots[3], id, ItemTypeIndex.Currency, 1)
            .SetDescTextAuto(false);
        IconEggInfo.SetSlotText(popup, 8, MorvaTrans.ConvertStr(Tables.GetAsString("item", id, "t_title")));
        popup.ImageGoods?.Visible = false;
        popup.SetUseCloseButton(true);
        popup.AddListenerYesButton(() =>
        {
            JSoundMgr.Instance.PlayButtonClick();
            OnSelectDragon?.Invoke(idx);
            ContentsEquip.Active = false;
            Close();
            popup.TryDestroy();
        }, true);
    }

    void ShowEquipment(UI_IconItemNew icon, int number)
    {
        if (UI_Equipment_ItemInfo.PanelOfPickList(
                ref CurEquipInfo, ResPopupEquipInfo, ContentsEquip, made => made.ButtonCloseItemInfo.Clicked.Set(CloseEquipment)) is not { } panel)
            return;
        equipPick = number;
        ContentsEquip.Active = true;
        panel.Node.Active = true;
        panel.ShowOffered(icon.Count);
        panel.ButtonReset?.Node.Active = false;
        panel.ObjNeedInfos?.Active = false;
    }

    void PickEquipment()
    {
        JSoundMgr.Instance.PlayButtonClick();
        if (equipPick == 0)
            return;
        OnSelectDragon?.Invoke(equipPick);
        CloseEquipment();
        Close();
    }

    void CloseEquipment()
    {
        ContentsEquip.Active = false;
        CurEquipInfo?.Node.Destroy();
        CurEquipInfo = null;
        equipPick = 0;
    }
}
