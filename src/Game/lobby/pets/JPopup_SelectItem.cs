using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// Lets the player pick one piece of equipment, by its row of the equipment table, from a filtered list; the opener reads the
/// pick from <see cref="ItemSelected"/> and wires the select and close buttons.
/// </summary>
public sealed class JPopup_SelectItem : JPopup
{
    const int FirstListedRow = 20000;

    [Wired] public Button ButtonSelect;
    [Wired] public Image? ImageButtonSelect;
    public Sprite? SpriteButtonEnable;
    public Sprite? SpriteButtonDisable;
    [Wired] public Label? TextSelect;
    [Wired] public Label? TextSelectDesc;
    [Wired] public Node TransContents;
    [Wired] public Node TransExtraContents;
    [Wired] public Button? ButtonPick;
    [Wired] public Label? TextPick;
    public UI_IconItemNew ResIcon = null!;
    public UI_Equipment_ItemInfo? ResPopupEquipInfo;

    /// <summary>The pick: its count is the equipment's id times 100, plus the grade.</summary>
    [Wired] public UI_IconItemNew? ItemSelected;

    [Transient] public List<UI_IconItemNew> ContentIcons = [];
    [Transient] public UI_Equipment_ItemInfo? CurEquipInfo;
    [Transient] public Action? CloseAction { get; set; }
    [Transient] public Action? SelectAction { get; set; }

    [Transient] UI_IconItemNew? tapped;

    /// <summary>
    /// Why each locked icon cannot be taken. The text is longer than an icon is wide, so the hint line below the list says it when
    /// the icon is tapped.
    /// </summary>
    [Transient] readonly Dictionary<UI_IconItemNew, string> exclusions = [];

    public void InitSetEquipSelect(int grade, bool includeNormal, bool includeUnique, int posnum, List<int>? except, string exceptdesc)
    {
        TextTitle?.Text = MorvaTrans.StrNew("장비 선택");
        TextSelect?.Text = MorvaTrans.StrNew("선택");
        TextSelectDesc?.Text = MorvaTrans.StrNew("장비를 선택해주세요");
        TextPick?.Text = MorvaTrans.StrNew("선택");
        ItemSelected?.Node.Active = false;
        SetSelectButtonEnable(false);
        ContentIcons.ForEach(icon => icon.Node.Active = false);
        TransExtraContents.Active = false;

        int used = 0;
        foreach (var (key, row) in Tables.Get("equipment"))
        {
            int eid = key.AsInt();
            bool unique = row["unique"] == "1";
            if ((!unique && !includeNormal) || (unique && !includeUnique) || eid < FirstListedRow)
                continue;
            if (posnum >= 0 && row["pos_num"].AsInt() != posnum)
                continue;
            var icon = used < ContentIcons.Count ? ContentIcons[used] : AddIcon();
            used++;
            Show(icon, eid * UI_IconItemNew.GradesPerId + grade, unique);
            bool excluded = except?.Contains(eid) == true;
            icon.ObjGetLock?.Active = excluded;
            icon.TextLockDesc?.Text = "";
            if (excluded)
                exclusions[icon] = exceptdesc;
            else
                exclusions.Remove(icon);
        }
    }

    public void SetSelectButtonEnable(bool isOn)
    {
        ImageButtonSelect?.Sprite = isOn ? SpriteButtonEnable : SpriteButtonDisable;
        TextSelectDesc?.Node.Active = !isOn;
        ButtonSelect.Interactable = isOn;
        ButtonSelect.Node.Active = isOn;
    }

    protected override void Start()
    {
        base.Start();
        ButtonPick?.Clicked.Add(Pick);
        ButtonSelect.Clicked.Add(() => SelectAction?.Invoke());
    }

    protected override void OnHide()
    {
        base.OnHide();
        CloseAction?.Invoke();
    }

    UI_IconItemNew AddIcon()
    {
        var icon = ResIcon.Clone(TransContents);
        ContentIcons.Add(icon);
        icon.ButtonClick?.Clicked.Add(() => OpenDetail(icon));
        return icon;
    }

    /// <summary>
    /// The list leaves out the names, which are longer than an icon is wide, and the count, which for equipment only encodes the
    /// item; the item shown beside the list has its name.
    /// </summary>
    static void Show(UI_IconItemNew icon, int value, bool unique)
    {
        icon.Node.Active = true;
        icon.Init("equip", value, ItemTypeIndex.Equip);
        icon.SetRewardImage(false);
        icon.SetTitleTextAuto(false);
        icon.SetDescTextAuto(false);
        icon.ObjUnique?.Active = unique;
        icon.ObjGettable?.Active = false;
    }

    void OpenDetail(UI_IconItemNew icon)
    {
        JSoundMgr.Instance.PlayButtonClick();
        tapped = icon;
        TextSelectDesc?.Text = exclusions.GetValueOrDefault(icon) ?? MorvaTrans.StrNew("장비를 선택해주세요");
        EquipmentPreview.Show(ref CurEquipInfo, ResPopupEquipInfo, TransExtraContents, icon, CloseDetail);
    }

    void Pick()
    {
        JSoundMgr.Instance.PlayButtonClick();
        if (tapped == null)
            return;
        ContentIcons.ForEach(icon => icon.ObjGetDone?.Active = false);
        tapped.ObjGetDone?.Active = true;
        if (ItemSelected != null)
            Show(ItemSelected, tapped.Count, tapped.ObjUnique?.Active == true);
        SetSelectButtonEnable(true);
        CloseDetail();
    }

    void CloseDetail()
    {
        CurEquipInfo?.Node.Destroy();
        CurEquipInfo = null;
        TransExtraContents.Active = false;
    }
}
