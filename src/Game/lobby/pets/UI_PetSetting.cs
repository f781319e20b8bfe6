/*
 * Builds a grid of icons from the pet table and keeps the selection, the detail panel, the worn
 * slots and the presets in step with it. Open sets everything up in a fixed order, and one frame
 * later ShowFirstDragon picks a dragon if the player has not. A tap on a grid or slot icon goes to
 * SelectItem, which stores SelectedItemId and SelectedIcon and has ShowItemInfo fill a single
 * UI_PopupPetInfo. That panel calls back through Parent to wear the dragon, to close itself or to
 * hand over a level-up reply. Replies go into PetData first, and the screen is then redrawn from
 * there.
 */
using JOption = Wyrmhold.Game.Player.JOption;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The dragon screen: every collectable dragon in a grid, the three worn ones in their slots, and the exchange of spare pieces.</summary>
public sealed partial class UI_PetSetting : UI_MainBase
{
    const string Table = "pet";
    const string TipOfScreen = "1008";
    /// <summary>
    /// The two limits meet at 2: a row with qn_type 2 is listed, but can be chosen only once
    /// PetData holds it. Rows of 3 and above get no icon at all.
    /// </summary>
    const int LastListedType = 2;
    const int FirstSecretType = 2;

    public UI_IconPet IconRes = null!;
    public UI_PopupPetInfo ResInfo = null!;
    public UI_PopupPetOption ResOption = null!;
    [Wired] public Node ContentsInven;
    [Wired] public Node Inven;
    public List<UI_IconPet> SlotEquipList = [];
    public List<Node> EquipGroupList = [];
    public List<Image> ImagePortraitList = [];
    public List<Label> TextTransDragonNick = [];

    /// <summary>The faint egg of each place, shown while no dragon holds it.</summary>
    public List<Image> EmptyMarkList = [];
    public List<Toggle> PresetToggles = [];
    [Wired] public Label? TextTransPresetTitle;
    [Wired] public DropDown DropdownFilter;
    [Wired] public Label TextTransPetCount;
    [Wired(Optional = true)] public Button? ButtonHelp;
    [Wired] public Button ButtonOption;
    [Wired] public Button ButtonDisasemble;
    [Wired] public Label? TextTransDisasemble;

    /// <summary>
    /// The hero whose equipment goes into the stats and is changed by the presets.
    /// </summary>
    [Transient] public int CurHid;
    /// <summary>
    /// Set together with SelectedIcon in SelectItem and emptied together in ClearSelectedItem;
    /// ShowItemInfo does nothing while either is null.
    /// </summary>
    [Transient] public string? SelectedItemId;
    [Transient] public UI_IconPet? SelectedIcon;
    /// <summary>
    /// Indexed by the number of the dragon's PetType, with 0 for an empty place. ShowWorn fills it
    /// again from PetData.
    /// </summary>
    [Transient] public List<int> TempEquippedPet = [];
    /// <summary>
    /// Null while no panel is open. ShowItemInfo clones one when needed, and ShowOffItemInfo closes
    /// it and drops the reference.
    /// </summary>
    [Transient] public UI_PopupPetInfo? ItemInfo;
    [Transient] public UI_IconPet? TransTutorialIcon;
    [Transient] public int TutorialStep;
    [Transient] public bool IsFirstInstance = true;

    public override void Open()
    {
        // Without a latest hero the one from the previous opening stays. This comes before
        // StartUp, which works out the stats for CurHid.
        if (HeroData.Instance.LatestHid > 0)
            CurHid = HeroData.Instance.LatestHid;
        // StartUp adds listeners, so a second run would make each change of the filter or of a
        // preset act twice. It also fills the filter that SetInvenContents reads below.
        if (IsFirstInstance)
            StartUp();
        ShowInventory(true);
        ClearSelectedItem();
        SetInvenContents();
        // Fills TempEquippedPet, which ShowFirstDragon reads a frame later.
        SetEquipped();
        if (UI_TopBar.Instance != null)
            UI_TopBar.Instance.SetPetStoneObj(true);
        if (UI_Lobby.Instance != null)
            UI_Lobby.Instance.Visible = false;
        LobbyGuide.Point(Node);
        Run(ShowFirstDragon());
    }

