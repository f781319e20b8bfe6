/*
 * Builds the row of chapter cards for the current difficulty and keeps the pager, the arrows and
 * the start button in step with it. Init centres the row and recalls the latest chapters, then
 * takes one of two paths: InitNormal wires the controls once and fills the cards, while
 * InitForOpenPerformance lays out a display row across the difficulties with the controls hidden.
 * From then on the Swiper drives the normal screen: its callbacks deselect the card being left,
 * store the new page in CurIdx and select the card arrived at. Pages count from 0 and CurIdx from
 * 1, so each crossing between them adds or takes away one.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The chapter select: a row of cards for one difficulty, and the button that starts a run.</summary>
public sealed partial class UI_Chapter : UI_MainBase, IChapterSelect
{
    /// <summary>
    /// Rows with a higher chapter number are dropped by ListedChapters, so neither path makes a
    /// card for them.
    /// </summary>
    const int HighestListedChapter = 300;
    const float FadeSeconds = 0.25f;
    const float ArrowSpeed = 6;

    [Wired] public Node Contents;
    [Wired] public ScrollView Rect;
    [Wired] public Grid Layout;
    [Wired] public SwipeOnebyOne Swiper;
    [Wired] public Button ButtonSelect;
    [Wired] public Button ButtonLeft;
    [Wired] public Button ButtonRight;
    [Wired] public Label TextTransSelect;
    [Wired] public Label TextDataOnceStamina;
    [Wired] public Label TextDataOnceStaminaAnim;
    [Wired] public Group CanvasGroup;
    [Wired] public Node ObjLockLayer;
    [Wired] public Node ObjSelectedButtons;
    [Wired] public Node ObjStaminaAnim;

    public UI_IconChapter ResIcon;
    public bool IsOpenPerformance;
    public List<UI_IconChapter> IconChapters = [];
    public bool IsInit;
    /// <summary>
    /// False from each ShowPage until the pager reports the end of a drag. While it is false, the
    /// start of a drag leaves the current card selected.
    /// </summary>
    public bool IsSwipeInit;

    /// <summary>The chapter on the current page, counted from 1 within the shown difficulty.</summary>
    public int CurIdx = 1;

    /// <summary>
    /// Null when the pager's index lies outside IconChapters. The open performance adds nothing to
    /// that list, so users of this property must allow for null.
    /// </summary>
    UI_IconChapter? CurrentCard => IconChapters.ElementAtOrDefault(Swiper.CurIdx);

    public void Init(bool isOpenPerformance)
    {
        CenterRow();
        IsOpenPerformance = isOpenPerformance;
        RecallLatestChapters();
        if (isOpenPerformance)
            InitForOpenPerformance();
        else
            InitNormal();
        SetBgColorByDiff();
        LobbyGuide.PointFromLobby(ButtonSelect.Node);
    }

    public void InitNormal()
    {
        if (!IsInit)
            SetUpOnce();
        TextDataOnceStamina.Text = TextDataOnceStaminaAnim.Text = $"x{EnergyCost}";
        BuildCards();
        // The page must be set after BuildCards, because ShowArrows compares it with the number of
        // cards.
        ShowPage(CurIdx - 1);
        IsInit = true;
        // A selected card has already scheduled its reward check through SetSelected, so only an
        // unselected one is asked here.
        if (CurrentCard is { IsSelected: false } card)
            card.ShowRewardPopup();
    }

    public void InitForOpenPerformance()
    {
        ObjSelectedButtons.Active = false;
        ButtonClose.Visible = ButtonLeft.Visible = ButtonRight.Visible = false;
        ObjLockLayer.Active = true;

        int cleared = JUser.Instance.MaxChapter_Normal;
        // The filter accepts every row, so this row spans the difficulties instead of showing one.
        var chapters = ListedChapters(_ => true);
        foreach (int chapter in chapters)
        {
            var card = ResIcon.Clone(Contents);
            card.Chapter = chapter;
            card.SetSelected(true);
            card.IsLock = chapter > cleared;
            card.Init();
        }
        // With a single chapter the divisor would be 0. Otherwise the position is a fraction of
        // the row: 10 cleared out of 41 chapters gives 10 / 40 = 0.25.
        if (chapters.Count > 1)
            Rect.HorizontalPosition = (float)cleared / (chapters.Count - 1);
        // With nothing cleared the page would be -1, so it is held at 0.
        ShowPage(Math.Max(cleared - 1, 0));
        Run(OpenStage());
    }

    public override void Open()
    {
        UI_TopBar.SetSimpleModeAndLastSibling(enable: true, showBuyButtons: true, forcedHideEnergy: false, forcedMailBoxDisable: false, showBossPoint: false);
        UI_TopBar.Instance.Visible = true;
        CurrentCard?.ShowRewardPopup();
    }

    public override void Close()
    {
        if (UI_TopBar.Instance != null)
            UI_TopBar.SetSimpleModeAndLastSibling(enable: false, showBuyButtons: true, forcedHideEnergy: false, forcedMailBoxDisable: false, showBossPoint: false);
    }

    /// <summary>The pager scales the cards itself, so the scroll position needs no answer here.</summary>
    [Uncalled("A hook for the chapter row's scroll position, which does nothing; the pager scales the cards itself.")]
    public void UpdateIconsScale(Vec2 x)
    {
    }

    protected override void Start()
    {
        base.Start();
        // A caller that wants the performance has to call Init(true) before Start runs; the flag
        // it sets keeps this from building the normal row as well.
        if (!IsOpenPerformance)
            Init(false);
    }

    protected override void OnResize()
    {
        base.OnResize();
        CenterRow();
        // The margins have just changed with the width, so the same page is positioned again.
        ShowPage(Swiper.CurIdx);
    }

    /// <summary>
    /// Sorts by number because a chapter's position in this list becomes its page in the pager.
    /// </summary>
    static List<int> ListedChapters(Func<Dictionary<string, string>, bool> wanted) =>
        [.. Tables.Get("chapter").Values.Where(wanted).Select(row => int.Parse(row["chapter"])).Where(n => n <= HighestListedChapter).Order()];

    static IEnumerator OpenStage()
    {
        yield return Wait.Seconds(1);
        yield return Wait.Seconds(1);
        yield return null;
    }

    void CenterRow()
    {
        // Half the width less half a cell lets the first and last cards reach the centre. A width
        // of 1080 with cells of 600 gives 540 - 300 = 240 on either side.
        int margin = (int)(UI_Root.Root.Box.Width * 0.5f - Layout.CellSize.X * 0.5f);
        Layout.Padding = Layout.Padding with { Left = margin, Right = margin };
    }

    void ShowPage(int page)
    {
        IsSwipeInit = false;
        Swiper.Init(page);
        ShowArrows();
    }

    /// <summary>An arrow shows only where there is a page to turn to.</summary>
    void ShowArrows()
    {
        // InitForOpenPerformance has hidden both arrows, and they must stay hidden when the page
        // is set or the window is resized.
        if (IsOpenPerformance)
            return;
        ButtonLeft.Visible = Swiper.CurIdx > 0;
        ButtonRight.Visible = Swiper.CurIdx < IconChapters.Count - 1;
    }

    /// <summary>
    /// Runs only while IsInit is false. The click handlers are added, not set, so a second run
    /// would make one press act twice.
    /// </summary>
    void SetUpOnce()
    {
        Run(ScreenFade.In(CanvasGroup, FadeSeconds));
        ButtonClose.Clicked.Add(() =>
        {
            Visible = false;
            UI_LobbyMain.Instance.SetActiveLobby(true, false);
        });
        TextTransSelect.Text = MorvaTrans.StrNew("게임 시작");
        ObjLockLayer.Active = false;
        ButtonSelect.Clicked.Add(OnStartPressed);
        ButtonLeft.Clicked.Add(() => TurnPage(-1));
        ButtonRight.Clicked.Add(() => TurnPage(1));
        SetUpDifficulties();
        FollowPaging();
    }

    void BuildCards()
    {
        int diff = CurDiffIndex + 1;
        int before = CurDiffIndex * RunLimits.MaxNormalChapter;
        int lastChapter = int.Parse(Tables.Get("chapter").Values.Last()["chapter"]);
        // Everything cleared plus the next chapter is open, but never past the table's last row.
        // If before were 100 and 4 chapters were cleared in this difficulty, the limit would be
        // 105, so 101 to 105 are open and 106 is locked.
        int openLimit = Math.Min(before + JUser.Instance.GetMaxClearedChapterByDiff(diff) + 1, lastChapter);

        IconChapters.Clear();
        foreach (var (index, chapter) in ListedChapters(row => int.Parse(row["diff"]) == diff).Index())
        {
            // Cards already under Contents are reused by position, and a clone is made only when
            // they run out. The fields below must be set before card.Init, which reads them to
            // draw the lock and the selection.
            var card = index < Contents.ChildCount ? Contents.Children[index].Require<UI_IconChapter>() : ResIcon.Clone(Contents);
            card.Chapter = chapter;
            card.IsLock = chapter > openLimit;
            card.IsSelected = CurIdx == chapter - before;
            card.Init();
            IconChapters.Add(card);
        }
    }

    void TurnPage(int step)
    {
        JSoundMgr.Instance.PlayButtonClick();
        Swiper.SetNextPos(step, ArrowSpeed, forced: true);
    }

    /// <summary>
    /// The callbacks look up CurrentCard when they fire, so they act on the cards of the latest
    /// BuildCards even though they are wired once.
    /// </summary>
    void FollowPaging()
    {
        Swiper.CallbackDisabled = () =>
        {
            ButtonSelect.Interactable = false;
            CurrentCard?.SetSelected(false);
        };
        Swiper.CallbackBeginDraged = () =>
        {
            if (IsSwipeInit)
                CurrentCard?.SetSelected(false);
        };
        Swiper.CallbackEndDraged = () => IsSwipeInit = true;
        Swiper.CallbackEnabled = () =>
        {
            // The page is stored only here, when the pager enables a card, so CurIdx keeps the
            // previous chapter while a drag is under way.
            CurIdx = RememberedChapter = Swiper.CurIdx + 1;
            SelectCurrentCard();
            ShowArrows();
        };
    }

    void SelectCurrentCard()
    {
        CurrentCard?.SetSelected(true);
        // A missing card, a locked chapter or a start already in progress each keep the button
        // off.
        ButtonSelect.Interactable = CurrentCard is { IsLock: false } && !isStarting;
    }
}
