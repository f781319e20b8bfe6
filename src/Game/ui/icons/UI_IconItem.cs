/*
 * Shows an amount of goods, with Type as the row of the item table from which Cell reads picture,
 * name and help text. The creators only store values; Start calls Refresh, which does the drawing,
 * so flags such as IsSetIcon, IsBonus or StopRefresh can still be set between the two. SetItems
 * stores and redraws at once, for an icon already on screen. Most labels are optional, and a
 * missing one is skipped.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.UI;

/// <summary>A goods icon: picture, count and name from the item table, and a help bubble on a tap.</summary>
public sealed class UI_IconItem : Component
{
    /// <summary>A costume material's value is its index times this, plus the amount.</summary>
    const int MaterialIndexFactor = 10000;

    /// <summary>In canvas units, which keep their size on screen when the lobby is zoomed.</summary>
    const float HelpRise = 108f;

    [Uncalled("The grey of a disabled reward icon, read only by SetDisable, which nothing calls yet.")]
    static readonly Color DisabledTint = new(0.4f, 0.4f, 0.4f, 0.7f);

    [Wired(Optional = true)] public Button? ButtonClick;
    [Wired(Optional = true)] public Image? ImageBack;
    [Wired] public Image ImageIcon;
    [Wired(Optional = true)] public Image? ImageBonus;
    [Wired(Optional = true)] public UI_IconEquipment? IconEquipment;

    /// <summary>The count.</summary>
    [Wired] public Label? TextTitle;
    [Wired(Optional = true)] public Label? TextName;
    [Wired(Optional = true)] public Label? TextClearReward;
    [Wired(Optional = true)] public Label? TextExtra;
    [Wired(Optional = true)] public Label? TextExtraBottom;
    [Wired(Optional = true)] public Label? TextBonus;

    /// <summary>The mark of a reward that has been received.</summary>
    [Wired(Optional = true)] public Node? ObjGetReward;

    /// <summary>A row of the item table.</summary>
    public string Type = nameof(GoodsType.gold);
    /// <summary>
    /// Stays -1 until a creator or SetItems stores an amount. Refresh prints whatever stands here,
    /// so use IsShowValue to hide it.
    /// </summary>
    public int Value_1 = -1;
    public string AdditionalString = "";

    /// <summary>False keeps the picture that the caller has set.</summary>
    public bool IsSetIcon = true;
    public bool IsShowValue = true;
    /// <summary>
    /// Keeps Refresh from hiding TextBonus. It does not show the label; SetValueText does that.
    /// </summary>
    public bool IsBonus;
    public bool IsClearReward;

    /// <summary>The help bubble opens on the front canvas.</summary>
    public bool IsGacha;

    /// <summary>The caller fills the parts itself.</summary>
    public bool StopRefresh;

    /// <summary>
    /// Refresh does not read this mark or the three below it, so they change nothing in the
    /// drawing.
    /// </summary>
    public bool IsEventBall;
    public bool IsEventPetPaper;
    public bool IsXmasOrnament;
    public bool IsChoiceEquip;
    /// <summary>
    /// Its meaning depends on the mark set with it: an ornament's index for IsXmasOrnament, a grade
    /// for IsChoiceEquip.
    /// </summary>
    public int StoneIdx;

    /// <summary>The icon draws itself before its first frame.</summary>
    public static UI_IconItem CreateRewards(UI_IconItem template, Node parent, string rtype, int rvalue, bool isClearReward = false)
    {
        UI_IconItem icon = template.Clone(parent);
        icon.Store(rtype, rvalue, isClearReward);
        return icon;
    }

    [Uncalled("Makes an icon of event balls; no event page calls it yet.")]
    public static UI_IconItem CreateEventBall(UI_IconItem template, Node parent, int count) =>
        CreateMarked(template, parent, count, icon => icon.IsEventBall = true);

    [Uncalled("Makes an icon of event dragon papers; no event page calls it yet.")]
    public static UI_IconItem CreateEventPetPaper(UI_IconItem template, Node parent, int count) =>
        CreateMarked(template, parent, count, icon => icon.IsEventPetPaper = true);

    public static UI_IconItem CreateXmasOrnament(UI_IconItem template, Node parent, int count, int ornamentIndex) =>
        CreateMarked(template, parent, count, icon => (icon.IsXmasOrnament, icon.StoneIdx) = (true, ornamentIndex));

    public static UI_IconItem CreateChoiceEquip(UI_IconItem template, Node parent, int value, int grade) =>
        CreateMarked(template, parent, value, icon => (icon.IsChoiceEquip, icon.StoneIdx) = (true, grade));

    /// <summary>
    /// For a cres type the stored amount is only the remainder of rvalue, as in Store.
    /// </summary>
    public void SetItems(string rtype, int rvalue, bool isClearReward = false)
    {
        Store(rtype, rvalue, isClearReward);
        Refresh();
    }

    public void Refresh()
    {
        // With either condition nothing at all is touched, not even the tap handler, so an icon
        // that is drawn by its caller opens no help bubble of its own.
        if (StopRefresh || JPreloader.Instance == null)
            return;

        if (!IsBonus)
            TextBonus?.Visible = false;
        if (IsSetIcon)
            ImageIcon.Sprite = JPreloader.Instance.GetCommonIcon(Cell("res_icon"));
        // The text is written even when the count is hidden. An amount of 12500 is grouped by
        // thousands, and AdditionalString follows it directly.
        SetLabel(TextTitle, $"{Value_1:N0}{AdditionalString}", IsShowValue);
        TextName?.Text = MorvaTrans.ConvertStr(Cell("t_title"));
        if (IsClearReward)
            SetTextClearReward(MorvaTrans.StrNew("클리어"), true);
        // Refresh can run many times on one icon. Without this check each run would add ShowHelp
        // again, and one tap would open the bubble several times.
        if (ButtonClick != null && !ButtonClick.Clicked.Contains(ShowHelp))
            ButtonClick.Clicked.Add(ShowHelp);
    }

    public void SetValueByMulti(int multi, bool refreshValue)
    {
        // The product is kept in Value_1, so repeated calls compound: 50 times 3 gives 150, and a
        // second call gives 450. With refreshValue false only the "X3" mark appears and the amount
        // stays.
        if (refreshValue)
        {
            Value_1 *= multi;
            TextTitle?.Text = Value_1.ToString("N0");
        }
        ImageBonus?.Visible = true;
        // A later Refresh hides this label again unless IsBonus is set, so call this after Start
        // or set IsBonus.
        SetValueText($"X{multi}");
    }

    public void SetValueText(string text) => SetLabel(TextBonus, text, true);

    public void SetTextClearReward(string text, bool active) => SetLabel(TextClearReward, text, active);

    public void SetTextExtra(string text, bool active) => SetLabel(TextExtra, text, active);

    public void SetTextExtraBottom(string text, bool active) => SetLabel(TextExtraBottom, text, active);

    /// <summary>
    /// The es_ case compares enum values, so it covers whatever lies between es_rand and es_acc in
    /// GoodsType. Inserting or reordering members there changes which goods get this colour.
    /// </summary>
    public void SetTextNameColor() => TextName?.Color = EnumNames.Find<GoodsType>(Type) switch
    {
        GoodsType.gold => Color.Parse("#fff800"),
        GoodsType.fgem or GoodsType.gem => Color.Parse("#1bfbff"),
        >= GoodsType.es_rand and <= GoodsType.es_acc => Color.Parse("#e466ff"),
        _ => Color.White,
    };

    public void SetImageBack(Sprite? sprite) => ImageBack?.Sprite = sprite;

    /// <summary>Takes effect at the next <see cref="Refresh"/>.</summary>
    [Uncalled("Adds a promotion suffix to the amount; no shop icon adds one yet.")]
    public void SetAddStringToValue(string text) => AdditionalString = text;

    [Uncalled("Greys the reward icon out and stops its clicks; no screen calls it yet.")]
    public void SetDisable()
    {
        ButtonClick?.Interactable = false;
        TextTitle?.Color = DisabledTint;
        TextBonus?.Color = DisabledTint;
        ImageIcon.Color = DisabledTint;
        ImageBack?.Color = DisabledTint;
    }

    /// <summary>Replaces every tap handler, the help bubble's too.</summary>
    [Uncalled("Sets the reward icon's click; no screen calls it yet.")]
    public void SetCallback(Action action) => ButtonClick!.Clicked.Set(action);

    /// <summary>
    /// Draws what the creator stored. Values changed after this need another Refresh to appear.
    /// </summary>
    protected override void Start() => Refresh();

    static UI_IconItem CreateMarked(UI_IconItem template, Node parent, int value, Action<UI_IconItem> mark)
    {
        // Type keeps its default, the gold row, from which Refresh takes the picture and name. The
        // mark is set before the icon is returned, so it is in place when Start runs.
        UI_IconItem icon = template.Clone(parent);
        icon.Value_1 = value;
        mark(icon);
        return icon;
    }

    static void SetLabel(Label? label, string text, bool shown)
    {
        label?.Text = text;
        label?.Visible = shown;
    }

    void Store(string type, int value, bool isClearReward)
    {
        Type = type;
        // Drops the material's index and keeps the amount: 30025 becomes 25. The index cannot be
        // got back from Value_1. Other types keep the value whole.
        Value_1 = type == nameof(GoodsType.cres) ? value % MaterialIndexFactor : value;
        IsClearReward = isClearReward;
    }

    string Cell(string column) => Tables.GetAsString("item", Type, column);

    void ShowHelp()
    {
        JSoundMgr.Instance.PlayButtonClick();
        // The position is in world units, so the rise is scaled by the root: at a WorldScale of
        // 0.5 the bubble opens 54 units up, which looks the same distance from the icon.
        Vec2 above = Node.Position + Vec2.Up * HelpRise * UI_Root.Root.WorldScale;

        // On the main canvas the bubble would lie beneath the popup that holds this icon.
        bool isInFront = IsGacha || (UI_RootFront.Instance != null && Node.IsWithin(UI_RootFront.Root));
        UI_PopupHelp.ShowWithConvertStr(isOn: true, above, Cell("t_title"), Cell("t_desc"), isSecond: false, isInFront);
    }
}
