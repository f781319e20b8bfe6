/*
 * Shows the board, its complete lines, the draw bar and the special reward from the event's stored
 * values. Start wires the buttons and draws the page, and Init draws it again. RefreshBoard opens
 * the drawn cells and has CountLines mark and count the lines; that count decides whether the
 * button draws or resets. ClaimSpecial asks the backend for the milestone reward and redraws once
 * the reward popup closes. Draw and reset, in the other part of the class, change the stored
 * values and call the same refresh methods.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The bingo board of five by five cells: a draw costs one ticket, the backend picks the cell and the prize under it, and a highlight
/// jumps over the closed cells until the reply names the cell. Three complete lines turn the draw button into a reset of the board,
/// and a bar of draws leads to a special reward that is taken once.
/// </summary>
public sealed partial class UI_EventPageBingo : UI_EventPageBase
{
    /// <summary>
    /// This and the constants below are positions among the event's value keys, read through
    /// EventValues: 0 holds the tickets, 2 the board as cell number to prize row, 7 the draws made
    /// and 8 the special rewards taken.
    /// </summary>
    public const int GetCurrencyIdx = 0;
    public const int GetNeedCurrency = 1;
    public const int GetRandomRewardListIdx = 2;
    public const int GetTotalCount = 7;
    public const int GetCurRewardIdx = 8;
    public const int BoardSide = 5;
    public const int BoardCells = BoardSide * BoardSide;

    /// <summary>The draws that the bar counts to, and the times the special reward can be taken: the page's own, as its texts say.</summary>
    const int DrawsForSpecial = 60;
    const int SpecialTimes = 1;

    /// <summary>The twelve lines in the order of their marks: the rows, the columns, the main diagonal and the other.</summary>
    public static readonly int[][] Lines =
    [
        .. Enumerable.Range(0, BoardSide).Select(row => Enumerable.Range(row * BoardSide + 1, BoardSide).ToArray()),
        .. Enumerable.Range(0, BoardSide).Select(column => Enumerable.Range(0, BoardSide).Select(row => row * BoardSide + column + 1).ToArray()),
        [1, 7, 13, 19, 25],
        [5, 9, 13, 17, 21],
    ];

    /// <summary>
    /// Wired in cell order: index 0 is cell 1 and index 24 is cell 25. Lines and SelectIdx use the
    /// numbers from 1.
    /// </summary>
    [Wired] public List<UI_IconItemNew> ListBingoRewards = [];
    [Wired] public List<Node> ObjBingoLineHor = [];
    [Wired] public List<Node> ObjBingoLineVer = [];
    [Wired] public Node ObjBingoLineDig1;
    [Wired] public Node ObjBingoLineDig2;
    [Wired] public Node ObjSelectEffect;
    [Wired] public Button ButtonBingo;
    [Wired] public Label TextBingoButton;
    [Wired] public Node ObjBingoCurrency;
    [Wired] public Node ObjBingoReddot;
    [Wired] public Button ButtonBingoBlock;
    [Wired] public Button ButtonProb;
    public JPopup_GachaProbability? ResProbPoup;
    [Wired] public UI_IconItemNew SpecialReward;
    [Wired] public Image SliderReward;
    [Wired] public Label TextBingoCount;
    [Wired] public Label TextBingoReward;
    [Wired] public Label TextBingoRewardDesc;
    [Wired] public Label TextBingoRewardDesc2;

    public float MinSpatkTime = 1.0f;
    public float SparkInterval = 0.4f;
    [Transient] public float CurSparkTime;
    /// <summary>
    /// Raised by OnDrawn when the reply has named the cell; until then the highlight keeps jumping.
    /// </summary>
    [Transient] public bool isChoose;
    [Transient] public bool isSkipping;
    [Transient] public int SelectIdx;
    /// <summary>
    /// Derived, not stored: CountLines sets it on each RefreshBoard, and OnBingoButton trusts the
    /// last count when it chooses between draw and reset.
    /// </summary>
    [Transient] public int BingoLineCount;
    /// <summary>
    /// The landing of a received reply, waiting for the highlight to end; null when there is none
    /// or it has already run.
    /// </summary>
    [Transient] public Action? BingoSpinAction;

    /// <summary>
    /// The count can pass this limit, because one cell may complete several lines at once: cell 13
    /// lies on a row, a column and both diagonals. Tests therefore use "at least", not equality.
    /// </summary>
    public int MaxBingoLine => 3;

    public override Event_PageType PageType => Event_PageType.bingo;

    public static string GetDescText(LimitedEvent kind) => MorvaTrans.StrNew(kind == LimitedEvent.bingo
        ? "빙고를 완성해 다양한 보상을 획득하세요!"
        : "매일 갱신되는 퀘스트를 클리어하고 보상을 받아보세요!");

    /// <summary>Tickets to draw with, or the special reward reached and not yet taken.</summary>
    public static bool IsActiveRedDot(LimitedEvent kind) =>
        LimitedEventData.Instance.ValueKeys.ContainsKey(kind)
        && (EventValues.Int(kind, GetCurrencyIdx) >= 1 || UI_EventPageRoulette.MilestoneDue(kind));

    /// <summary>A cell is drawn when the board holds its number with a prize row; a value of 0, or a key past the board, is no cell.</summary>
    public static HashSet<int> DrawnCells(Dictionary<string, object?>? board) =>
        board == null ? [] : [.. board.Where(cell => cell.Value.AsInt() >= 1).Select(cell => cell.Key.AsInt()).Where(cell => cell is >= 1 and <= BoardCells)];

    public override void Init()
    {
        SetTexts();
        RefreshProgress();
        RefreshBoard();
        RefreshSpecialReward();
    }

    public override void SetDescText() => WriteDesc(GetDescText(eventType));

    public override void RefreshRedDot(LimitedEvent kind) => ObjRedDot?.Active = IsActiveRedDot(kind);

    protected override void Start()
    {
        ButtonProb.Clicked.Set(OpenProbabilities);
        SpecialReward.ButtonClick?.Clicked.Set(ClaimSpecial);
        // While a draw runs this block receives the taps, and a tap merely asks Drawing to cut its
        // minimum time.
        ButtonBingoBlock.Clicked.Set(() => isSkipping = true);
        ButtonBingoBlock.Visible = false;
        ObjSelectEffect.Active = false;
        SetTexts();
        ButtonBingo.Clicked.Set(OnBingoButton);
        RefreshSpecialReward();
        RefreshProgress();
        RefreshBoard();
    }

    void SetTexts()
    {
        TextBingoReward.Text = MorvaTrans.StrNew("뽑기 {0}회 진행 후,\n특별 보상을 받으세요!", DrawsForSpecial);
        TextBingoRewardDesc.Text = "*" + MorvaTrans.StrNew("특별 보상은 {0}회만 수령할 수 있습니다.", SpecialTimes);
        TextBingoRewardDesc2.Text = MorvaTrans.StrNew("빙고를 세 줄 완성하면 빙고판이 초기화 됩니다.");
    }

    void RefreshProgress()
    {
        // Draws beyond the goal don't show: 73 draws read as 60/60 with a full bar.
        int draws = Math.Min(EventValues.Int(eventType, GetTotalCount), DrawsForSpecial);
        TextBingoCount.Text = string.Format(Numbers.Culture, "{0}/{1}", draws, DrawsForSpecial);
        // The cast keeps the fraction: 45 draws fill 0.75, where integer division would give 0 up
        // to the last draw.
        SliderReward.FillAmount = (float)draws / DrawsForSpecial;
    }

    void RefreshBoard()
    {
        var board = EventValues.Map(eventType, GetRandomRewardListIdx);
        // A board entry "7" with value 3 makes cell 7 drawn with prize row 3; an entry "7" with 0,
        // or a key "26", is dropped.
        var drawn = DrawnCells(board);
        var rows = EventValues.Rows(eventType);
        for (int k = 0; k < ListBingoRewards.Count; k++)
        {
            var icon = ListBingoRewards[k];
            int cell = k + 1;
            // A cell opens only if its prize row also exists; otherwise it is drawn as closed. The
            // board can't be null here, since a null board gives no drawn cells.
            if (drawn.Contains(cell) && rows.TryGetValue(board!.GetInt(cell.AsText()).AsText(), out var prize))
            {
                icon.ObjGetLock?.Active = false;
                icon.Init(EventValues.ItemCode(prize["rtype"]), prize["rvalue"].AsInt(), ItemTypeIndex.Currency);
                icon.SetRewardImage(false);
                icon.SetText("", prize["rvalue"].AsInt().ToString("N0", Numbers.Culture), "");
                icon.SetDescTextAuto(true);
                icon.ObjGetDone?.Active = true;
            }
            else
            {
                icon.ObjGetDone?.Active = false;
                // The lock has to come back after a reset, and Drawing also picks its highlight
                // candidates by it.
                icon.ObjGetLock?.Active = true;
            }
        }
        // Must come before the button is drawn, because the lines below read the BingoLineCount
        // that it sets.
        CountLines(drawn);
        ObjBingoReddot.Active = EventValues.Int(eventType, GetCurrencyIdx) > 0;
        // This local hides the field of the same name: it says that the button offers a draw, not
        // that a draw is running.
        bool isDrawing = BingoLineCount < MaxBingoLine;
        TextBingoButton.Text = MorvaTrans.StrNew(isDrawing ? "뽑기" : "빙고판 초기화");
        ObjBingoCurrency.Active = isDrawing;
    }

    void CountLines(IReadOnlySet<int> drawn)
    {
        // Marks are matched to Lines by position: five rows, five columns, then the two diagonals.
        // Lines[5] is 1, 6, 11, 16, 21 and belongs to the first column mark, so a missing or extra
        // row mark would shift those after it.
        var marks = ObjBingoLineHor.Concat(ObjBingoLineVer).Append(ObjBingoLineDig1).Append(ObjBingoLineDig2).ToList();
        // All marks go off first, so that lines of a board since reset don't stay lit.
        marks.ForEach(mark => mark.Active = false);
        BingoLineCount = 0;
        for (int line = 0; line < Lines.Length && line < marks.Count; line++)
        {
            if (!Lines[line].All(drawn.Contains))
                continue;
            marks[line].Active = true;
            BingoLineCount++;
        }
    }

    void RefreshSpecialReward()
    {
        if (!LimitedEventData.Instance.AccumulateEventDatas.TryGetValue(eventType, out var milestones) || milestones.idx.Count == 0)
            return;
        int made = EventValues.Int(eventType, GetTotalCount);
        int claimed = EventValues.Int(eventType, GetCurRewardIdx);
        // Index of the next reward to take, held at the last one when all are taken: with one
        // milestone, both 0 and 1 claimed give 0; with three, 1 claimed gives 1.
        int shown = Math.Min(milestones.idx.Count, claimed + 1) - 1;
        SpecialReward.Init(EventValues.ItemCode(milestones.type[shown]), milestones.reward[shown], ItemTypeIndex.Currency);
        SpecialReward.SetRewardImage(false);
        SpecialReward.SetText("", "", "");
        // With all rewards taken, claimed is one more than shown, so the second test keeps the dot
        // off however many draws were made.
        SpecialReward.ObjReddot?.Active = made >= milestones.idx[shown] && claimed == shown;
        if (claimed >= milestones.idx.Count)
            SpecialReward.ObjGetDone?.Active = true;
        RefreshRedDot(eventType);
    }

    void ClaimSpecial()
    {
        JSoundMgr.Instance.PlayButtonClick();
        if (!LimitedEventData.Instance.AccumulateEventDatas.TryGetValue(eventType, out var milestones) || milestones.idx.Count == 0)
            return;
        int made = EventValues.Int(eventType, GetTotalCount);
        int claimed = EventValues.Int(eventType, GetCurRewardIdx);
        // Counts from 1, unlike shown above. With a single milestone at 60: 59 draws return, 60
        // draws with 0 claimed go on, and 1 claimed equals next and returns, so a taken reward
        // isn't requested again.
        int next = Math.Min(milestones.idx.Count, claimed + 1);
        if (made < milestones.idx[next - 1] || claimed == next)
            return;
        // ShowReward applies the reply and runs this redraw when its popup closes, so the values
        // read there are the new ones.
        JNet.EventMileageReward(eventType.ToString(), reply => EventTabLobby.ShowReward(reply, () =>
        {
            RefreshSpecialReward();
            SpecialReward.ObjGetDone?.Active = true;
        }), null);
    }

    void OpenProbabilities()
    {
        JSoundMgr.Instance.PlayButtonClick();
        if (ResProbPoup == null)
            return;
        var rows = EventValues.Rows(eventType);
        // Keys are sorted as numbers, so 2 comes before 10, which text order would reverse. For
        // the bingo event, ids above 25 belong to no cell and are left out.
        var lines = rows.Keys.Select(key => key.AsInt()).Where(id => eventType != LimitedEvent.bingo || id <= BoardCells).Order()
            .Select(id => rows[id.AsText()])
            .Select(row => new ProbData
            {
                name = MorvaTrans.ConvertStr(Tables.GetAsString("item", EventValues.ItemCode(row["rtype"]), "t_title")),
                count = row["rvalue"].AsInt(),
                rate = row["rate"].AsInt(),
                color = RateColor(eventType, row["rate"].AsInt()),
            }).ToList();
        ResProbPoup.Clone(UI_RootFront.Root).OpenProbBox(lines, MorvaTrans.StrNew("빙고 보상"));
    }

    /// <summary>
    /// For roulette, rates up to 2000 get the first colour, 10000 and more the second, and those
    /// between, such as 5000, the third. Other kinds, bingo included, get white.
    /// </summary>
    public static Color RateColor(LimitedEvent kind, int rate) => kind switch
    {
        LimitedEvent.roulette when rate <= 2000 => Color.FromBytes(0xE4, 0x2C, 0xE7),
        LimitedEvent.roulette when rate >= 10000 => Color.FromBytes(0x9E, 0xE7, 0x2C),
        LimitedEvent.roulette => Color.FromBytes(0x2C, 0xBD, 0xE7),
        _ => Color.White,
    };
}
