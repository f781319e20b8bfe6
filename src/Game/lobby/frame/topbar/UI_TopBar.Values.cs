/*
 * Redraws the bar's amounts, either at once or as a count with a popping icon. UpdateValues takes
 * the first way: it recomputes the tamer's stats, then copies the account's figures into the Cur
 * fields and the labels. UpdateWithAniForced takes the second: AnimateChange picks the cached
 * amount, icon and label for the goods, and CountTo runs from the cached amount to the account's.
 * Both read JUser, so a server reply must be applied to it before they are called.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

// The amounts, and how they change on screen. A cached amount is what the bar last showed.
public sealed partial class UI_TopBar
{
    const float CountSeconds = 1;
    const string PortraitFolder = "UI/Icons/tamers/";

    [Wired] public Label TextNickname;
    [Wired] public Label TextLevel;
    [Wired] public Label TextGold;
    [Wired] public Label TextCash;
    [Wired] public Label TextBossPoint;
    [Wired] public Label TextMedal;
    [Wired] public Label TextMagicPowerStone;
    [Wired] public Label TextAnotherPiece;
    [Wired] public UI_Gauge GaugeExp;
    [Wired] public Image ImagePortrait;
    [Wired] public Node ImageGold;
    [Wired] public Node ImageCash;
    [Wired] public Node ImageBossPoint;
    [Wired] public Node ImageMedal;
    [Wired] public Node ImageMagicPowerStone;
    [Wired] public Node ImageAnotherPiece;

    public Color ColorNormal = Color.White;
    public Color ColorInc = new(0, 1, 0, 1);
    public Color ColorDec = new(1, 0, 0, 1);

    public int CurGold;
    public int CurGem;
    public int CurBossPoint;
    public int CurTrophy;
    public int CurAnotherPiece;
    public int CurStone;
    public int CurEssense;
    public int CurMedal;
    public int CurSkillPoint;

    /// <summary>
    /// The latest pop routine of each icon, kept so that PopIcon can stop it before starting
    /// another.
    /// </summary>
    readonly Dictionary<Node, Routine> pops = [];

    static JUser User => JUser.Instance;

    /// <summary>Recomputes the tamer's stats and redraws everything at once.</summary>
    public static void UpdateValues()
    {
        // Returns quietly until the bar, the account and the equipment data all exist, so callers
        // need not check for them.
        if (Instance == null || User == null || JEquipmentData.Instance == null)
            return;
        RecomputeStats();
        Instance.ShowPlayer();
        Instance.ShowAmounts();
        Instance.RestartRefillTimer();
    }

    /// <summary>Counts one kind of goods up or down to what the account now holds.</summary>
    public static void UpdateWithAniForced(GoodsType goodsType)
    {
        if (Instance != null)
            Instance.AnimateChange(goodsType);
    }

    /// <summary>Where a flying reward lands, and whether that place is on screen.</summary>
    public (Node? Icon, bool IsShown) GetTargetResource(GoodsType goods)
    {
        // Paid and free gems share one icon. Goods without a place on the bar give null, and
        // IsShown is then false.
        Node? icon = goods switch
        {
            GoodsType.gold => ImageGold,
            GoodsType.fgem or GoodsType.gem => ImageCash,
            GoodsType.st => ImageEnergy,
            GoodsType.medal => ImageMedal,
            GoodsType.essense => ImageMagicPowerStone,
            GoodsType.pt_sd => ImageBossPoint,
            (>= GoodsType.es_helm and <= GoodsType.es_acc) or GoodsType.trophy => SlotOf(goods).transIcon,
            _ => null,
        };
        return (icon, icon != null && icon.IsShown);
    }

    /// <summary>
    /// Runs on unscaled time, so the pop keeps its pace when game time is slowed or stopped.
    /// </summary>
    public IEnumerator ScaleUpDown(Node t, float targetScale, float upTime, float waitTime, float downTime) =>
        UIInfo.Pop(t, targetScale, upTime, waitTime, downTime, static () => Time.UnscaledDelta);

    /// <summary>
    /// The direction picks the colour: 500 to 300 counts in ColorDec, 300 to 500 in ColorInc.
    /// ColorNormal is passed along as the ordinary colour.
    /// </summary>
    public IEnumerator IncNumber(int start, int end, float duration, Label target, Action? callback) =>
        UIInfo.Count(start, end, duration, target, end < start ? ColorDec : ColorInc, ColorNormal, callback);

    static void RecomputeStats()
    {
        int hid = HeroData.Instance.LatestHid;
        // The hero is set before EquipAll, and the equipped ids are looked up for that same hero,
        // so that stats and equipment belong to one tamer.
        JStat.SetHero(hid);
        JEquipmentData.Instance.UpdatePresetBestLevelToParts();
        JStat.EquipAll(JEquipmentData.Instance.FindEquippedIdAll(hid));
    }

    void ShowPlayer()
    {
        TextNickname.Text = User.Nickname;
        string figure = Tables.GetAsString("hero", UI_Lobby.SelectedHero, "res");
        // Only the last part of the table's path is used: "a/b/x" loads "UI/Icons/tamers/x".
        ImagePortrait.Sprite = Resources.Load<Sprite>(PortraitFolder + Path.GetFileName(figure));
        ShowLevel();
    }

    void ShowLevel()
    {
        TextLevel.Text = User.Level.ToString();
        GaugeExp.SetPercentage(User.Exp, UserInfo.NeedExp(User.Level), true, CountSeconds);
    }

    /// <summary>
    /// Takes the account's amounts without animation, so a later count starts from them. CurStone
    /// is the exception: it goes back to 0, and the next stone count runs up from there.
    /// </summary>
    void ShowAmounts()
    {
        (CurGold, CurGem, CurBossPoint) = (User.Gold, User.Gem, User.ShowdownCoin);
        (CurTrophy, CurMedal, CurSkillPoint) = (User.Trophy, User.Medal, User.SkillPoint);
        (CurEssense, CurAnotherPiece, CurStone) = (User.Essense, User.AnotherPiece, 0);
        TextGold.Text = $"{CurGold:n0}";
        TextCash.Text = $"{CurGem:n0}";
        TextBossPoint.Text = $"{CurBossPoint:n0}";
    }

    void AnimateChange(GoodsType goods)
    {
        switch (goods)
        {
            case GoodsType.gold:
                CountTo(ref CurGold, User.Gold, ImageGold, TextGold);
                break;
            case GoodsType.gem:
                CountTo(ref CurGem, User.Gem, ImageCash, TextCash);
                break;
            case GoodsType.medal:
                CountTo(ref CurMedal, User.Medal, ImageMedal, TextMedal);
                break;
            case GoodsType.essense:
                CountTo(ref CurEssense, User.Essense, ImageMagicPowerStone, TextMagicPowerStone);
                break;
            case >= GoodsType.es_helm and <= GoodsType.es_acc:
                // The whole stone range shares one cached amount, and CurStoneIdx, not the goods
                // passed in, picks the slot: an index of 2 counts the slot of es_helm + 2.
                CountSlot(ref CurStone, SlotOf(GoodsType.es_helm + CurStoneIdx));
                break;
            case GoodsType.pt_sd:
                CountTo(ref CurBossPoint, User.ShowdownCoin, ImageBossPoint, TextBossPoint);
                break;
            case GoodsType.trophy:
                CountSlot(ref CurTrophy, SlotOf(goods));
                break;
            case GoodsType.wbs:
                CountTo(ref CurAnotherPiece, User.AnotherPiece, ImageAnotherPiece, TextAnotherPiece);
                break;
            case GoodsType.st:
                CountStamina();
                break;
            case GoodsType.uexp:
                // Experience can bring a new level, which changes both the label and the gauge's
                // maximum, so the two are redrawn together.
                ShowLevel();
                break;
        }
    }

    /// <summary>
    /// Takes the target from PriceTexts.Balance by the slot's own type, so the number always fits
    /// the goods that the slot stands for.
    /// </summary>
    void CountSlot(ref int shown, GoodsTopBar slot) => CountTo(ref shown, PriceTexts.Balance(slot.type), slot.transIcon, slot.textValue);

    void CountTo(ref int shown, int amount, Node icon, Label text, Action? done = null)
    {
        // Nothing to count, so nothing pops and done is not called; a caller that waits for done
        // must rule this case out first, as CountStamina does.
        if (shown == amount)
            return;
        PopIcon(icon);
        Run(IncNumber(shown, amount, CountSeconds, text, done));
        // The cache moves to the target at once, while the label is still counting. If gold goes
        // 100 to 150 and then to 170 in mid-count, the second count runs from 150 to 170. The
        // first keeps its own start and end, which were passed by value.
        shown = amount;
    }

    /// <summary>A pop that began during another would take the swollen size for the resting one, and keep it.</summary>
    void PopIcon(Node icon)
    {
        // The order matters: stop the old pop, restore the resting size, then start the new one.
        // The resting size is taken to be Vec2.One, so an icon laid out at another scale would
        // lose it here.
        pops.GetValueOrDefault(icon)?.Stop();
        icon.LocalScale = Vec2.One;
        pops[icon] = Run(ScaleUpDown(icon, targetScale: 1.25f, upTime: 0.4f, waitTime: 0.2f, downTime: 0.4f));
    }
}
