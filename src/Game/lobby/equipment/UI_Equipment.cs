/*
 * Runs the equipment screen from opening to closing: it holds the wired nodes and the selection,
 * draws the current tamer and shows one page per TabType. Start binds the handlers and settles the
 * presets, then clears IsFirstInstance; from then on Open replays the active preset itself.
 * SwitchTab is the one place that moves pages in and out, and OnClose peels off one layer a click
 * until the screen itself hides. Close hands the visit's results, ChangedHids and
 * NewUpgradeResultIds, to the lobby and the equipment records.
 */
using JOption = Wyrmhold.Game.Player.JOption;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The lobby's equipment screen: the current tamer with its stats, the four worn slots and five presets, the inventory, and
/// the pages of the equipment operations, which reach back into it to refresh after each reply.
/// </summary>
public sealed partial class UI_Equipment : UI_MainBase
{
    /// <summary>
    /// The values serve as indexes into EquipPages and RegionsLeft, so their order must match both
    /// lists.
    /// </summary>
    public enum TabType
    {
        inven,
        disassemble,
        reset,
        upgrade,
        awaken,
    }

    const string TipOfScreen = "1003";

    /// <summary>
    /// Reads the whole account from the backend again and shows the lobby anew. An operation that failed on the way may have been
    /// carried out all the same, its reply lost: only the backend then knows what the account holds. The day refresh sets it up.
    /// </summary>
    public static Action? ReadAccountAgain { get; set; }

    /// <summary>
    /// Template for the slot icons. It must be set before Start, since SetEquipped passes it to
    /// UI_IconEquipment.Create through IconToSlot.
    /// </summary>
    public UI_IconEquipment IconRes = null!;
    [Wired] public Node ContentsInven;
    [Wired] public ScrollView TutoScrollRect;
    [Wired] public UI_Equipment_ItemInfo ItemInfo;
    [Wired] public UI_Equipment_ItemInfo ItemInfo_right;
    [Wired] public Button ButtonCloseItemInfo;
    [Wired] public Button ButtonCloseItemInfo_right;
    [Wired] public Node OrginRightTransform;
    [Wired] public Node SlotChar;
    [Wired] public Image ImageWeapon;
    [Wired] public Label TextDataHeroLv;
    [Wired] public Label TextDataHeroName;
    [Wired] public Button? ButtonHeroChange;
    [Wired] public Label? TextTransHeroChange;
    [Wired] public Node SlotEquip_1;
    [Wired] public Node SlotEquip_2;
    [Wired] public Node SlotEquip_3;
    [Wired] public Node SlotEquip_4;
    [Wired] public Node SlotEquip_5;
    [Wired] public Node SlotEquip_6;
    /// <summary>
    /// The position in the list is the zero-based preset index that OnPresetToggle stores; the
    /// title shows it plus one.
    /// </summary>
    public List<Toggle> PresetToggles = [];
    [Wired] public Label TextTransPresetTitle;
    public List<UI_HeroStatInfo> StatInfo = [];
    public List<Button> ButtonCompare = [];
    [Wired] public DropDown DropdownSort;
    /// <summary>
    /// The first toggle stands for filter -1, everything; the toggle at index 1 stands for filter
    /// 0, and so on.
    /// </summary>
    public List<Toggle> FilterToggles = [];
    [Wired] public Label? TextTransFilterAll;
    [Wired] public Button ButtonUpgrade;
    [Wired] public Button? ButtonReset;
    [Wired] public Button? ButtonDisassemble;
    [Wired] public Button? ButtonAwaken;
    [Wired(Optional = true)] public Button? ButtonTip;
    [Wired] public Node? ObjHasUpgradable;
    [Wired] public Node? ButtonEquip;
    [Wired] public Label? TextTransMenuName;
    [Wired] public Label TextDataItemCount;
    [Wired] public Label TextTransNoItem;
    [Wired] public Node Inven;
    public List<Node> RegionsLeft = [];
    public List<Node> RegionsRight = [];
    /// <summary>
    /// Indexed by TabType. An entry may be null, which GetCurPage reports in the same way as an
    /// index past the end.
    /// </summary>
    public List<UI_PageEquipment?> EquipPages = [];
    [Wired] public Grid GridInven;
    public Grid? GridLayoutGroupUpgrade;
    public Grid? GridLayoutGroupDisassemble;
    public Grid? GridLayoutGroupDisassembleIconSlot;
    public Grid? GridLayoutGroupDisassembleIcon;
    public UI_Tamer? ResTamer;

