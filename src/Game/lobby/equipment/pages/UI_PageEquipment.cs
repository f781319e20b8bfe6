using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The base of the pages of the equipment operations: a main slot for the item worked on, sub slots for what the operation uses
/// up, a cost row and a run button, all filled from the material picker beside the page.
/// </summary>
public class UI_PageEquipment : Component
{
    const int WornBy = JEquipmentData.WornMark;

    [Transient] public UI_Equipment? Equipment;
    public UI_Equipment_ItemList? EquipmentList;
    public UI_IconEquipment IconRes = null!;
    public JPopup_UpgradeResult? ResUpgradePopup;
    public JPopup_ItemReturn? ResReturnPoup;

    [Wired(Optional = true)] public Button? ButtonClose;
    [Wired(Optional = true)] public Button? ButtonRun;
    [Wired(Optional = true)] public Label? TextTransButtonRun;
    [Wired(Optional = true)] public Node? SlotItemMain;
    public List<Node> SlotItemSub = [];
    public List<Label> TextRunCurrency = [];
    public List<Image> ImageCurrency = [];
    [Wired(Optional = true)] public Node? ObjCurrencyGroup;
    [Wired(Optional = true)] public Node? ObjSample;
    [Wired(Optional = true)] public Node? ObjSlot;
    [Wired(Optional = true)] public Label? TextTransMainDesc;
    [Wired(Optional = true)] public Label? TextTransExplain;
    public List<Label> TextTransResourceDescs = [];
    public List<Label> TextTransSampleDescs = [];

    public bool IsMainAndSubSame = true;
    public bool UseMainSlot = true;
    public bool IsButtonRunActiveChange;

    [Transient] public int CurHid { get; set; }
    [Transient] public string? SelectedTargetMainItemId { get; set; }
    [Transient] public UI_IconEquipment? SelectedTargetMainIcon { get; set; }
    [Transient] public UI_IconEquipment?[] SelectedSrcIcon { get; set; } = [];
    [Transient] public EquipData? oldData;
    [Transient] public bool EnoughCurrency = true;

    bool started;

    public bool IsMainSlotEmpty() => SelectedTargetMainIcon == null;

    protected EquipData? MainItem => SelectedTargetMainItemId == null ? null : JEquipmentData.Instance.Find(SelectedTargetMainItemId);

    protected string? SubId(int slot) => SelectedSrcIcon.ElementAtOrDefault(slot)?._id;

    protected static int PartOf(EquipData item) => Tables.GetAsInt("equipment", item.eid, "pos_num");

    protected override void Start()
    {
        FirstActivation();
    }

    /// <summary>The first activation; the screen may call into a page before its first frame, so each entry point runs it too.</summary>
    protected void FirstActivation()
    {
        if (started)
            return;
        started = true;
        CurHid = WornBy;
        if (EquipmentList != null)
            EquipmentList.PageEquipment = this;
        if (SelectedSrcIcon.Length != SlotItemSub.Count)
            SelectedSrcIcon = new UI_IconEquipment?[SlotItemSub.Count];
        InitTransText();
        SetButtonsCallback();
        SetItemRunButtonText(null);
        if (IsButtonRunActiveChange)
            ButtonRun?.Node.Active = false;
    }

    public virtual void SetButtonsCallback()
    {
        ButtonClose?.AddClick(() => ClosePageInfo());
        ButtonRun?.AddClick(() => RunAction());
    }

    public virtual void InitTransText()
    {
    }

    public virtual List<EquipData> GetTargetMainList() => JEquipmentData.Instance.GetMythicMaterialList(0, EquipmentList?.SortType ?? 0);

    public virtual List<EquipData> GetTargetSubList(EquipData tempData) =>
        JEquipmentData.Instance.GetMythicMaterialList(tempData.eid, EquipmentList?.SortType ?? 0);

    /// <summary>The merge tickets that the picker offers beside the items; most pages take none.</summary>
    public virtual IEnumerable<(string Key, int Count)> GetTargetTickets() => [];

    public virtual void RefreshChangeSelectIcon(UI_IconEquipment? icon)
    {
    }

    public virtual EquipCurrency[]? GetNeedCurrencyList() => null;

    public virtual void SetTopbarObj(bool enable, int posNum) => UI_TopBar.Instance?.SetStoneObj(enable, posNum, true);

    public virtual bool IsFullSlot() => SelectedSrcIcon.All(icon => icon != null);

    public virtual void _SetAllUpgradeIconsForEquipData(bool enable, EquipData data, List<string>? noChangeIds) =>
        _SetAllUpgradeIcons(false, data.eid, data.grade, -1, noChangeIds, false);