    /// <summary>
    /// The screen opens on a dragon's panel rather than on an empty half: the first worn dragon's, or else the first that the list
    /// lets be chosen. The dragon lesson keeps its finger on the list, where the player picks the dragon.
    /// </summary>
    IEnumerator ShowFirstDragon()
    {
        // A new icon clears its own selection mark as it starts, on the next frame.
        yield return null;
        // During the wait the screen may have been hidden or the player may have tapped an icon;
        // neither is overridden.
        if (!Node.IsShown || SelectedIcon != null || LobbyGuide.Current == LobbyLesson.Dragon)
            yield break;
        // Sorting moves icons only by their sibling index, so that index gives the order the
        // player sees.
        var listed = ContentsInven.GetAllInChildren<UI_IconPet>().OrderBy(icon => icon.Node.SiblingIndex).ToList();
        string? first = FirstShown(TempEquippedPet, listed.Select(icon => icon._id ?? ""), id => IsChoosable(id.AsInt()));
        if (listed.Find(icon => icon._id == first) is { } shown)
            SelectItem(shown);
    }

    /// <summary>The dragon that the screen opens on: the worn one of the first role that has one, else the first choosable in the list.</summary>
    public static string? FirstShown(IReadOnlyList<int> worn, IEnumerable<string> listed, Func<string, bool> choosable)
    {
        // Copied once, because the list is searched for each worn dragon and then again for the
        // fallback.
        var ids = listed.ToList();
        foreach (int id in worn)
        {
            // A worn dragon counts only if the grid lists it. With worn 0, 12, 7 and a list of 7,
            // 12, the 0 is skipped and "12" is returned, since the order of roles goes before the
            // order of the list.
            if (id != 0 && ids.Contains(id.AsText()))
                return id.AsText();
        }
        return ids.FirstOrDefault(choosable);
    }

    /// <summary>An egg's dragon is shown only once it hatched; the others are there to be tried from the start.</summary>
    static bool IsChoosable(int id) => Tables.GetAsInt(Table, id, "qn_type") < FirstSecretType || PetData.Instance.Get(id) != null;

    public override void Close()
    {
        // The panel hangs under UI_RootFront.Root and not under this screen, so it has to be
        // closed separately.
        ShowOffItemInfo(false);
        UI_TopBar.UpdateValues();
        if (UI_TopBar.Instance != null)
            UI_TopBar.Instance.SetPetStoneObj(false);
        UI_TopBar.SetSimpleModeAndLastSibling(enable: false, showBuyButtons: true, forcedHideEnergy: false, forcedMailBoxDisable: false, showBossPoint: false);
    }

    /// <summary>
    /// Matches the grid to the table instead of building it anew. Each listed row takes its icon
    /// out of leftover or gets a new one, and what remains in leftover at the end has no listed row
    /// and is destroyed. Keeping the icons lets SelectedIcon stay valid through the redraw after a
    /// level-up.
    /// </summary>
    public void SetInvenContents()
    {
        var leftover = ContentsInven.GetAllInChildren<UI_IconPet>(includeHidden: true).ToList();
        int position = 0;
        foreach (var (key, row) in Tables.Get(Table))
        {
            if (row["qn_type"].AsInt() > LastListedType)
                continue;
            var icon = leftover.Find(candidate => candidate._id == key);
            if (icon == null)
            {
                icon = IconRes.Clone(ContentsInven);
                icon._id = key;
                // A dragon that is not owned has no record and starts at level 0 with 0 pieces.
                var owned = PetData.Instance.Get(key.AsInt());
                (icon.Lv, icon.CountPiece) = (owned?.lv ?? 0, owned?.exp ?? 0);
                icon.SetCallback(SelectItem);
                // Position counts listed rows only, so this is the first listed row of the table,
                // whatever the sorting does with it afterwards.
                if (position == 0)
                    TransTutorialIcon = icon;
            }
            LobbyGuide.Mark(icon.Node, icon == TransTutorialIcon ? LobbyLesson.Dragon : LobbyLesson.None);
            icon.Refresh();
            icon.SetGauge(0, true);
            // Puts the icons in table order without gaps for skipped rows. After a refill the
            // rarity choice shows this order, as SortIcon then moves nothing.
            icon.Node.SiblingIndex = position++;
            leftover.Remove(icon);
        }
        leftover.ForEach(icon => icon.Node.Destroy());
        // The loop has just undone the player's order, so the chosen sort is applied again.
        SortIcon(DropdownFilter.Value);
    }

    /// <summary>0 by type, 1 by level; 2 (rarity) keeps the order as it is.</summary>
    public void SortIcon(int idx)
    {
        var icons = ContentsInven.GetAllInChildren<UI_IconPet>(includeHidden: true).ToList();
        Comparison<UI_IconPet>? order = idx switch
        {
            0 => SortByType,
            1 => SortByLv,
            _ => null,
        };
        if (order == null)
            return;
        icons.Sort(order);
        for (int i = 0; i < icons.Count; i++)
            icons[i].Node.SiblingIndex = i;
    }

    /// <summary>
    /// Compares b with a, so the highest level comes first: level 5 stands before level 3. Equal
    /// levels go by Eid, lowest first.
    /// </summary>
    public static int SortByLv(UI_IconPet a, UI_IconPet b) => a.Lv != b.Lv ? b.Lv.CompareTo(a.Lv) : SortByEID(a, b);