    /// <summary>Set only by the template: the close button then does nothing.</summary>
    public bool LockedBackButton;

    [Transient] public int CurHid;
    [Transient] public TabType CurTab = TabType.inven;
    /// <summary>
    /// True until Start has run. Open skips ReapplyPreset meanwhile, because the toggle handlers
    /// are not bound yet and Start wears the preset itself.
    /// </summary>
    [Transient] public bool IsFirstInstance = true;
    [Transient] public string? SelectedItemId;
    [Transient] public UI_IconEquipment? SelectedIcon;
    [Transient] public int SelectItemPosNum = -1;
    [Transient] public int SelectedToggle = -1;
    [Transient] public int SelectSortDropDownIndex;
    [Transient] public bool IsCheckDoubleSound;
    /// <summary>
    /// Tamers whose worn set changed during this visit: emptied by Open, filled by
    /// NoteChangedTamer, read by Close.
    /// </summary>
    [Transient] public List<int> ChangedHids = [];
    /// <summary>
    /// Ids that Close marks as new equipment; closing the reset page drops them.
    /// </summary>
    [Transient] public List<string> NewUpgradeResultIds = [];
    /// <summary>
    /// Figures already made, by tamer id and then costume id, both as text. RefreshHeroGraphic
    /// hides and shows them instead of building them again.
    /// </summary>
    [Transient] public Dictionary<string, Dictionary<string, Skeleton>> CostumeHeroes = [];
    [Transient] public Node? TransTutorialIcon;
    [Transient] public UI_Tamer? Tamer;

    /// <summary>
    /// Builds a new list on each read, so changing the returned list leaves the slots as they are.
    /// </summary>
    public List<Node> SlotList => [SlotEquip_1, SlotEquip_2, SlotEquip_3, SlotEquip_4, SlotEquip_5, SlotEquip_6];

    public UI_PageEquipment? GetCurPage() => EquipPages.ElementAtOrDefault((int)CurTab);

    public override void Open()
    {
        // Starts the visit with an empty list, so that Close repacks only the tamers touched from
        // here on.
        ChangedHids.Clear();
        ShowInventory(true);
        // The highlight has to go while SelectedIcon still refers to the icon; the reference is
        // dropped a few steps below.
        SelectedIcon?.ImageSelected?.Visible = false;
        // Sets CurHid, which ReapplyPreset further down relies on to know whom to dress.
        RefreshHeroGraphic(HeroData.Instance.LatestHid);
        JEventData.Instance.Data.IsShowEquipNew = false;
        JEventData.Instance.Save();
        if (Lobby_EventViewHandler.Instance?.TextEquipNew?.Node.Parent is { } badge)
            badge.Active = false;
        (SelectedIcon, SelectedItemId) = (null, null);
        SetNotifyObjects();
        SetInvenContents();
        UpdateIconEquipStateWithFilter(null, null);
        CoverTopBar();
        if (UI_Lobby.Instance != null)
            UI_Lobby.Instance.Visible = false;
        if (!IsFirstInstance)
            ReapplyPreset();
        CheckTutorial();
    }

