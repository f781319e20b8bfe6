using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.UI;

/// <summary>What the icons of equipment and dragons share: a picture, the inventory's marks and a description block.</summary>
public abstract class InventoryIcon : Component
{
    protected static readonly Color DisabledColor = new(0.4f, 0.4f, 0.4f, 0.7f);

    [Wired] public Button ButtonClick;
    [Wired] public Image ImageIcon;
    [Wired(Optional = true)] public Image? ImageLock;
    [Wired(Optional = true)] public Image? ImageSelected;
    [Wired(Optional = true)] public Image? ImageNew;
    [Wired(Optional = true)] public Label? TextTitle;
    [Wired(Optional = true)] public Label? TextMeshLv;
    [Wired(Optional = true)] public Label? TextBonus;
    [Wired(Optional = true)] public Node? ObjDesc;
    [Wired(Optional = true)] public Label? TextMainOption;
    public List<Node> ObjSubOptions = [];
    public List<Label> TextSubOptions = [];

    public string? _id { get; set; }

    public int Eid { get; set; }

    public int Lv { get; set; } = -1;

    /// <summary>Never show the mark of a new item.</summary>
    public bool SkipSubImages { get; set; }

    /// <summary>The host draws the icon, so it does not draw itself on its first frame.</summary>
    public bool LockRefresh { get; set; }

    public bool IsVirtual { get; set; }

    public bool InGacha { get; set; }

    public void RemoveNewState()
    {
        ImageNew?.Visible = false;
        if (_id != null)
            JEquipmentData.Instance.NewEquipments.Remove(_id);
    }

    /// <param name="alwaysOpen">Show the options on the icon, instead of in a panel that a tap opens.</param>
    [Uncalled("Fills an owned item's description block; no inventory screen calls it yet.")]
    public void SetDesc(bool alwaysOpen)
    {
        if (_id == null || JEquipmentData.Instance.Find(_id) is not { } item)
            return;

        ObjDesc?.Active = alwaysOpen;
        if (!alwaysOpen)
            ButtonClick.AddClick(() => UI_PopupEquipOption.Show(true, Node.Position - Vec2.Up, item));
        EquipOptionRows.Fill(item, TextMainOption, ObjSubOptions, TextSubOptions);
    }

    protected void RefreshNewMark()
    {
        bool isNew = _id != null && JEquipmentData.Instance != null && JEquipmentData.Instance.NewEquipments.Contains(_id);
        if (!IsVirtual)
            ImageNew?.Visible = isNew && !SkipSubImages;
    }

    protected void ShowMultiplier(int multi)
    {
        TextBonus?.Visible = true;
        TextBonus?.Text = $"X{multi}";
    }
}