    /// <summary>By default a run awakens the main item with the first sub slot's item; every page here sends its own operation.</summary>
    public virtual void RunAction()
    {
        if (SelectedTargetMainItemId != null && SubId(0) is { } material)
            JNet.ItemAwaken(SelectedTargetMainItemId, material, JNetCallResult, null);
    }

    public virtual void AddSlotEquipItem(UI_IconEquipment selectedIcon)
    {
        FirstActivation();
        if (SelectedTargetMainIcon == null && UseMainSlot)
            SelectTargetMainItem(selectedIcon);
        else
            SelectTargetSubItem(selectedIcon);
    }

    /// <summary>The texts come translated, as one of them joins two texts.</summary>
    public void InitLeftPage(string mainDesc, string buttonText, string? explain, List<string>? descs, List<string>? samples)
    {
        FirstActivation();
        TextTransMainDesc?.Text = mainDesc;
        TextTransButtonRun?.Text = buttonText;
        TextTransExplain?.Text = explain ?? "";
        for (int i = 0; descs != null && i < descs.Count && i < TextTransResourceDescs.Count; i++)
            TextTransResourceDescs[i].Text = descs[i];
        for (int i = 0; samples != null && i < samples.Count && i < TextTransSampleDescs.Count; i++)
            TextTransSampleDescs[i].Text = samples[i];
        RefreshChangeSelectIcon(null);
    }

    public void InitTargetOrg()
    {
        FirstActivation();
        foreach (var child in SlotItemMain?.Children.ToList() ?? [])
            child.Destroy();
        SelectedTargetMainIcon = null;
        SelectedTargetMainItemId = null;
        ButtonRun?.Interactable = false;
        ObjSample?.Active = true;
        ObjSlot?.Active = false;
    }

    public void InitTargetSrc()
    {
        FirstActivation();
        foreach (var child in SlotItemSub.SelectMany(slot => slot.Children).ToList())
            child.Destroy();
        SelectedSrcIcon = new UI_IconEquipment?[SlotItemSub.Count];
    }

    public void InitTargetEquipList() => EquipmentList?.InitTargetEquipList(GetTargetMainList(), GetTargetTickets());

    public void InitSubTargetEquipList()
    {
        if (MainItem is { } item)
            EquipmentList?.InitTargetEquipList(GetTargetSubList(item), GetTargetTickets());
    }

    public void SelectTargetMainItem(UI_IconEquipment? selectedIcon)
    {
        if (selectedIcon?._id == null || SlotItemMain == null || JEquipmentData.Instance.Find(selectedIcon._id) is not { } item)
            return;

        var icon = UI_IconEquipment.Create(IconRes, selectedIcon._id, SlotItemMain);
        icon.Eid = item.eid;
        icon.SetCallback(DeselectTargetMainItem);
        (SelectedTargetMainIcon, SelectedTargetMainItemId) = (icon, selectedIcon._id);
        _SetAllUpgradeIconsForEquipData(false, item, null);
        MarkPicked(selectedIcon, true);
        ObjSample?.Active = false;
        ObjSlot?.Active = true;
        SetItemRunButtonText(GetNeedCurrencyList());
        RefreshChangeSelectIcon(icon);
        if (IsButtonRunActiveChange)
            ButtonRun?.Node.Active = true;
        if (!IsMainAndSubSame)
            InitSubTargetEquipList();
        else
            CheckFullSlot();
        SetTopbarObj(true, PartOf(item));
    }

    /// <summary>
    /// A pick while the page counts its slots full is ignored, even when a slot stands empty (a merge of one material leaves its
    /// second slot hidden): it would be dropped locally and never sent.
    /// </summary>
    public void SelectTargetSubItem(UI_IconEquipment selectedIcon)
    {
        int slot = IsFullSlot() ? -1 : Array.IndexOf(SelectedSrcIcon, null);
        if (slot >= 0 && selectedIcon._id != null && !IsPicked(selectedIcon._id))
        {
            SelectedSrcIcon[slot] = selectedIcon;
            var icon = UI_IconEquipment.Create(IconRes, selectedIcon._id, SlotItemSub[slot]);
            icon.Eid = selectedIcon.Eid;
            if (selectedIcon.IsTicket)
            {
                icon.Grade = selectedIcon.Grade;
                icon.VirtualData = selectedIcon.VirtualData;
                icon.IsTicket = true;
            }
            icon.SetCallback(DeselectTargetSubItem);
            MarkPicked(selectedIcon, true);
            if (!UseMainSlot)
            {
                if (JEquipmentData.Instance.Find(selectedIcon._id) is { } item)
                    _SetAllUpgradeIconsForEquipData(false, item, null);
                RefreshChangeSelectIcon(icon);
            }
        }
        CheckFullSlot();
    }

