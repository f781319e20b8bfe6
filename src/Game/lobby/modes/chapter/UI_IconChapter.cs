/*
 * Draws one chapter's card from the chapter table and the player's ChapterProgress. The owner sets
 * Chapter, IsLock and IsSelected and then calls Init, which may run again on a reused card.
 * Selecting a card also schedules a check for untaken rewards, which opens the popup by raising
 * the reward button's own click, so a press and the automatic opening share OpenRewards. The popup
 * is handed RefreshRedDot, so the card's dot can follow what is taken there.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>One chapter's card: its picture, its boss, its progress and the way to its rewards.</summary>
public sealed class UI_IconChapter : Component
{
    const float RewardCheckDelay = 0.1f;
    const float SelectedBossSpeed = 0.5f;

    static readonly Color LockedTint = Color.Parse("#646464");

    [Wired] public Label TextTransChapter;
    [Wired] public Label TextTransDifficulty;
    [Wired] public Label? TextName;
    [Wired] public Node ObjTitleGroup;
    [Wired] public Node ObjLocked;
    [Wired] public Image ImageChapter;
    [Wired] public Node SpineSlot;
    [Wired] public Button ButtonChapterReward;
    [Wired] public UI_Gauge GaugePercent;
    [Wired] public Node ObjRedDot;
    [Wired] public Node ObjShadow;

    public UI_PopupChapterReward ResReward;
    public int Chapter;
    public bool IsLock;
    public bool IsSelected;
    public int CurRewardPercent;
    public Skeleton? BossSpine;

    /// <summary>
    /// The pending reward check, kept so that a newer request can cancel it.
    /// </summary>
    Routine? rewardCheck;

    /// <summary>
    /// Made afresh on each read, so it follows Chapter when the card is reused.
    /// </summary>
    ChapterProgress Progress => new(Chapter);

    public static Sprite? GetChapterIcon(string path) => Resources.Load<Sprite>(path);

    public void Init()
    {
        TextTransChapter.Text = MorvaTrans.StrNew("스테이지 {0}", Progress.Number);
        TextTransDifficulty.Text = Progress.DifficultyName;
        TextName?.Text = MorvaTrans.ConvertStr(Cell("t_name"));
        ShowBoss();
        ImageChapter.Sprite = GetChapterIcon(Cell("res"));
        CurRewardPercent = Progress.Percent;
        GaugePercent.SetPercentage(CurRewardPercent * 0.01f, true, 1, "P0");
        SetLock(false);
        SetSelected(IsSelected);
        RefreshRedDot();
        // Set replaces the earlier handler, which matters because Init runs again on reused cards.
        ButtonChapterReward.Clicked.Set(OpenRewards);
    }

    public void SetLock(bool runAnimation)
    {
        // The animation needs the lock layer visible even on an open chapter; the tint, portrait
        // and shadow follow IsLock alone.
        ObjLocked.Active = IsLock || runAnimation;
        ImageChapter.Color = IsLock ? LockedTint : Color.White;
        BossSpine?.Visible = !IsLock;
        ObjShadow.Active = !IsLock;
    }

    public void SetSelected(bool selected)
    {
        ObjTitleGroup.Active = selected;
        // An unselected boss is frozen at speed 0, not hidden.
        BossSpine?.Speed = selected ? SelectedBossSpeed : 0;
        if (!selected)
            return;
        GaugePercent.Visible = !IsLock;
        ShowRewardPopup();
    }

    public void RefreshRedDot() => ObjRedDot.Active = IsShowRewardPopup();

    public bool IsShowRewardPopup() => Progress.Thresholds.Exists(Progress.CanTake);

    /// <summary>Opens a completed chapter's untaken rewards after a moment. Several calls together still open one popup.</summary>
    public void ShowRewardPopup()
    {
        rewardCheck?.Stop();
        rewardCheck = After(RewardCheckDelay, () =>
        {
            // Checked after the delay, so it sees the state at that moment. The chapter must stand
            // at 100 or more, a threshold must be takeable, and no reward popup may already hold
            // the back key layer.
            if (CurRewardPercent > 99 && IsShowRewardPopup() && !JHardwareKeyListener.Instance.Contains(UI_PopupChapterReward.BackLayer))
                ButtonChapterReward.Clicked.Raise();
        });
    }

    /// <summary>
    /// The size stays at 1 up to a sixth of baseOffset from the centre, then shrinks: one full
    /// baseOffset away gives 1.05 - 0.3 = 0.75.
    /// </summary>
    [Uncalled("Scales a chapter card by its distance from the centre; the chapter pager scales the cards itself.")]
    public void UpdateScale(float curPos, float basePos, float baseOffset) =>
        Node.LocalScale = Vec2.One * MathF.Min(1, 1.05f - 0.3f * MathF.Abs(curPos - basePos) / baseOffset);

    string Cell(string column) => Tables.GetAsString("chapter", Chapter, column);

    /// <summary>Cards are reused across difficulties, so the portrait is replaced whenever the boss differs.</summary>
    void ShowBoss()
    {
        // The last id of a list is the one shown: "12;34" gives "34". A chapter that is not open,
        // or whose id is empty or "x", gives null and so no portrait.
        string? boss = Cell("is_open") == "1" && Cell("boss_id") is not ("" or "x") ? Cell("boss_id").Split(';')[^1] : null;
        // Also returns when there is neither a portrait nor a boss, since both sides are then
        // null.
        if (BossSpine?.Node.Name == boss)
            return;
        BossSpine?.Node.DestroyNow();
        BossSpine = boss is null ? null : IMonsterFigures.Current!.MakeEnemySpine(boss, SpineSlot, "Default", 10);
        BossSpine?.Play("idle", loop: true);
    }

    void OpenRewards()
    {
        JSoundMgr.Instance.PlayButtonClick();
        var popup = ResReward.Clone(UI_Root.Root);
        popup.Chapter = Chapter;
        popup.RefreshAction = RefreshRedDot;
    }
}