    public static int SortByType(UI_IconPet a, UI_IconPet b)
    {
        // An icon without a type picture sorts as type 0.
        int typeA = a.ImageType?.CurIdx ?? 0, typeB = b.ImageType?.CurIdx ?? 0;
        return typeA != typeB ? typeA.CompareTo(typeB) : SortByEID(a, b);
    }

    /// <summary>By the attribute's picture, then by id; the list does not offer it.</summary>
    [Uncalled("The dragon list's order by attribute, then id; the list's sort choices do not offer it.")]
    public static int SortByAttri(UI_IconPet a, UI_IconPet b)
    {
        int attributeA = a.ImageAttribute?.CurIdx ?? 0, attributeB = b.ImageAttribute?.CurIdx ?? 0;
        return attributeA != attributeB ? attributeA.CompareTo(attributeB) : SortByEID(a, b);
    }

    public static int SortByEID(UI_IconPet a, UI_IconPet b) => a.Eid < b.Eid ? -1 : 1;

    public void SelectItem(UI_IconPet icon)
    {
        // A refusal leaves the earlier selection and its panel as they were.
        if (!IsChoosable(icon._id?.AsInt() ?? 0))
        {
            JPopupMgr.Instance.MakePopup("error", useOkButton: true, MorvaTrans.StrNew("해당 드래곤 알을 부화시키면, 해금할 수 있습니다."),
                useCloseButton: false, lockBackKey: false, rootfront: true);
            return;
        }
        // Has to run before SelectedIcon is overwritten, because it takes the mark off the old
        // icon. The new icon may be one of the worn slots, since IconToSlot gives them this same
        // callback.
        SelectionMark.Move(SelectedIcon?.ImageSelected, icon.ImageSelected);
        icon.RemoveNewState();
        (SelectedItemId, SelectedIcon) = (icon._id, icon);
        ShowItemInfo(updateBaseInfo: true, updateMainOption: true, updateSubOption: true, updateSetOption: true, playAni: false);
    }

    public void ShowItemInfo(bool updateBaseInfo, bool updateMainOption, bool updateSubOption, bool updateSetOption, bool playAni)
    {
        if (SelectedItemId == null || SelectedIcon == null || Tables.Get(Table, SelectedItemId) == null)
            return;
        // One panel serves all selections until it is closed; choosing another dragon only refills
        // it.
        ItemInfo ??= ResInfo.Clone(UI_RootFront.Root);
        // Both fields go in before the call below: the panel returns without drawing when
        // SelectedIcon is null, and its Start reads Parent to label and wire the buttons.
        ItemInfo.SelectedIcon = SelectedIcon;
        ItemInfo.Parent = this;
        ItemInfo.ShowItemInfo(SelectedItemId, updateBaseInfo, updateMainOption, updateSubOption, updateSetOption);
        ItemInfo.Visible = true;
        LobbyGuide.Point(ItemInfo.ButtonUpgrade.Node, isFront: false);
    }

    public void ShowOffItemInfo(bool updateHero)
    {
        if (ItemInfo != null)
            ItemInfo.Close();
        // Close destroys the panel's node, so the reference must go, or the next ShowItemInfo
        // would fill a dead panel instead of cloning a new one.
        ItemInfo = null;
    }

    /// <summary>
    /// Redraws after a reply pass false, which keeps the open panel in place.
    /// </summary>
    public void ShowInventory(bool closeItemInfo)
    {
        Inven.Active = true;
        if (closeItemInfo)
            ShowOffItemInfo(false);
        ButtonDisasemble.Visible = PetData.Instance.IsPetPieceLeft;
        // The total is every row of the table, including those that the grid leaves out.
        TextTransPetCount.Text = $"{MorvaTrans.StrNew("드래곤")} {PetData.Instance.GetPetsCount()} / {Tables.Get(Table).Count}";
    }

    /// <summary>Applies a level-up reply and draws everything that it may have changed.</summary>
    public void EnchantResult(Dictionary<string, object?> data)
    {
        // Comes first, because the icons, the slots and the panel below are all drawn from the
        // player's records.
        UI_EggMain.ApplyReply(data);
        SelectedIcon?.Refresh();
        RefreshResources();
        SetInvenContents();
        RefreshEquippedIconSlot();
        ShowInventory(false);
        ShowItemInfo(updateBaseInfo: true, updateMainOption: true, updateSubOption: true, updateSetOption: true, playAni: false);
        ItemInfo?.ShowEffectLevelup(LevelupEffectDelay);
        JStat.EquipAll(JEquipmentData.Instance.FindEquippedIdAll(CurHid), false);
        RefreshLobby();
    }