    public override void Close()
    {
        // The tamers whose worn set changed are dressed anew on the lobby's stage.
        foreach (int hid in ChangedHids)
        {
            if (StagePreview.Instance != null)
                StagePreview.Instance.RepackHero(hid);
            if (UI_Lobby.Instance != null)
                UI_Lobby.Instance.RepackHero(hid);
        }
        ItemInfo.ShowOffItemInfo(true);
        ItemInfo_right.ShowOffItemInfo(true);
        // The old marks are cleared before the visit's upgrade results are added below; the other
        // way round the clearing would wipe the fresh marks too.
        JEquipmentData.Instance?.ClearNewEquipmentState();
        if (UI_LobbyMain.Instance != null)
            UI_LobbyMain.Instance.ContentsEquip?.RefreshRedDot();
        OfferPromotion();
        if (JEquipmentData.Instance != null && UI_LobbyMain.Instance != null)
        {
            NewUpgradeResultIds.ForEach(JEquipmentData.Instance.AddNewEquipmentState);
            JEquipmentData.Instance.SaveNewEquipmentState();
        }
        NewUpgradeResultIds.Clear();
        UI_TopBar.UpdateValues();
        // Undoes CoverTopBar: simple mode goes off and the energy is no longer hidden.
        UI_TopBar.SetSimpleModeAndLastSibling(enable: false, showBuyButtons: true, forcedHideEnergy: false, forcedMailBoxDisable: false, showBossPoint: false);
        LobbyGuide.Hide();
    }

    /// <summary>
    /// Raises the clicks of the buttons themselves, so key and touch share one path. One press
    /// closes one thing: the right panel first, then the left one, then whatever OnClose finds on
    /// top.
    /// </summary>
    public override void RunBackKey()
    {
        if (CurTab == TabType.inven && ItemInfo_right.Node.IsShown)
            ButtonCloseItemInfo_right.Clicked.Raise();
        else if (CurTab == TabType.inven && ItemInfo.Node.IsShown)
            ButtonCloseItemInfo.Clicked.Raise();
        else
            ButtonClose.Clicked.Raise();
    }

    public void RefreshStat(bool isPreview) => StatInfo.ForEach(row => row.RefreshStat(isPreview));

    /// <summary>
    /// A negative eid means no item and refreshes the first stone kind. Positions from 3 up share
    /// the fourth kind: position 5 is clamped to 3 and gives es_helm + 3.
    /// </summary>
    public void RefreshResources(int eid)
    {
        UI_TopBar.UpdateWithAniForced(GoodsType.gem);
        UI_TopBar.UpdateWithAniForced(GoodsType.gold);
        int slot = eid < 0 ? 0 : EquipmentCells.Position(eid);
        UI_TopBar.UpdateWithAniForced(GoodsType.es_helm + Math.Clamp(slot, 0, 3));
    }

    /// <summary>
    /// The tab is switched first, then the page's targets and the old selection are reset, and only
    /// then is the item list filled. An empty title leaves the menu name unchanged.
    /// </summary>
    public void ShowEquipPage(TabType type, string title)
    {
        if (!string.IsNullOrEmpty(title))
            TextTransMenuName?.Text = title;
        SwitchTab(type);
        var page = EquipPages.ElementAtOrDefault((int)type);
        page?.InitTargetOrg();
        page?.InitTargetSrc();
        ShowOffItemInfo(false);
        RefreshStat(false);
        ClearSelectedItem();
        long started = Environment.TickCount64;
        page?.InitTargetEquipList();
        JLog.Simple("tick1 = {0}", (double)(Environment.TickCount64 - started));
        // Nothing has been picked on a freshly opened page, so its run button starts disabled.
        page?.ButtonRun?.Interactable = false;
    }

    public void SwitchTab(TabType tab)
    {
        // On a hidden screen the call has no effect at all: CurTab keeps its old value too.
        if (!Node.IsShown)
            return;

        // Must come before CurTab changes, as GetCurPage reads it. The old page goes back under
        // the screen's own node, behind the rest.
        if (GetCurPage() is { } oldPage)
        {
            oldPage.Node.SetParent(Node, keepWorldPose: false);
            oldPage.Node.MoveToBack();
        }
        CurTab = tab;
        for (int i = 0; i < RegionsLeft.Count; i++)
            RegionsLeft[i].Active = i == (int)tab;
        if (tab != TabType.inven)
            Inven.MoveToBack();
        if (GetCurPage() is { } page && ResolutionBody != null)
        {
            page.Node.SetParent(ResolutionBody, keepWorldPose: false);
            page.Node.MoveToFront();
            // Stretches the page over its new parent, from corner to corner with no offsets, and
            // keeps its pivot.
            page.Node.Box.Set(Vec2.Zero, Vec2.One, page.Node.Box.Pivot, Vec2.Zero, Vec2.Zero);
        }
    }