    public void CheckFullSlot()
    {
        if (!IsFullSlot() || (UseMainSlot && SelectedTargetMainIcon == null))
            return;
        _SetAllUpgradeIcons(false, 0, 0, -1, null, false);
        ButtonRun?.Interactable = EnoughCurrency;
    }

    public void DeselectTargetMainItem(UI_IconEquipment? icon)
    {
        InitTargetOrg();
        InitTargetSrc();
        ButtonRun?.Interactable = false;
        if (IsButtonRunActiveChange)
            ButtonRun?.Node.Active = false;
        _SetAllUpgradeIcons(true, 0, 0, -1, null, false);
        SetItemRunButtonText(null);
        RefreshChangeSelectIcon(icon);
        if (!IsMainAndSubSame)
            InitTargetEquipList();
        SetTopbarObj(false, -1);
    }

    public void DeselectTargetSubItem(UI_IconEquipment icon)
    {
        if (icon._id == null || JEquipmentData.Instance.Find(icon._id) is not { } item)
            return;

        int slot = Array.FindIndex(SelectedSrcIcon, entry => entry?._id == icon._id);
        if (slot >= 0)
        {
            var entry = SelectedSrcIcon[slot]!;
            if (entry.Node.IsAlive)
            {
                entry.ImageSelectedDisassemble?.Visible = false;
                entry.ImageSelected?.Visible = false;
                entry.ButtonClick.Interactable = true;
            }
            SelectedSrcIcon[slot] = null;
            List<string> noChangeIds = [SelectedTargetMainItemId ?? "", .. SelectedSrcIcon.OfType<UI_IconEquipment>().Select(kept => kept._id!)];
            _SetAllUpgradeIconsForEquipData(false, item, noChangeIds);
            if (!UseMainSlot)
                RefreshChangeSelectIcon(icon);
        }
        if (UseMainSlot)
            ButtonRun?.Interactable = false;
        icon.Node.Destroy();
    }

    public void SetItemRunButtonText(EquipCurrency[]? currency)
    {
        if (ButtonRun == null || TextRunCurrency.Count == 0)
            return;

        if (currency == null)
        {
            foreach (var text in TextRunCurrency)
            {
                text.Color = Color.White;
                text.Text = "0";
            }
            EnoughCurrency = true;
            ObjCurrencyGroup?.Active = false;
            return;
        }

        for (int i = 0; i < TextRunCurrency.Count; i++)
        {
            var cost = currency.ElementAtOrDefault(i);
            if (cost == null || !JUser.Instance.IsEnoughCurrency(cost.CurrencyType, cost.CurrencyValue))
                EnoughCurrency = false;
            if (cost == null)
                continue;
            if (ImageCurrency.ElementAtOrDefault(i) is { } image)
                image.Sprite = JPreloader.Instance.GetCurrencyImage(cost.CurrencyType);
            PriceTexts.SetNeedCurrencyTextColor(TextRunCurrency[i], Held(cost.CurrencyType), cost.CurrencyValue);
        }
        ObjCurrencyGroup?.Active = true;
    }

    public void _SetAllUpgradeIcons(bool enable, int exceptEid, int exceptGrade, int exceptPosNum, List<string>? noChangeIds, bool sortEnable) =>
        EquipmentList?._SetAllUpgradeIcons(enable, exceptEid, exceptGrade, exceptPosNum, noChangeIds, sortEnable);

    /// <summary>The first press empties the slots and keeps the page; the next leads back to the inventory.</summary>
    public virtual void ClosePageInfo()
    {
        if (SelectedTargetMainIcon != null)
        {
            DeselectTargetMainItem(null);
            return;
        }
        EmptySlots();
        if (Equipment == null)
            return;
        Equipment.SetInvenContents();
        Equipment.ShowInventory(false);
        Equipment.SetNotifyObjects();
        Equipment.TextTransMenuName?.Text = MorvaTrans.StrNew("장비");
    }

    /// <summary>What closing does to the slots alone; the pages that forget their picks when hidden run it then.</summary>
    /// <summary>After the account's items changed: the hero's stats from what she wears now, and the screen's stats and inventory.</summary>
    protected void RedrawAfterItemsChanged()
    {
        JStat.EquipAll(JEquipmentData.Instance.FindEquippedIdAll(CurHid), false);
        Equipment?.RefreshStat(false);
        Equipment?.SetInvenContents();
    }