    /// <summary>
    /// Covers both users: a level-up costs gold and essense, and an exchange of pieces brings gems.
    /// </summary>
    public static void RefreshResources()
    {
        UI_TopBar.UpdateWithAniForced(GoodsType.gem);
        UI_TopBar.UpdateWithAniForced(GoodsType.gold);
        UI_TopBar.UpdateWithAniForced(GoodsType.essense);
    }

    /// <summary>
    /// The slots have icons of their own, apart from the grid's, so SetInvenContents does not reach
    /// them.
    /// </summary>
    public void RefreshEquippedIconSlot()
    {
        foreach (var slot in SlotEquipList)
            slot.Refresh();
    }

    public static Sprite? GetPortraitIcon(string path) => Resources.Load<Sprite>("UI/Image/dragon_portrait/drg_" + Resources.NameOf(path));

    const float LevelupEffectDelay = 0.1f;

    static void RefreshLobby()
    {
        // The lobby's event panel may not exist while this screen is open; then there is nothing
        // to redraw.
        if (Lobby_EventViewHandler.Instance is not { } panel)
            return;
        panel.Refresh();
        panel.SetReddot();
    }

    void StartUp()
    {
        IsFirstInstance = false;
        DropdownFilter.ClearOptions();
        // The order is fixed by SortIcon, which takes the option's position as its case: 0 type, 1
        // level, 2 rarity.
        DropdownFilter.Options.AddRange([MorvaTrans.StrNew("유형"), MorvaTrans.StrNew("레벨"), MorvaTrans.StrNew("희귀도")]);
        // Set before the handler is added, so the starting value neither clicks nor sorts.
        DropdownFilter.Value = 0;
        TextTransDisasemble?.Text = MorvaTrans.StrNew("조각 분해");
        DropdownFilter.Changed.Add(value =>
        {
            JSoundMgr.Instance.PlayButtonClick();
            SortIcon(value);
        });
        ButtonOption.SetClick(() =>
        {
            ShowOffItemInfo(false);
            ResOption.Clone(Node).RefreshOptionList();
        });
        ButtonHelp?.SetClick(() =>
        {
            if (UI_LobbyMain.Instance?.ResPopupTip is { } tipBook)
                tipBook.Clone(UI_RootFront.Root).SetToggle(TipOfScreen);
        });
        ButtonDisasemble.SetClick(() => ExchangePieces());
        for (int i = 0; i < PresetToggles.Count; i++)
        {
            // The handlers share the loop variable, which has run past the end by the time a
            // toggle is pressed; with three toggles each would choose preset 3. The copy gives
            // each its own number.
            int preset = i;
            PresetToggles[i].Changed.Add(on =>
            {
                // The event also comes from the toggle that goes off, and pressing the current
                // preset would only wear the same set again.
                if (on && preset != JOption.Instance.Option.equippedPresetIdx)
                    ChoosePreset(preset);
            });
        }
        JStat.SetHero(CurHid, false);
        JStat.EquipAll(JEquipmentData.Instance.FindEquippedIdAll(CurHid), false);
    }

    /// <summary>
    /// Asks first, then leaves the exchange to the server; nothing changes here until the reply
    /// arrives.
    /// </summary>
    void ExchangePieces()
    {
        int pieces = PetData.Instance.GetPetPieceLeftCount();
        if (pieces < 1)
        {
            JPopupMgr.Instance.MakePopup("pp_dis", useOkButton: true, MorvaTrans.StrNew("분해 가능한 조각이 없습니다."),
                useCloseButton: false, lockBackKey: false, rootfront: true);
            return;
        }
        string text = MorvaTrans.StrNew("최대 레벨에 도달한 드래곤의 조각을 분해할 수 있습니다.") + "\n\n"
            + MorvaTrans.StrNew("{0:N0}개의 드래곤 조각을 분해하여,\n보석 {1:N0}개를 획득하시겠습니까?", pieces, pieces);
        var popup = JPopupMgr.Instance.MakePopup("pp_dis", useOkButton: false, text,
            useCloseButton: false, lockBackKey: false, rootfront: true);
        popup.SetTextYesButton(MorvaTrans.StrNew("분해"));
        popup.AddListenerYesButton(() => JNet.PetPieceExchange(reply =>
        {
            // The records change at once, while the screen is redrawn in the reward popup's
            // callback. ShowInventory there also hides the exchange button once no spare piece is
            // left.
            PetData.Instance.ApplyData(reply.Section("pets"));
            JPopupMgr.Instance.MakeItemRewardPopup("", reply, () =>
            {
                SelectedIcon?.Refresh();
                RefreshResources();
                SetInvenContents();
                ShowInventory(false);
                RefreshLobby();
            });
        }, null));
    }
}
