/*
 * Runs the page where a tamer's costumes are previewed, worn or bought. Showing it takes the tamer
 * picked on the tamer screen, puts up its worn figure, rebuilds the cell list and picks a cell. A
 * tap on a cell goes through the same SelectItem, which moves the mark and refreshes name, figure,
 * buttons and effects. Picking only previews: CurCid follows the figure, and Wear copies it into
 * the hero record. Figures are cached per tamer and costume, and hidden rather than destroyed.
 * OnShow switches off parts of the tamer panel that OnHide switches back on.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The costume view of the tamer screen: the selected tamer's costumes in a list, a live figure in the one picked, its effects and
/// its price, and the buttons that go back, wear it and get it.
/// </summary>
public sealed partial class UI_Costume : Component
{
    const string CostumeTable = "costume";
    const string HeroTable = "hero";
    const string DefaultLook = "0";
    /// <summary>
    /// Slot 0 of the loop in RefreshOptions stands for the worn effect's column, e_option_1; slots
    /// 1 to OwnedEffects stand for p_option_1 to p_option_3.
    /// </summary>
    const int WornEffect = 0;
    const int OwnedEffects = 3;

    public UI_IconCostume IconResCostume = null!;
    /// <summary>The product, with its name, that the confirmation of a costume bought for money shows.</summary>
    public UI_IconShopItemInPopup Prefab = null!;
    [Wired] public Node ContentsInven;
    [Wired] public UI_Costume_ItemInfo? ItemInfo;
    [Wired] public Node SlotChar;
    [Wired] public Button ButtonTamer;
    [Wired] public Button ButtonEquip;
    [Wired] public Button ButtonGetCostume;
    [Wired] public Image ImageButtonGetCostume;
    public Sprite? EnableButtonGetSprite;
    public Sprite? DisableButtonGetSprite;
    [Wired] public Node PurchaseInformObj;
    [Wired] public Image ImagePriceType;
    [Wired] public Label TextGoldPrice;
    [Wired] public Label TextMedalPrice;
    [Wired] public Node ObjTicketBlock;
    [Wired] public Image ImageTicketPrice;
    [Wired] public Label TextTicketPrice;
    [Wired] public Label TextTransExchangeWarn;
    [Wired] public Label TextTransWeaponSkin;
    [Wired] public Label TextItemNameInfo;
    [Wired] public Label TextTransCostumeCount;
    [Wired] public Label TextTransButtonEquip;
    [Wired] public Label TextTransButtonTamer;
    [Wired] public Label TextTransButtonCostume;
    [Wired] public Node ObjPassiveOption;

    /// <summary>Stands in the effects' place while the tamer's own look is picked, which has none, and says what costumes give.</summary>
    [Wired] public Node? ObjDefaultLook;
    [Wired] public Node ContentsCostume;
    public Node ResCostumeOptionGroup = null!;
    [Wired] public Label TextTransSettingCostumeTitle;
    [Wired] public Node? ObjWeaponSkin;

    /// <summary>
    /// The tamer whose costumes are listed. OnShow takes it from the tamer screen, and Wear, the
    /// count text and the equip calls work on it.
    /// </summary>
    [Transient] public int CurHid;
    /// <summary>
    /// The costume of the picked cell's figure, 0 for the tamer's own look. Wear stores this value,
    /// so it has to change together with the figure.
    /// </summary>
    [Transient] public int CurCid;
    /// <summary>
    /// The cid whose effects are shown; SelectItem writes it only when the selection mark moves.
    /// </summary>
    [Transient] public int SelectedItemId;
    [Transient] public UI_IconCostume? SelectedIcon;
    [Transient] public int CurPrice;
    [Transient] public JPopup? PopupBuy;
    [Transient] public List<int> ChangedHids = [];
    /// <summary>
    /// Figures made so far, by tamer id and then costume id, both as text. An entry may hold a
    /// figure that is no longer alive, so ShowFigure checks that before reusing it.
    /// </summary>
    [Transient] public Dictionary<string, Dictionary<string, Skeleton>> CostumeHeroes = [];
    [Transient] public Dictionary<string, Dictionary<string, string>>? CostumeTableRows;

    bool opened;

    /// <summary>The tamer screen that holds the page.</summary>
    public UI_Tamer ParentTamer => field ??= Node.GetInParents<UI_Tamer>()!;

    EffectRows OptionCostumeObjectList => field ??= new EffectRows(ResCostumeOptionGroup, ContentsCostume);

    /// <summary>The event kind whose exchange ticket buys a costume of that event.</summary>
    public static LimitedEvent GetTicketName(string eventName) => eventName switch
    {
        "xmas" => LimitedEvent.drop_xmas,
        _ when Enum.TryParse(eventName, out LimitedEvent kind) && kind is not LimitedEvent.MAX => kind,
        _ => LimitedEvent.none,
    };

    /// <summary>
    /// Compares ids as text, so hid 7 matches a cell "7" but not "07". The result is the total
    /// after the slash in the count text.
    /// </summary>
    public static int GetTargetHidCostumeCount(int hid) =>
        Tables.Get(CostumeTable).Values.Count(row => row.GetValueOrDefault("hid") == hid.AsText());

    /// <summary>The skeleton of the first look of the list that is that costume, or none.</summary>
    public static SkeletonModel? GetDataAsset(IReadOnlyList<(string Cid, SkeletonModel? Model)> looks, int cid) =>
        looks.FirstOrDefault(look => look.Cid == cid.AsText()).Model;

    static ITamerFigures Figures => ITamerFigures.Current!;

    [Uncalled("Goes back to the tamer page on the back key; the costume page pushes no back-key layer, so nothing calls it.")]
    public void RunBackKey() => BackToTamer();

    protected override void OnShow()
    {
        // With no icon picked on the tamer screen, the hero data's latest tamer is used.
        CurHid = ParentTamer.SelectedIcon?.id?.AsInt() ?? HeroData.Instance.LatestHid;
        SetCostume(CurHid, HeroData.Instance.GetCidAsInt(CurHid));
        ShowTamerPanelExtras(false);
        if (UI_Lobby.Instance != null)
            UI_Lobby.Instance.Visible = false;
        // Set again after SetCostume, because SelectItem leaves it alone when the mark does not
        // move, and ShowEffects reads it next.
        SelectedItemId = HeroData.Instance.GetCidAsInt(CurHid);
        ShowEffects();
        if (!opened)
            OpenFirstTime();
    }

    protected override void OnHide()
    {
        // A hide before the first show has nothing to undo, so it must not touch the tamer panel.
        if (!opened)
            return;
        UI_TopBar.UpdateValues();
        if (AutoBattleMgr.Instance != null)
            AutoBattleMgr.Instance.ReSetHero();
        ObjPassiveOption.Active = false;
        ObjDefaultLook?.Active = false;
        ObjWeaponSkin?.Active = false;
        ShowTamerPanelExtras(true);
    }

    /// <summary>
    /// Switches the page to a tamer. The figure is put up here directly because ResetCostume
    /// compares only cids: going from one tamer's own look to another's is 0 to 0, and it would
    /// return without changing the figure.
    /// </summary>
    public void SetCostume(int targetHid, int targetCid)
    {
        CurHid = targetHid;
        ShowFigure(targetHid, targetCid);
        SetInvenContents(0);
        SetCostumeCountText();
    }

    /// <summary>Switches the figure only when another costume is picked; the list stays as it is.</summary>
    public void ResetCostume(int targetHid, int targetCid)
    {
        if (targetCid == CurCid)
            return;
        ShowFigure(targetHid, targetCid);
        CurCid = targetCid;
    }

    /// <summary>
    /// Rebuilds the list for the tamer and picks a cell. With selectedCid 0 the pick is the worn
    /// costume, or the first drawn cell if the worn one is not listed: for looks 0, 101 and 102
    /// with 101 worn, chosen goes from 0 to 101 and stays there.
    /// </summary>
    public void SetInvenContents(int selectedCid)
    {
        CostumeTableRows ??= Tables.Get(CostumeTable);
        // The old cells all start as spares, hidden ones included. A look that reuses a cell takes
        // it off this list, and what is left was not drawn this time and is destroyed below.
        var spares = ContentsInven.GetAllInChildren<UI_IconCostume>(includeHidden: true).ToList();
        spares.ForEach(cell => cell.Visible = false);

        int tamer = ParentTamer.SelectedIcon?.id?.AsInt() ?? CurHid;
        var looks = Figures.Looks(tamer.AsText());
        UI_IconCostume? chosen = null;
        bool firstDrawn = true;
        for (int i = 0; i < looks.Count; i++)
        {
            int cid = looks[i].Cid.AsInt();
            var cell = spares.Find(spare => spare.Cid == cid) ?? NewCell();
            if (GetDataAsset(looks, cid) is not { } skeleton)
                continue;

            // Cid 0 is the tamer's own look, so it counts as owned without asking the hero data.
            bool owned = cid == 0 || HeroData.Instance.HasCostume(cid.AsText());
            cell.Refresh(cid, CurHid, skeleton, owned);
            if (selectedCid != 0 && selectedCid == cid)
                chosen = cell;
            else if (firstDrawn || HeroData.Instance.Get(CurHid)?.cid == cid)
                chosen = cell;
            firstDrawn = false;
            cell.Visible = true;
            cell.Node.SiblingIndex = i;
            spares.Remove(cell);
        }

        // Picked before the spares are destroyed, so the mark can be moved off an old cell while
        // that cell still exists.
        if (chosen != null)
            SelectItem(chosen);
        spares.ForEach(spare => spare.Node.Destroy());
        // Numbers the cells again by ascending cid, which overrides the order the looks came in.
        // Except leaves out the cells just destroyed, whether or not they are still found under
        // the list.
        var cells = ContentsInven.GetAllInChildren<UI_IconCostume>(includeHidden: true).Except(spares).OrderBy(cell => cell.Cid).ToList();
        for (int i = 0; i < cells.Count; i++)
            cells[i].Node.SiblingIndex = i;
    }

    /// <summary>
    /// Makes a cell the current pick, from a tap or from the list rebuild. The steps after the mark
    /// check run even if the mark did not move, so the owned or price state is refreshed either
    /// way.
    /// </summary>
    public void SelectItem(UI_IconCostume icon)
    {
        if (SelectionMark.Move(SelectedIcon?.ImageSelected, icon.ImageSelected))
        {
            icon.RemoveNewState();
            SelectedIcon = icon;
            SelectedItemId = icon.Cid;
        }

        // The tamer's own look takes its name from the tamer's row in the hero table, since cid 0
        // stands for no costume.
        TextItemNameInfo.Text = icon.Cid == 0
            ? MorvaTrans.ConvertStr(Tables.GetAsString(HeroTable, icon.Huid, "t_name"))
            : MorvaTrans.ConvertStr(Tables.GetAsString(CostumeTable, icon.Cid, "t_name"));
        ResetCostume(icon.Huid, icon.Cid);
        if (icon.IsHave || icon.Cid == 0)
            ShowOwned();
        else
            ShowPrice(icon.Cid);
        ShowEffects();
    }

    /// <summary>The worn effect first, then the owned ones in column order; a cell that is not an option id adds no row.</summary>
    public void RefreshOptions(int cid)
    {
        OptionCostumeObjectList.HideAll();
        // With "12" in e_option_1, "30" in p_option_1, an empty p_option_2 and "31" in p_option_3,
        // the list gets three rows, the first of them coloured.
        for (int k = WornEffect; k <= OwnedEffects; k++)
        {
            string column = k == WornEffect ? "e_option_1" : $"p_option_{k}";
            string cell = Tables.GetAsString(CostumeTable, cid, column);
            if (!int.TryParse(cell, out _))
                continue;
            string desc = EffectRows.OptionText(cell);
            if (k == WornEffect)
                OptionCostumeObjectList.Next($"<color=#FFFF39>{MorvaTrans.StrNew("{0}:{1}", MorvaTrans.StrNew("착용 효과"), desc)}</color>", false).MoveToBack();
            else
                OptionCostumeObjectList.Next(MorvaTrans.StrNew("{0}:{1}", MorvaTrans.StrNew("보유 효과"), desc), true);
        }
    }

    public void SetCostumeCountText() =>
        TextTransCostumeCount.Text = $"{MorvaTrans.StrNew("코스튬")} {HeroData.Instance.GetCostumeCount(CurHid)} / {GetTargetHidCostumeCount(CurHid)}";

    /// <summary>Puts an owned costume item on the shown tamer, at the level of the picked cell.</summary>
    [Uncalled("Puts an owned costume on the shown tamer; only the costume detail panel, which nothing opens yet, would call it.")]
    public void EquipItem(string id, int eid, Action? callback)
    {
        if (CostumeData.Instance.Find(id) is not { } item)
            return;
        // The step is the picked cell's level, 1 with no pick, capped at MAX_LEVEL. The detail
        // panel compares it with its own level to choose between wear and take off. It is written
        // before NoteChanged saves.
        item.step = Math.Min(SelectedIcon?.Lv ?? 1, CostumeData.MAX_LEVEL);
        CostumeData.Instance.Equip(id, CurHid, 0);
        NoteChanged();
        callback?.Invoke();
    }

    /// <summary>
    /// Returns false and saves nothing when the costume data has no such item.
    /// </summary>
    [Uncalled("Takes an owned costume off; only the costume detail panel, which nothing opens yet, would call it.")]
    public bool UnequipItem(string id)
    {
        if (CostumeData.Instance.Find(id) == null)
            return false;
        CostumeData.Instance.Unequip(id);
        NoteChanged();
        return true;
    }

    /// <summary>Opens the detail panel of the picked cell. No control of the page does; a host that shows the passive effects may.</summary>
    [Uncalled("Opens the costume detail panel for the picked cell; no control of the page opens it.")]
    public void ShowItemInfo(bool equipped, bool right)
    {
        if (ItemInfo == null || SelectedIcon == null)
            return;
        // InitItemInfo has to come first, as the panel's ShowItemInfo returns early while it has
        // no item id.
        ItemInfo.InitItemInfo(this, SelectedIcon);
        ItemInfo.SetItemInfo(false, false);
        ItemInfo.ShowItemInfo(updateBaseInfo: true, updateMainOption: false, updateSubOption: false, updateSetOption: true, playAni: false);
    }

    /// <summary>
    /// Runs after SetCostume in the first OnShow and needs CurHid for the stat calls. The flag
    /// keeps it to one run, so AddClick does not add BackToTamer again on a later visit.
    /// </summary>
    void OpenFirstTime()
    {
        opened = true;
        TextTransButtonEquip.Text = MorvaTrans.StrNew("착용");
        TextTransButtonTamer.Text = MorvaTrans.StrNew("테이머");
        TextTransButtonCostume.Text = MorvaTrans.StrNew("획득");
        TextTransExchangeWarn.Text = MorvaTrans.StrNew("이벤트 기간 동안에는 해당 이벤트 코스튬 교환권만 사용 가능");
        TextTransWeaponSkin.Text = MorvaTrans.StrNew("인게임 무기 코스튬 포함");
        TextTransSettingCostumeTitle.Text = MorvaTrans.StrNew("코스튬 효과");
        ButtonTamer.AddClick(BackToTamer);
        ButtonEquip.Clicked.Set(Wear);
        ButtonGetCostume.Clicked.Set(Get);
        JStat.SetHero(CurHid, false);
        JStat.EquipAll(JEquipmentData.Instance.FindEquippedIdAll(CurHid), false);
        if (UI_LobbyMain.Instance != null)
            UI_LobbyMain.Instance.PopupCostume = this;
    }

    /// <summary>
    /// Hides the cached figures, then shows the one asked for. It is built on first need, or again
    /// when the cached one is no longer alive; otherwise a costume seen before is just made
    /// visible.
    /// </summary>
    void ShowFigure(int hid, int cid)
    {
        foreach (var figure in CostumeHeroes.Values.SelectMany(byCostume => byCostume.Values))
            figure.Visible = false;
        if (!CostumeHeroes.TryGetValue(hid.AsText(), out var byCid))
            CostumeHeroes[hid.AsText()] = byCid = [];
        if (!byCid.TryGetValue(cid.AsText(), out var shown) || !shown.IsAlive)
        {
            shown = Figures.MakeForScreen(hid.AsText(), cid.AsText(), SlotChar, 1f);
            shown.Play("idle", loop: true);
            byCid[cid.AsText()] = shown;
        }
        shown.Visible = true;
    }

    /// <summary>
    /// Works from SelectedItemId, which must be set before the call. The effect rows and the
    /// default-look node are never on together.
    /// </summary>
    void ShowEffects()
    {
        ObjPassiveOption.Active = SelectedItemId > 0;
        ObjDefaultLook?.Active = SelectedItemId == 0;
        if (SelectedItemId > 0)
            RefreshOptions(SelectedItemId);
    }

    /// <summary>
    /// The panel belongs to the tamer screen, so a call with false needs a later one with true, or
    /// the tamer page would come back without its stats and lists.
    /// </summary>
    void ShowTamerPanelExtras(bool shown)
    {
        var panel = ParentTamer.TamerInfo;
        panel.ObjStatWindow.Active = shown;
        panel.ScrollCostumeRectOptions.Visible = shown;
        panel.ScrollRectOptions.Visible = shown;
    }

    [Uncalled("Notes the tamer as changed and saves the costume state; only EquipItem and UnequipItem, which nothing calls yet, use it.")]
    void NoteChanged()
    {
        // A tamer is noted once however many changes it gets, but the state is saved on every
        // call.
        if (!ChangedHids.Contains(CurHid))
            ChangedHids.Add(CurHid);
        CostumeData.Instance.SaveEquipmentState();
    }

    UI_IconCostume NewCell()
    {
        var cell = IconResCostume.Clone(ContentsInven);
        cell.SetCallback(SelectItem);
        return cell;
    }

    /// <summary>
    /// Leaves without touching the hero record, so a look that was only previewed is not worn.
    /// </summary>
    void BackToTamer()
    {
        JSoundMgr.Instance.PlayButtonClick();
        ParentTamer.SetActiveCostume(false);
    }

    /// <summary>Wearing is the lobby's choice: the tamer state file carries it to the backend with the next start.</summary>
    void Wear()
    {
        // Without a record for the tamer nothing is saved and the page stays open.
        if (HeroData.Instance.Get(CurHid) is not { } record)
            return;
        // Goes before the save, which is given only the tamer id and so has to find the costume in
        // the record.
        record.cid = CurCid;
        HeroData.Instance.SaveHeroState(CurHid);
        ParentTamer.SetActiveCostume(false);
        JStat.EquipAll(JEquipmentData.Instance.FindEquippedIdAll(CurHid), false);
        RedrawTamerPanel();
    }

    void RedrawTamerPanel() => ParentTamer.TamerInfo.ShowItemInfo(ParentTamer.TamerInfo.SelectedItemId, updateBaseInfo: true, updateMainOption: true, updateBaseStat: true, updateOption: true, isOptionTextAni: false);
}
