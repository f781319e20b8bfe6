/*
 * Creates dragon icons and handles their clicks, locks and disabled look. Each creator goes
 * through Copy, which returns null for an id missing from the pet table. The two Create methods
 * mark the icon as gacha and draw it at once, while CreateSingleDropped only stores its settings
 * and leaves the drawing to Start. Start calls Refresh unless LockRefresh is set. Level and pieces
 * come from Owned, which is looked up anew at each use.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.UI;

/// <summary>The icon of one dragon: its piece, its frozen figure or, while it is still a secret, its egg.</summary>
public sealed partial class UI_IconPet : InventoryIcon
{
    const string Table = "pet";

    /// <summary>The dragon at which the finger points once it is unlocked.</summary>
    const string TutorialDragon = "601005";

    [Wired(Optional = true)] public Node? SlotSkeleton;

    /// <summary>The pill behind the level, which a secret dragon shows no more than the level itself.</summary>
    [Wired(Optional = true)] public Node? ImageLv;
    [Wired(Optional = true)] public ImageToggleGroup? ImageAttribute;
    [Wired(Optional = true)] public ImageToggleGroup? ImageType;
    [Wired(Optional = true)] public Image? ImageBonus;
    [Wired(Optional = true)] public UI_Gauge? gaugePiece;
    [Wired(Optional = true)] public Label? TextPiece;
    [Wired(Optional = true)] public Label? TextClear;
    [Wired(Optional = true)] public Node? InteractableObj;

    public bool UseSkeleton;
    /// <summary>
    /// With UseSkeleton set, DrawDragon makes a figure only while this is true; otherwise the slot
    /// is left to the caller.
    /// </summary>
    public bool UseAnimFreeze = true;

    /// <summary>
    /// Shown only for a single drop with IsMultiPiece set.
    /// </summary>
    public int CountPiece { get; set; }

    /// <summary>
    /// Makes Refresh show the drop's name and count instead of the player's level and gauge, even
    /// for an owned dragon.
    /// </summary>
    public bool IsSingleDropped { get; set; }

    public bool IsMultiPiece { get; set; }

    public bool WithPetName { get; set; } = true;

    /// <summary>Whether the count reads "+3" or "x3".</summary>
    public bool IsPlusText { get; set; } = true;

    public bool IsBonus { get; set; }

    [Transient]
    public Pet? VirtualData { get; set; }

    public bool IsEnableUpgrade { get; set; }

    [Uncalled("Shows or hides the dragon icon's gauge; no screen calls it yet.")]
    public bool ActiveGauage
    {
        set => gaugePiece?.Visible = value;
    }

    /// <summary>
    /// Null while the player does not have the dragon, which is also how a secret dragon is told
    /// from a revealed one.
    /// </summary>
    Pet? Owned => PetData.Instance.Pets.GetValueOrDefault(DragonId);

    /// <summary>
    /// _id wins over VirtualData. With neither, the result is 0.
    /// </summary>
    int DragonId => _id?.AsInt() ?? VirtualData?.puid ?? 0;

    bool AwaitsFinger => _id == TutorialDragon && DisposableOption.Instance.Option.IsFirstUnlockedNewDragon;

    public static UI_IconPet? Create(UI_IconPet template, string _id, Node parent)
    {
        if (Copy(template, _id, parent) is not { } icon)
            return null;

        // The level has to be set here, because in a gacha Refresh does not copy it from the owned
        // dragon. A dragon not owned gets 0.
        icon.Lv = icon.Owned?.lv ?? 0;
        icon.DrawForGacha(0);
        return icon;
    }

    /// <summary>
    /// The two amounts go to different places: value is the gain shown on the gauge, getValue is
    /// the number in the title.
    /// </summary>
    public static UI_IconPet? Create(UI_IconPet template, string _id, Node parent, int value, int getValue)
    {
        if (Copy(template, _id, parent) is not { } icon)
            return null;

        icon.DrawForGacha(value);
        // Written after the drawing, since SetTableDatas puts the name in the title. A getValue of
        // 1200 reads " +1,200"; 0 or less leaves the name.
        if (getValue > 0 && icon.TextTitle != null)
            (icon.TextTitle.Text, icon.TextTitle.Visible) = ($" +{getValue:N0}", true);
        return icon;
    }

    public static UI_IconPet? CreateSingleDropped(
        UI_IconPet template, string puid, Node parent, bool isMultiPiece, int value, bool withPetName, bool isClear)
    {
        if (Copy(template, puid, parent) is not { } icon)
            return null;

        icon.IsSingleDropped = true;
        (icon.IsMultiPiece, icon.CountPiece, icon.WithPetName) = (isMultiPiece, value, withPetName);
        icon.TextClear?.Visible = isClear;
        icon.TextClear?.Text = MorvaTrans.StrNew("클리어");
        return icon;
    }

    public void SetCallback(Action<UI_IconPet> callback) => ButtonClick.SetClick(() =>
    {
        // Checked at the click, not when the callback is set. The first click on the tutorial
        // dragon clears the flag and saves it before the callback runs, so later clicks go
        // straight to the callback.
        if (AwaitsFinger)
        {
            DisposableOption.Instance.Option.IsFirstUnlockedNewDragon = false;
            UpdateFinger();
            DisposableOption.Instance.Save();
        }
        callback(this);
    });

    /// <summary>Shows another figure, and puts the present one away under <paramref name="parent"/>.</summary>
    [Uncalled("Swaps a dragon figure into the icon for the deployment slots; no dragon screen calls it yet.")]
    public void RefreshSkeletonGraphic(Skeleton graphic, Node parent)
    {
        // Only the first child is put away. An empty or missing slot does not match, and the new
        // figure is then simply placed.
        if (SlotSkeleton?.Children is [var present, ..])
        {
            present.SetParent(parent, keepWorldPose: false);
            present.Active = false;
        }
        graphic.Node.SetParent(SlotSkeleton, keepWorldPose: false);
        graphic.Visible = true;
    }

    public void SetDisable()
    {
        ButtonClick.Interactable = false;
        TextTitle?.Color = DisabledColor;
        TextPiece?.Color = DisabledColor;
        // With a skeleton in use the picture's colour is left alone.
        if (!UseSkeleton)
            ImageIcon.Color = DisabledColor;
    }

    public void SetInteractable(bool Interactable)
    {
        // Without the cover node the button is left as it is too, so such an icon does not react
        // to this call.
        if (InteractableObj == null)
            return;

        ButtonClick.Interactable = Interactable;
        // The node is a cover for the blocked state, so it is active exactly when the button is
        // not.
        InteractableObj.Active = !Interactable;
    }

    [Uncalled("Shows or hides the dragon icon's lock; no screen calls it yet.")]
    public void SetLockActive(bool active) => ImageLock?.Visible = active;

    public void SetValueByMulti(int multi)
    {
        ImageBonus?.Visible = true;
        ShowMultiplier(multi);
    }

    protected override void OnCreate()
    {
        if (!IsBonus)
            TextBonus?.Visible = false;
    }

    protected override void Start()
    {
        if (LockRefresh)
            return;

        Refresh();
        ImageSelected?.Visible = false;
    }

    static UI_IconPet? Copy(UI_IconPet template, string id, Node parent)
    {
        // Checked before cloning, so an unknown id leaves no stray node under the parent.
        if (!Tables.Get(Table).ContainsKey(id))
            return null;

        UI_IconPet icon = template.Clone(parent);
        icon._id = id;
        return icon;
    }

    void DrawForGacha(int gainedPieces)
    {
        // Must be set before Refresh, which would otherwise draw the owned dragon and its gauge
        // without the gain. The gauge is then set once here, with the gained pieces.
        InGacha = true;
        Refresh();
        SetGauge(gainedPieces, true);
    }

    void UpdateFinger()
    {
        LobbyGuide.Point(Node, lastSibling: true, blockTouches: false);
    }
}
