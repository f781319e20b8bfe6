/*
 * Shows one costume in detail and lets an owned one be worn or taken off. UI_Costume calls
 * InitItemInfo, SetItemInfo and then ShowItemInfo, and the last works from the id and level that
 * the first stored. ShowItemInfo fills the name block and the passive rows as its flags ask, and
 * binds the button by the item's state. The button goes back to the page's EquipItem or
 * UnequipItem, which change and save the data, and then the panel closes.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The detail card of one costume on the costume page: its frozen figure, name, kind and level, the three passive effects that
/// its levels open, and, for an owned costume item, the button that puts it on the page's tamer or takes it off.
/// </summary>
public sealed class UI_Costume_ItemInfo : Component
{
    const string CostumeTable = "costume";
    const int PassiveRows = 3;
    const float EffectVolume = 0.55f;

    public UI_IconCostume IconResCostume = null!;
    [Wired] public Node TransformItemInfoImage;
    [Wired] public Label TextItemNameInfo;
    [Wired] public Label TextTransEquipped;
    [Wired] public Label TextItemGradeInfo;
    [Wired] public ScrollView? ScrollRectOptions;
    [Wired] public Label TextSetOptionTitle;
    public List<Node> ObjSetOptions = [];
    public List<Label> TextSetOptions = [];
    public List<Label> TextSetOptionValues = [];
    public Color ColorEnableSetOption = new(1, 1, 1, 1);
    public Color ColorDisableSetOption = new(0.55f, 0.55f, 0.6f, 1);
    [Wired] public Button? ButtonEquip;
    [Wired] public Label? TextTransButtonEquip;
    [Wired(Optional = true)] public Image? ImageEquipButton;
    public Sprite? EquipButtonSprite;
    public Sprite? UnEquipButtonSprite;
    [Wired] public Button ButtonCloseItemInfo;
    [Wired] public Node? ObjMainButtons;
    [Wired(Optional = true)] public Node? ObjUpgradeButtons;
    [Wired(Optional = true)] public Label? TextTransButtonUpgrade;

    [Transient] public UI_Costume? Costume;
    [Transient] public UI_IconCostume? SelectedIconCostume;
    /// <summary>
    /// The panel's own icon, made on the first fill and reused until ClearSelectedItem drops it.
    /// </summary>
    [Transient] public UI_IconCostume? ItemInfoEquipCostumeIcon;
    [Transient] public string? SelectedItemId;
    /// <summary>
    /// The level being looked at, which need not be the level owned. It decides whether the wear
    /// button shows and which passives are lit.
    /// </summary>
    [Transient] public int SelectedItemLv;
    [Transient] public bool IsUpgrade;

    bool named;

    [Uncalled("Points the costume detail panel at a cell; only UI_Costume.ShowItemInfo, which nothing calls yet, opens the panel.")]
    public void InitItemInfo(UI_Costume page, UI_IconCostume icon)
    {
        Costume = page;
        SelectedIconCostume = icon;
        SelectedItemId = icon.Cid.AsText();
        SelectedItemLv = icon.Lv;
    }

    /// <summary>
    /// Switches between the two button rows. mainUpgrade is read only when isUpgrade is true, to
    /// choose the upgrade button's text.
    /// </summary>
    [Uncalled("Chooses the costume detail panel's button row; only UI_Costume.ShowItemInfo, which nothing calls yet, opens the panel.")]
    public void SetItemInfo(bool isUpgrade, bool mainUpgrade)
    {
        ObjMainButtons?.Active = !isUpgrade;
        ObjUpgradeButtons?.Active = isUpgrade;
        if (isUpgrade)
            TextTransButtonUpgrade?.Text = MorvaTrans.StrNew(mainUpgrade ? "제조 목표로 선택" : "보조 재료로 선택\n(소멸)");
        IsUpgrade = isUpgrade;
    }

    [Uncalled("Shows the wear button when the costume's level allows; only the panel's own fill, which nothing starts yet, uses it.")]
    public void RefreshButtonEquip(CostumeEquipData? record, int selectLv)
    {
        SelectedItemLv = selectLv;
        // A costume owned at level 2 can be worn at 1 or 2 but not at 3, so for 3 the button is
        // hidden, as it is without a record.
        ButtonEquip?.Visible = record != null && record.lv >= selectLv;
    }

    [Uncalled("Fills the costume detail panel; only UI_Costume.ShowItemInfo, which nothing calls yet, opens the panel.")]
    public void ShowItemInfo(bool updateBaseInfo, bool updateMainOption, bool updateSubOption, bool updateSetOption, bool playAni)
    {
        NameOnce();
        // With no picked id, or no table row for it, the panel keeps its present state and is not
        // made visible.
        if (SelectedItemId == null || Tables.Get(CostumeTable, SelectedItemId) == null)
            return;
        // Null when the costume data has no such item. The name and passives are still shown then,
        // but the button is hidden.
        var record = CostumeData.Instance.Find(SelectedItemId);
        int level = SelectedItemLv;
        if (updateBaseInfo)
            ShowBaseInfo(record, level, playAni);
        if (updateSetOption)
            ShowPassives();
        if (ButtonEquip != null && record != null)
            BindButton(record, level);
        ButtonEquip?.Visible = record != null && record.lv >= level;
        Visible = true;
    }

    /// <summary>
    /// Hides the panel and its icon but keeps the picked costume; ClearSelectedItem is what forgets
    /// it.
    /// </summary>
    [Uncalled("Closes the costume detail panel; nothing opens the panel yet.")]
    public void ShowOffItemInfo(bool updateHero)
    {
        if (JEquipmentData.Instance == null)
            return;
        if (ItemInfoEquipCostumeIcon != null)
            ItemInfoEquipCostumeIcon.Visible = false;
        Visible = false;
    }

    [Uncalled("Forgets the panel's picked costume; nothing opens the panel yet.")]
    public void ClearSelectedItem()
    {
        SelectedItemId = null;
        SelectedIconCostume?.ImageSelected?.Visible = false;
        SelectedIconCostume = null;
        // With this null, the next ShowBaseInfo makes a new icon. The old one has to be hidden
        // beforehand through ShowOffItemInfo, which reaches it by this reference.
        ItemInfoEquipCostumeIcon = null;
        if (UI_TopBar.Instance != null)
            UI_TopBar.Instance.SetStoneObj(false, -1, false);
    }

    [Uncalled("Sets the panel's fixed texts once; only ShowItemInfo, which nothing calls yet, uses it.")]
    void NameOnce()
    {
        // The close handler goes in through AddClick, so the setup must not run on every fill.
        if (named)
            return;
        named = true;
        TextTransEquipped.Text = MorvaTrans.StrNew("착용중");
        TextSetOptionTitle.Text = MorvaTrans.StrNew("패시브 효과 (착용하지 않아도 적용)");
        ButtonCloseItemInfo.AddClick(() => ShowOffItemInfo(false));
    }

    [Uncalled("Shows the costume's name, grade and level; only ShowItemInfo, which nothing calls yet, uses it.")]
    void ShowBaseInfo(CostumeEquipData? record, int level, bool playAni)
    {
        int cid = SelectedItemId!.AsInt();
        // Later fills reuse the icon, which is why its cid and level are written again and Refresh
        // is called. ShowItemInfo has already checked that the id is not null.
        ItemInfoEquipCostumeIcon ??= UI_IconCostume.Create(IconResCostume, cid, level, TransformItemInfoImage);
        (ItemInfoEquipCostumeIcon.Cid, ItemInfoEquipCostumeIcon.Lv) = (cid, level);
        ItemInfoEquipCostumeIcon.Visible = true;
        ItemInfoEquipCostumeIcon.Refresh();
        TextItemNameInfo.Text = MorvaTrans.ConvertStr(Tables.GetAsString(CostumeTable, cid, "t_name"));
        TextTransEquipped.Visible = record is { owner: > 0 };
        if (playAni)
        {
            UIInfo.PlayTextAni(this, TextItemNameInfo.Node, 0);
            UIInfo.PlayTextAni(this, ItemInfoEquipCostumeIcon.Node, 0);
        }
        // Type "normal" shows its level in the text, and any other type shows one fixed text
        // without it. The colour follows the level in both cases.
        TextItemGradeInfo.Text = Tables.GetAsString(CostumeTable, cid, "type") == "normal"
            ? MorvaTrans.StrNew("기본 코스튬 {0}{1}", MorvaTrans.StrNew("Lv."), ItemInfoEquipCostumeIcon.Lv)
            : MorvaTrans.StrNew("특수 코스튬");
        TextItemGradeInfo.Color = EquipmentInfo.GradeColor(CostumeData.GetTargetEquipGrade(level, true));
    }

    /// <summary>Each row needs one more costume level; a cell of 0 leaves the row's earlier text.</summary>
    [Uncalled("Lists the costume's passive rows by level; only ShowItemInfo, which nothing calls yet, uses it.")]
    void ShowPassives()
    {
        ScrollRectOptions?.VerticalPosition = 1;
        TextSetOptionTitle.Visible = true;
        int cid = SelectedIconCostume?.Cid ?? SelectedItemId!.AsInt();
        // Row i needs level i + 1: at level 2, rows 0 and 1 get the enabled colour and row 2 the
        // disabled one. TextSetOptions needs a label for each row handled here, while the value
        // labels may be fewer.
        for (int i = 0; i < PassiveRows && i < ObjSetOptions.Count; i++)
        {
            int needed = i + 1;
            ObjSetOptions[i].Active = true;
            int option = CostumePassives.Option(cid, needed);
            if (option == 0)
                continue;
            TextSetOptions[i].Text = CostumePassives.Line(option, needed);
            var color = SelectedItemLv >= needed ? ColorEnableSetOption : ColorDisableSetOption;
            TextSetOptions[i].Color = color;
            if (i < TextSetOptionValues.Count)
                TextSetOptionValues[i].Color = color;
        }
    }

    [Uncalled("Binds the wear or take-off button; only ShowItemInfo, which nothing calls yet, uses it.")]
    void BindButton(CostumeEquipData record, int level)
    {
        // Taking off is offered only when the item has an owner and is worn at the very level
        // shown. With owner 7 and step 2, level 2 gives take off, while level 1 gives wear, which
        // makes the page store a new step.
        bool takesOff = record.owner > 0 && level == record.step;
        TextTransButtonEquip?.Text = MorvaTrans.StrNew(takesOff ? "해제" : "착용");
        ImageEquipButton?.Sprite = takesOff ? UnEquipButtonSprite : EquipButtonSprite;
        // Chosen again on each fill, since one button serves both actions. The caller has checked
        // that the button exists.
        ButtonEquip!.Clicked.Set(takesOff ? TakeOff : Wear);
    }

    [Uncalled("Takes the costume off from the panel; only BindButton, which nothing reaches yet, binds it.")]
    void TakeOff()
    {
        // The result is not looked at, so the panel closes whether or not an item was taken off.
        Costume?.UnequipItem(SelectedItemId!);
        ShowOffItemInfo(false);
        // Raising the click runs the close button's handlers. The one from NameOnce hides the
        // panel a second time, which changes nothing.
        ButtonCloseItemInfo.Clicked.Raise();
    }

    [Uncalled("Wears the costume from the panel; only BindButton, which nothing reaches yet, binds it.")]
    void Wear() => Costume?.EquipItem(SelectedItemId!, SelectedItemId!.AsInt(), () =>
    {
        // Reached only if EquipItem found the item; otherwise the panel stays open. The hide comes
        // before the clearing because ShowOffItemInfo needs the icon reference that
        // ClearSelectedItem drops.
        ShowOffItemInfo(false);
        ClearSelectedItem();
        JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.Equip, EffectVolume);
        ButtonCloseItemInfo.Clicked.Raise();
    });
}