    /// <summary>
    /// With false only the tab changes and open item panels stay; Open passes true to start with
    /// them closed.
    /// </summary>
    public void ShowInventory(bool closeItemInfo)
    {
        SwitchTab(TabType.inven);
        if (!closeItemInfo)
            return;
        ShowOffItemInfo(false);
        ItemInfo.ShowOffItemInfo(true);
        ItemInfo_right.ShowOffItemInfo(true);
    }

    public void SetNotifyObjects()
    {
        if (JEquipmentData.Instance == null)
            return;
        bool upgradable = JEquipmentData.Instance.HasEnableToUpgradeItem();
        ObjHasUpgradable?.Active = upgradable;
        // The finger is forced onto the upgrade button only while something can be upgraded, the
        // quest value is still 0 and the tutorial is past step 6; at step 6 itself it is not.
        bool force = upgradable && JEventData.Instance.GetQuestValue("eu", false) == 0 && JUser.Instance.TutoStep > 6;
        LobbyGuide.PointForced(ButtonUpgrade.Node, force, blockTouches: false);
    }

    /// <summary>
    /// Does nothing while the guide has no finger.
    /// </summary>
    public void CheckTutorial()
    {
        if (LobbyGuide.Finger == null)
            return;
        PointAtLesson();
        // The item panel's Equip button takes the finger only while the panel is open: on a closed panel the finger would sit on
        // an empty place and keep every tap, as it did for a player back after a restart between enchanting and equipping.
        if (ButtonEquip is { IsShown: true })
            LobbyGuide.Point(ButtonEquip);
        SetNotifyObjects();
    }

    public void RefreshHeroGraphic(int huid)
    {
        CurHid = huid;
        int cid = HeroData.Instance.GetCidAsInt(huid);
        // All figures are hidden first, so exactly one shows afterwards. Going from costume 31 to
        // 32 of one tamer hides 31 and keeps it for the way back.
        foreach (var skeleton in CostumeHeroes.Values.SelectMany(byCostume => byCostume.Values))
            skeleton.Node.Active = false;

        var costumes = CostumeHeroes.GetValueOrDefault(huid.AsText()) ?? (CostumeHeroes[huid.AsText()] = []);
        if (costumes.TryGetValue(cid.AsText(), out var cached))
            cached.Node.Active = true;
        else
            costumes[cid.AsText()] = ITamerFigures.Current!.MakeHeroSpineForUI(huid.AsText(), cid.AsText(), SlotChar, 1f, "hero");

        RefreshWeapon();
        TextDataHeroLv.Text = $"Lv.{HeroData.Instance.Get(huid)?.lv ?? 1}";
        TextDataHeroName.Text = MorvaTrans.ConvertStr(Tables.GetAsString("hero", HeroData.Instance.LatestHid, "t_name"));
        // JStat must know the tamer before the stat rows are refreshed from it.
        JStat.SetHero(CurHid, false);
        RefreshStat(false);
    }

    public void RefreshWeapon()
    {
        var weapon = JEquipmentData.Instance.FindEquipped((int)EquipType.weapon);
        // The node is switched off when no weapon is worn, because the sprite of the last weapon
        // is left in place.
        ImageWeapon.Node.Active = weapon != null;
        if (weapon != null)
            ImageWeapon.Sprite = JEquipmentData.Instance.GetEquipIcon(weapon.eid, weapon.grade);
    }

    protected override void Start()
    {
        // The screen's own close handling replaces the base's.
        IsFirstInstance = false;
        SetInvenCanvasSize();
        SetEquipped();
        SetLabels();
        // The handlers must be bound before ReconcilePresets, which turns a toggle on and counts
        // on OnPresetToggle to wear the preset.
        BindButtons();
        BindPages();
        JStat.SetHero(CurHid, false);
        ReconcilePresets();
        // Rebuilds the stats once the presets have settled, since reconciling may have changed the
        // worn set.
        JStat.EquipAll(JEquipmentData.Instance.FindEquippedIdAll(JEquipmentData.WornMark), false);
        RefreshStat(false);
        UpdateIconEquipStateWithFilter(null, null);
        // An option change still pending, known by its non-empty org_id, opens its panel again.
        if (JEquipmentData.Instance.ChangeTempEquipment is { org_id: { Length: > 0 } orgId })
            AutoOpenOptionChangeInfo(orgId);
        SetInitInvenSort();
    }

