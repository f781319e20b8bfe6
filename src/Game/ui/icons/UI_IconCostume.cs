/*
 * Draws a costume icon from the costume or hero table, either as a face sprite or as a skeleton
 * figure with its animation stopped. The Create methods only clone the template and set fields; a
 * Refresh call does the drawing. The overloads without an id draw the costume in Cid and then
 * apply the player's record if there is one. The overload with cid and hid also covers a default
 * look and takes ownership from its caller.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.UI;

/// <summary>Shows one costume, or a tamer's default look, as a face or as a frozen figure.</summary>
public sealed class UI_IconCostume : Component
{
    const string CostumeTable = "costume";
    const string HeroTable = "hero";

    [Wired] public Node SlotSkeleton;
    [Wired] public Button ButtonClick;
    [Wired] public Image? ImageBack;
    [Wired] public Image? ImageIcon;
    [Wired(Optional = true)] public Node? LockGroupObj;
    [Wired] public Image? ImageLock;
    [Wired] public Image? ImageSelected;
    [Wired] public Image? ImageNew;
    [Wired(Optional = true)] public UI_Gauge? gaugePiece;
    [Wired(Optional = true)] public Label? TextTitle;
    [Wired(Optional = true)] public Node? ObjGetEffect;
    [Wired(Optional = true)] public Node? ObjEquipped;
    [Wired(Optional = true)] public Label? TextEquipped;

    /// <summary>0 is the default look of the tamer <see cref="Huid"/>.</summary>
    public int Cid;
    public int Huid;
    public bool IsHave;

    /// <summary>The tamer who wears the costume, or 0.</summary>
    public int Having;
    public int Lv = -1;
    public bool IsEnableUnlock;
    public bool LockRefresh;
    public bool UseSkeleton;
    /// <summary>
    /// When false, SetTableDatas and SetSpineDatas make no figure and only write the name, apart
    /// from the face that SetTableDatas may show.
    /// </summary>
    public bool UseAnimFreeze = true;
    [Transient] public Skeleton? skelton;
    public SkeletonModel? sdAsset;

    public static UI_IconCostume Create(UI_IconCostume template, string text, Node parent) => template.Clone(parent);

    public static UI_IconCostume Create(UI_IconCostume template, int cid, int level, Node parent) =>
        Create(template, cid, level, template.UseSkeleton, parent);

    /// <summary>
    /// Sets the fields without drawing, so the caller still has to call Refresh.
    /// </summary>
    public static UI_IconCostume Create(UI_IconCostume template, int cid, int level, bool useSkeleton, Node parent)
    {
        UI_IconCostume icon = template.Clone(parent);
        (icon.Cid, icon.Lv, icon.UseSkeleton) = (cid, level, useSkeleton);
        return icon;
    }

    /// <summary>
    /// Does nothing for a default look, because Cid 0 names no costume row.
    /// </summary>
    public void Refresh()
    {
        if (Cid == 0)
            return;

        SetTableDatas();
        ApplyOwnedRecord();
    }

    public void Refresh(CostumeEquipData record)
    {
        RemoveNewState();
        (Having, Lv) = (record.owner, record.lv);
        // The lock group follows the wearer here: owner 0 turns it on, owner 3 turns it off.
        SetLockActive(Having < 1);
    }

    public void Refresh(SkeletonModel sdAsset)
    {
        if (Cid == 0)
            return;

        this.sdAsset = sdAsset;
        SetSpineDatas(sdAsset);
        ApplyOwnedRecord();
    }

    /// <summary>
    /// Takes the lock state from isHas and not from a record, and accepts cid 0 to draw the default
    /// look of tamer hid.
    /// </summary>
    public void Refresh(int cid, int hid, SkeletonModel sdAsset, bool isHas)
    {
        (Cid, Huid, this.sdAsset, IsHave) = (cid, hid, sdAsset, isHas);
        SetSpineDatas(sdAsset);
        SetLockActive(!isHas);
        RemoveNewState();
        // Hidden even when the costume is not owned, which leaves LockGroupObj alone to show the
        // lock.
        ImageLock?.Visible = false;
    }

    /// <summary>
    /// ITamerFigures.Current must be set before a figure is made; a null there throws.
    /// </summary>
    public void RefreshCostume(float scale) =>
        Freeze(ITamerFigures.Current!.MakeHeroSpineForUI(Cid.AsText(), SlotSkeleton, scale, CostumeTable));

    public void RefreshHero(float scale) => Freeze(ITamerFigures.Current!.MakeHeroSpineForUI(Huid.AsText(), SlotSkeleton, scale, HeroTable));

    public void SetTableDatas()
    {
        // Face and figure exclude each other: the face is hidden whenever the icon uses a
        // skeleton.
        ImageIcon?.Visible = !UseSkeleton;

        // The preloader's atlas holds the faces too, and unlike the lobby's it is there in every scene.
        if (!UseSkeleton)
            ImageIcon?.Sprite = JPreloader.Instance.GetInGameIcon(Tables.GetAsString(CostumeTable, Cid, "res"));
        else if (UseAnimFreeze)
            RefreshCostume(1f);
        ShowName(CostumeTable, Cid);
    }

    public void SetSpineDatas(SkeletonModel sdAsset)
    {
        // The previous figure is removed first, or a second refresh would leave two figures in the
        // slot.
        if (skelton != null)
            skelton.Node.Destroy();

        // Picks table and row together: Cid 0 with Huid 3 reads row 3 of hero, while Cid 12 reads
        // row 12 of costume whatever Huid is.
        var (table, id) = Cid == 0 ? (HeroTable, Huid) : (CostumeTable, Cid);
        if (UseAnimFreeze)
            Freeze(ITamerFigures.Current!.MakeHeroSpineForUI(id.AsText(), sdAsset, SlotSkeleton, 1f, table));
        ShowName(table, id);
    }

    public void SetLockActive(bool active) => LockGroupObj?.Active = active;

    [Uncalled("Hides the costume icon's gauge; no costume screen calls it yet.")]
    public void SetGauge(int addValue, bool isShow)
    {
        if (!isShow)
            gaugePiece?.Visible = false;
    }

    public void RemoveNewState() => ImageNew?.Visible = false;

    /// <summary>A costume has no look that depends on its record.</summary>
    [Uncalled("Draws the costume icon's common parts alone; no screen calls it yet.")]
    public void SetCommons(CostumeEquipData record)
    {
    }

    /// <summary>
    /// The callback receives the icon itself, so one handler can serve a whole list and read Cid
    /// from it.
    /// </summary>
    public void SetCallback(Action<UI_IconCostume> callback) => ButtonClick.SetClick(() => callback(this));

    /// <summary>
    /// Without a record for Cid, the level, wearer and lock group stay as they were.
    /// </summary>
    void ApplyOwnedRecord()
    {
        if (CostumeData.Instance.Find(Cid) is { } record)
            Refresh(record);
    }

    void ShowName(string table, int id) => TextTitle?.Text = MorvaTrans.ConvertStr(Tables.GetAsString(table, id, "t_name"));

    /// <summary>
    /// Keeps the figure so that SetSpineDatas can destroy it later, and sets its speed to 0 to hold
    /// the pose.
    /// </summary>
    void Freeze(Skeleton figure)
    {
        skelton = figure;
        figure.Speed = 0;
    }
}
