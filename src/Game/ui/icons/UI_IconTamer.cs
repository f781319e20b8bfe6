/*
 * Shows a row of the "hero" table as an icon and lays the player's Hero record over it. The
 * parameterless Refresh needs id: it sets picture and name from the table, then passes on the
 * record if HeroData has one; without a record, level and lock stay as they were. Refresh with a
 * Hero sets only what depends on the record.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.UI;

/// <summary>One tamer in a list: its face, name and level, a lock until it is owned, and a mark while a level-up is affordable.</summary>
public sealed class UI_IconTamer : Component
{
    const string Table = "hero";
    const string ByChapter = "chapter";

    [Wired] public Button ButtonClick;
    [Wired] public Image ImageIcon;
    [Wired(Optional = true)] public Node? LockGroupObj;
    [Wired] public Image? ImageLock;
    [Wired] public Image? ImageSelected;
    [Wired] public Image? ImageNew;
    [Wired(Optional = true)] public Image? ImageLv;
    [Wired(Optional = true)] public Node? MarkEnchant;
    [Wired] public Label? TextTitle;
    [Wired(Optional = true)] public Label? TextMeshLv;

    public string? id;
    [Transient] public int Huid;
    [Transient] public int Having;
    /// <summary>
    /// Starts at -1 so that a record at level 0 still counts as a change and gets its label
    /// written.
    /// </summary>
    [Transient] public int Lv = -1;

    public static bool IsUnlockedByChapter(string hid) => Tables.GetAsString(Table, hid, "unlock_type") == ByChapter;

    public void SetCallback(Action<UI_IconTamer> callback) => ButtonClick.SetClick(() => callback(this));

    public void Refresh()
    {
        if (string.IsNullOrEmpty(id))
            return;

        SetTableDatas();
        if (HeroData.Instance.Get(id.AsInt()) is { } record)
            Refresh(record);
    }

    public void Refresh(Hero data)
    {
        // Has to run before Lv is overwritten below, since it compares the old Lv with the record
        // to see whether the label needs writing.
        SetCommons(data);
        RefreshLevelUp(data);
        ImageNew?.Visible = false;
        (Huid, Having, Lv) = (data.huid, data.having, data.lv);
        // Comes last because the lock hides the level label and the mark that the calls above may
        // have shown.
        SetLockActive(Having < 1, IsUnlockedByChapter(Huid.AsText()));
    }

    public void SetTableDatas()
    {
        ImageIcon.Sprite = Resources.Load<Sprite>("UI/Icons/tamers/" + Resources.NameOf(Tables.GetAsString(Table, id!, "res")));
        Huid = id!.AsInt();
        TextTitle?.Text = MorvaTrans.ConvertStr(Tables.GetAsString(Table, id!, "t_name"));
    }

    public void SetCommons(Hero data)
    {
        if (Lv == data.lv || TextMeshLv == null)
            return;
        TextMeshLv.Visible = data.lv >= 1;
        TextMeshLv.Text = $"Lv.{data.lv}";
    }

    /// <summary>
    /// Gold and medals must both cover the price at the record's present level; an unowned or fully
    /// levelled tamer gets no mark.
    /// </summary>
    public void RefreshLevelUp(Hero data) =>
        MarkEnchant?.Active = data.having > 0 && data.lv < HeroData.MAX_HERO_LEVEL
            && JUser.Instance.Gold >= HeroData.LevelUpGold(data.lv) && JUser.Instance.Medal >= HeroData.LevelUpStone(data.lv);

    public void SetLockActive(bool active, bool isCondition)
    {
        if (LockGroupObj == null)
            return;

        LockGroupObj.Active = active;
        // The lock picture is kept for tamers whose unlock_type is "chapter"; others are locked by
        // the group alone.
        ImageLock?.Visible = active && isCondition;
        TextMeshLv?.Visible = !active;
        ImageLv?.Visible = !active;
        if (active)
            MarkEnchant?.Active = false;
    }

    public void RemoveNewState()
    {
        ImageNew?.Visible = false;
        if (id != null && JEquipmentData.Instance != null)
            JEquipmentData.Instance.NewEquipments.Remove(id);
    }
}