    void SetLabels()
    {
        TextTitle?.Text = MorvaTrans.StrNew("장비");
        TextTransMenuName?.Text = MorvaTrans.StrNew("장비");
        TextTransFilterAll?.Text = MorvaTrans.StrNew("모두");
        TextTransNoItem.Text = MorvaTrans.StrNew("플레이를 통해 장비를 더 획득하세요.");
        TextTransHeroChange?.Text = MorvaTrans.StrNew("테이머 변경");
        // Cleared first so that the two sort options take indexes 0 and 1.
        DropdownSort.ClearOptions();
        DropdownSort.Options.AddRange([MorvaTrans.StrNew("등급"), MorvaTrans.StrNew("강화")]);
    }

    void BindButtons()
    {
        foreach (var compare in ButtonCompare)
            compare.Clicked.Add(OnCompare);
        ButtonTip?.Clicked.Add(OpenTip);
        ButtonCloseItemInfo.Clicked.Add(CloseLeftPanel);
        ButtonCloseItemInfo_right.AddClick(() => CloseItemInfo());
        DropdownSort.Changed.Add(OnSortChanged);
        for (int i = 0; i < FilterToggles.Count; i++)
        {
            // A copy for each pass: a lambda capturing i itself would see the loop's end value in
            // every handler.
            int filter = i - 1;
            Toggle toggle = FilterToggles[i];
            toggle.Changed.Add(isOn => OnFilterChanged(isOn, filter));
        }
        ButtonUpgrade.Clicked.Add(() => OpenPage(TabType.upgrade, "장비",
            "합성을 원하는 장비를 선택하세요!\n원본 장비의 강화는 유지됩니다.\n재료 장비의 강화에 사용된 재화는 반환됩니다.", "합성"));
        ButtonReset?.Clicked.Add(() => OpenPage(TabType.reset, "초기화",
            "장비를 초기화하여, 강화에 들어간 재료를 반환합니다. 장비 인벤토리에서 초기화할 장비를 선택해 주세요.", "초기화"));
        ButtonDisassemble?.Clicked.Add(() => OpenPage(TabType.disassemble, "장비",
            "장비를 분해하여, 골드와 강화석을 획득합니다.\n분해할 장비를 선택해 주세요. 단, 착용 중이거나 잠금 상태의 장비는 선택할 수 없습니다.\n<color=#FF0000>장비 분해는 보유 장비가 500개 이상인 경우만 가능합니다.</color>",
            "분해"));
        ButtonAwaken?.Clicked.Add(() => OpenPage(TabType.awaken, "각성",
            "신화 장비를 각성하면, 최대 강화 제한이 +5 상승합니다. 각성은 최대 4단계까지 할 수 있습니다. 각성을 위해서는 신화석, 정수 및 동일한 고대전설 장비 1개가 필요합니다.",
            "각성", "각성에 사용할 장비를 오른쪽에서 선택해 주세요.", [MorvaTrans.StrNew("주 재료"), MorvaTrans.StrNew("보조 재료")],
            [MorvaTrans.StrNew("주 재료"), MorvaTrans.StrNew("보조 재료"), MorvaTrans.StrNew("주 재료") + "\n" + MorvaTrans.StrNew("각성 단계 상승")]));
        ButtonClose.Clicked.Add(OnClose);
        for (int i = 0; i < PresetToggles.Count; i++)
        {
            int preset = i;
            Toggle toggle = PresetToggles[i];
            toggle.Changed.Add(isOn => OnPresetToggle(isOn, preset));
        }
        ButtonHeroChange?.Clicked.Add(OpenTamerScreen);
    }