    protected void EmptySlots()
    {
        if (SelectedTargetMainIcon != null || (IsMainAndSubSame && SelectedSrcIcon.FirstOrDefault() != null))
            DeselectTargetMainItem(null);
    }

    /// <summary>The reply of the default run.</summary>
    public void JNetCallResult(Dictionary<string, object?> data)
    {
        string? mainId = SelectedTargetMainItemId;
        var removed = ApplyMaterialsUsed(data, mainId);
        RedrawAfterItemsChanged();
        if (Equipment != null)
        {
            Equipment.RefreshEquippedIconSlot(removed.ElementAtOrDefault(0), removed.ElementAtOrDefault(1));
            ButtonRun?.Interactable = false;
            Equipment.SetNotifyObjects();
            Equipment.RefreshResources(-1);
        }
        if (mainId != null && JEquipmentData.Instance.Find(mainId) is { } item)
        {
            var popup = OpenResultPopup(mainId);
            popup.Init(oldData ?? item, item);
            popup.AddListenerOkButton(() =>
            {
                if (Equipment != null)
                    Equipment.ShowEquipPage(UI_Equipment.TabType.disassemble, "");
                else
                    ResetSlots();
            });
            LogPromotion(item.grade);
        }
        JEquipmentData.Instance.HasUpdate = true;
        Lobby_EventViewHandler.Instance?.Refresh();
    }

    /// <summary>Once a result is acknowledged: the worn slots redrawn, nothing picked, and the lobby's marks told that the items changed.</summary>
    protected void StartOverAfterResult()
    {
        Equipment?.RefreshEquippedIconSlot(null, null);
        RefreshChangeSelectIcon(null);
        ResetSlots();
        JEquipmentData.Instance.HasUpdate = true;
        Lobby_EventViewHandler.Instance?.Refresh();
    }

    /// <summary>
    /// The reply of an operation that works on the main item and uses up the items in the source slots: the account, the main item
    /// marked new, the items as the backend holds them now, less the sources. Returns the sources' ids in the order of their slots.
    /// </summary>
    protected List<string?> ApplyMaterialsUsed(Dictionary<string, object?> data, string? mainId)
    {
        ApplyAccount(data);
        if (mainId != null)
            JEquipmentData.Instance.AddNewEquipmentState(mainId);
        JEquipmentData.Instance.ApplyData(data.Section("equipments"), true);
        var removed = SelectedSrcIcon.Select(icon => icon?._id).ToList();
        foreach (string id in removed.OfType<string>())
            JEquipmentData.Instance.Remove(id);
        return removed;
    }

    /// <summary>The result popup with the icon of an item in its first slot, and its second slot moved under that icon.</summary>
    protected JPopup_UpgradeResult OpenResultPopup(string itemId)
    {
        var popup = ResUpgradePopup!.Clone(UI_Root.Root);
        if (popup.TransformSlots.FirstOrDefault() is { } first)
        {
            var icon = UI_IconEquipment.Create(IconRes, itemId, first);
            if (popup.TransformSlots.ElementAtOrDefault(1) is { } second)
                second.SetParent(icon.Node, keepWorldPose: false);
            icon.Node.MoveToBack();
        }
        return popup;
    }

    /// <summary>"user", "events" and "pass_data", in that order, as every page's reply begins.</summary>
    protected static void ApplyAccount(Dictionary<string, object?> data)
    {
        JUser.Instance.ApplyData(data.Section("user"));
        JEventData.Instance.ApplyData(data.Section("events"));
        PassData.Instance.ApplyData(data.Section("pass_data"), false);
    }

    protected void ResetSlots()
    {
        InitTargetOrg();
        InitTargetSrc();
        InitTargetEquipList();
    }

    protected static void LogPromotion(int grade)
    {
        if (GearGradeEvents.Promotion(grade) is { } name)
            MorvaLogger.Event(name, name, true);
    }

    /// <summary>What the player holds of a cost's currency, for the held half of its text.</summary>
    protected static int Held(string currency) => currency switch
    {
        "gold" => JUser.Instance.Gold,
        "dia" => JUser.Instance.Gem,
        "essense" => JUser.Instance.Essense,
        _ => 0,
    };

    bool IsPicked(string id) => SelectedTargetMainItemId == id || SelectedSrcIcon.Any(icon => icon?._id == id);

    static void MarkPicked(UI_IconEquipment entry, bool picked)
    {
        entry.ImageSelected?.Visible = picked;
        entry.ButtonClick.Interactable = !picked;
    }
}