    /// <summary>
    /// Translates title, mainDesc, buttonText and explain itself, while descs and samples must
    /// arrive translated. A tab without a page still switches, but its left side is not filled.
    /// </summary>
    void OpenPage(TabType tab, string title, string mainDesc, string buttonText, string? explain = null,
        List<string>? descs = null, List<string>? samples = null)
    {
        JSoundMgr.Instance.PlayButtonClick();
        CloseItemInfo();
        ShowEquipPage(tab, MorvaTrans.StrNew(title));
        EquipPages.ElementAtOrDefault((int)tab)?.InitLeftPage(
            MorvaTrans.StrNew(mainDesc), MorvaTrans.StrNew(buttonText), explain == null ? null : MorvaTrans.StrNew(explain), descs, samples);
        // Opening this page is what SetNotifyObjects points the finger at, so the guide has done
        // its work.
        if (tab == TabType.upgrade)
            LobbyGuide.Hide();
    }

    /// <summary>
    /// Closes one layer a click, in this order: the option change panel, the right item panel, the
    /// current page, the screen. Each layer returns early, so the lobby comes back only from a bare
    /// inventory.
    /// </summary>
    void OnClose()
    {
        if (LockedBackButton)
            return;

        JSoundMgr.Instance.PlayButtonClose();
        if (ItemOptionChangeInfo?.Node.IsShown == true)
        {
            CloseOptionChangeInfo();
            return;
        }
        if (CurTab == TabType.inven && ItemInfo_right.Node.IsShown)
        {
            ButtonCloseItemInfo_right.Clicked.Raise();
            return;
        }

        if (CurTab == TabType.reset)
            NewUpgradeResultIds.Clear();
        if (CurTab != TabType.inven)
        {
            GetCurPage()?.ClosePageInfo();
            if (CurTab == TabType.upgrade)
                SetNotifyObjects();
            // Without a page at the current tab nothing else here would lead back to the
            // inventory.
            if (GetCurPage() == null)
                ShowInventory(false);
            return;
        }

        // Open hid the lobby, so it is shown again before this screen goes.
        if (UI_Lobby.Instance != null)
            UI_Lobby.Instance.Visible = true;
        Visible = false;
        if (UI_LobbyMain.Instance != null)
            UI_LobbyMain.Instance.SetActiveLobby(true, true);
    }

    void OpenTip()
    {
        JSoundMgr.Instance.PlayButtonClick();
        if (UI_LobbyMain.Instance?.ResPopupTip is { } tipBook)
            tipBook.Clone(UI_RootFront.Root).SetToggle(TipOfScreen);
    }

    /// <summary>The top bar of this screen: simple, with the buy buttons and without the energy; the tamer screen opened from here gives it back so.</summary>
    public static void CoverTopBar() => UI_TopBar.SetSimpleModeAndLastSibling(enable: true, showBuyButtons: true, forcedHideEnergy: true, forcedMailBoxDisable: false, showBossPoint: false);

    /// <summary>
    /// The tamer screen is made on the first click and only shown again later. If making it gives
    /// null, the next click tries once more.
    /// </summary>
    void OpenTamerScreen()
    {
        JSoundMgr.Instance.PlayButtonClick();
        if (Tamer != null)
        {
            Tamer.Visible = true;
            return;
        }
        Tamer = LobbyScreens.Make(ResTamer, UI_Root.Root);
        Tamer?.ParentEquip = this;
    }

    void OfferPromotion()
    {
        if (JOption.Instance == null || JEventData.Instance == null || JServerTime.Instance == null)
            return;
        // An end time equal to the server's present time already counts as over.
        if (!JOption.Instance.Option.IsWSelectPromotion || JEventData.Instance.WSelectPromotionEndAt <= JServerTime.Instance.Now)
            return;
        JPopupMgr.Instance.MakePromotionPopup(PromotionPopup.w_select, null);
        JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.PromotionPopup);
        Lobby_EventViewHandler.Instance?.SetPromotion();
    }

    /// <summary>
    /// Handed to PointThen by PointAtLesson, so that the list holds still under the finger.
    /// </summary>
    void StopScrolling() => TutoScrollRect.Enabled = false;

    /// <summary>Points the guide's finger at the lesson's item, which stops the inventory scrolling, and then at the close button.</summary>
    void PointAtLesson()
    {
        if (TransTutorialIcon != null)
            LobbyGuide.PointThen(TransTutorialIcon, StopScrolling, 0);
        LobbyGuide.Point(ButtonClose.Node);
    }
}
