using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The wheel of the roulette events: one spin or ten for the event's goods. The backend chooses the slot; the wheel turns while it
/// waits and comes to rest inside that slot, then the reward popup shows what the reply granted. A row of milestones counts the spins,
/// and the second wheel takes new options after its red zone.
/// </summary>
public sealed partial class UI_EventPageRoulette : UI_EventPageBase
{
    public const int GetCurrencyIdx = 0;
    public const int GetNeedCurrency = 1;
    public const int GetOptionIdx = 2;
    public const int GetTotalCount = 7;
    public const int GetCurRewardIdx = 8;
    public const int GetNeedInitIdx = 16;
    const int TenSpins = 10;

    /// <summary>Where the wheel puts each reward row: row r sits at position list[r - 1].</summary>
    public static readonly int[] rewardIdxListRoulette = [1, 3, 5, 0, 2, 4];
    public static readonly int[] rewardIdxListRoulette2 = [4, 1, 0, 3, 2, 5];

    [Wired] public Node ObjRoulette;
    [Wired] public List<Node> Slots = [];
    [Wired] public List<Image> ImagesDartRewards = [];
    [Wired] public List<Label> TextsDartRewards = [];
    [Wired] public List<Node> ObjImageSelectRewards = [];
    [Wired] public Button ButtonRoulette;
    [Wired] public Label TextRouletteBtn;
    [Wired] public Node ObjRouletteReddot;
    [Wired] public Button? ButtonRouletteMulti;
    [Wired] public Label? TextRouletteMultiBtn;
    [Wired] public Node? ObjRouletteMultiReddot;
    [Wired] public Button? ButtonRouletteReset;
    [Wired] public Label? TextRouletteResetBtn;
    [Wired] public Button ButtonProb;
    public JPopup_GachaProbability? ResProbPoup;
    [Wired] public Label TextDartCount;
    [Wired] public Label TextTotalCount;
    [Wired] public Label TextTotalCountNum;
    [Wired] public Node ObjRouletteBlock;
    [Wired] public Node? ObjBlockForRoullete;

    /// <summary>The milestone row's template and the rows in use, in claiming order.</summary>
    public UI_UnitMayAttendance? ResRewards;
    [Transient] public List<UI_UnitMayAttendance> ListAccumRewards = [];
    [Wired] public UI_IconItemNew? IconReward;
    [Wired] public Label? TextAccumReward;
    [Wired] public Label? TextAccumRewardDesc;
    [Wired] public Label? TextAccumRewardDesc2;

    /// <summary>The bar of spins toward the last milestone.</summary>
    [Wired] public Image? SliderAccumRewards;
    [Wired] public Label? TextSliderValue;

    /// <summary>The speed of the stop, by the share of it that is left: full at its start, slow but never still at its end.</summary>
    public Curve spinningCurve = new((0f, 0.04f), (0.35f, 0.35f), (1f, 1f));
    public Curve spinningCurveFast = new((0f, 0.06f), (0.3f, 0.45f), (1f, 1f));

    public float SpinSpeed = 1000f;
    public float SpinSpeedAdder = 500f;
    public float SpinSpeedFast = 2000f;
    public float SpinSpeedAdderFast = 1200f;

    [Transient] public float CurAngle;
    [Transient] public bool isSpinning;
    [Transient] public bool isStoping;
    [Transient] public int resultIdx;
    [Transient] public Action? RouletteSpinAction;

    Routine? spin;

    public override Event_PageType PageType => Event_PageType.roulette;

    public static string GetDescText(LimitedEvent kind) => MorvaTrans.StrNew(kind == LimitedEvent.roulette2
        ? "퀘스트를 클리어하고 룰렛 보상을 받아보세요!"
        : "매일 갱신되는 퀘스트를 클리어하고 보상을 받아보세요!");

    public static bool IsRealRewardable(LimitedEvent kind, int milestone) => milestone == EventValues.Int(kind, GetCurRewardIdx);

    public static bool IsNeedInit(LimitedEvent kind) => kind == LimitedEvent.roulette2 && EventValues.Int(kind, GetNeedInitIdx) > 0;

    /// <summary>The goods to spin with, or a milestone reached that is the next to claim.</summary>
    public static bool IsActiveRedDot(LimitedEvent kind)
    {
        if (!LimitedEventData.Instance.ValueKeys.ContainsKey(kind))
            return false;
        if (EventValues.Int(kind, GetCurrencyIdx) >= 1)
            return true;
        return MilestoneDue(kind);
    }

    /// <summary>Whether the next unclaimed milestone exists and is reached.</summary>
    public static bool MilestoneDue(LimitedEvent kind)
    {
        if (!LimitedEventData.Instance.AccumulateEventDatas.TryGetValue(kind, out var milestones))
            return false;
        int made = EventValues.Int(kind, GetTotalCount);
        int claimed = EventValues.Int(kind, GetCurRewardIdx);
        for (int i = 0; i <= Math.Max(claimed, 0); i++)
        {
            if (i >= milestones.idx.Count || made < milestones.idx[i])
                return false;
        }
        return true;
    }

    /// <summary>The colour of a line of the chances, by its weight.</summary>
    public static Color RateColor(int rate) => rate switch
    {
        <= 10 => Color.FromBytes(0xFD, 0xFF, 0x4F),
        <= 15 => Color.FromBytes(0x2C, 0xBD, 0xE7),
        <= 1000 => Color.FromBytes(0x9E, 0xE7, 0x2C),
        <= 2000 => Color.FromBytes(0xE4, 0x2C, 0xE7),
        <= 9999 => Color.FromBytes(0x2C, 0xBD, 0xE7),
        _ => Color.FromBytes(0x9E, 0xE7, 0x2C),
    };

    public int[] rewardIdxList => eventType == LimitedEvent.roulette ? rewardIdxListRoulette : rewardIdxListRoulette2;

    public override void Init()
    {
        SetTexts();
        RefreshMilestones();
    }

    public override void SetDescText() => WriteDesc(GetDescText(eventType));

    public override void RefreshRedDot(LimitedEvent kind) => ObjRedDot?.Active = IsActiveRedDot(kind);

    protected override void Start()
    {
        ButtonProb.Clicked.Set(OpenProbabilities);
        PlaceSlots();
        SetTexts();
        RefreshWheel();
        RefreshMilestones();
    }

    /// <summary>Each slot sits at the angle of its wheel position: position p spans 60p to 60p + 60 degrees, clockwise from the pointer.</summary>
    void PlaceSlots()
    {
        float radius = ObjRoulette.Box.Size.X * 0.3f;
        float step = 360f / Math.Max(ImagesDartRewards.Count, 1);
        for (int row = 0; row < Slots.Count && row < rewardIdxList.Length; row++)
        {
            float clockwise = step * rewardIdxList[row] + step / 2;
            float radians = clockwise * MathF.PI / 180f;
            Slots[row].LocalPosition = new Vec2(radius * MathF.Sin(radians), radius * MathF.Cos(radians));
            Slots[row].LocalRotation = -clockwise;
        }
    }

    void SetTexts()
    {
        TextTotalCount.Text = MorvaTrans.StrNew("현재 참여 횟수");
        TextTotalCountNum.Text = MorvaTrans.StrNew("{0}회", EventValues.Int(eventType, GetTotalCount));
        TextRouletteBtn.Text = MorvaTrans.StrNew(eventType == LimitedEvent.roulette ? "룰렛 돌리기" : "1회 돌리기");
        TextRouletteMultiBtn?.Text = MorvaTrans.StrNew("10회 돌리기");
        TextRouletteResetBtn?.Text = MorvaTrans.StrNew("룰렛 교체");
        int goods = EventValues.Int(eventType, GetCurrencyIdx);
        TextDartCount.Text = string.Format(Numbers.Culture, "{0}/{1}", goods, GetNeedCurrency);
        ObjRouletteReddot.Active = goods > 0;
        ObjRouletteMultiReddot?.Active = goods > TenSpins - 1;
        if (ButtonRouletteReset != null)
        {
            bool replace = IsNeedInit(eventType);
            ButtonRouletteReset.Visible = replace;
            ButtonRoulette.Visible = !replace;
            ButtonRouletteMulti?.Visible = !replace;
        }
    }

    /// <summary>Draws the slots and wires the buttons; each wiring replaces the earlier one, so a tap sends one spin however often this ran.</summary>
    void RefreshWheel()
    {
        ObjBlockForRoullete?.Active = false;
        var rows = EventValues.Rows(eventType);
        for (int row = 1; row <= ImagesDartRewards.Count; row++)
        {
            if (!rows.TryGetValue(row.AsText(), out var cells))
                continue;
            ShowSlot(row, cells);
        }
        if (eventType != LimitedEvent.roulette)
            ObjImageSelectRewards.ForEach(mark => mark.Active = false);
        ButtonRoulette.Clicked.Set(() => OnSpin(1));
        ButtonRouletteMulti?.Clicked.Set(() => OnSpin(TenSpins));
        ButtonRouletteReset?.Clicked.Set(OnReplace);
    }

    /// <summary>The reward of a row as the wheel carries it now: the first wheel's own, or the second wheel's chosen option.</summary>
    (string Type, int Amount) Prize(string row, Dictionary<string, string> cells)
    {
        if (eventType == LimitedEvent.roulette)
            return (cells["rtype"], cells["rvalue"].AsInt());
        int option = EventValues.Count(eventType, GetOptionIdx, row);
        return (cells["rtype" + option.AsText()], cells["rvalue" + option.AsText()].AsInt());
    }

    void ShowSlot(int row, Dictionary<string, string> cells)
    {
        var (type, amount) = Prize(row.AsText(), cells);
        ImagesDartRewards[row - 1].Sprite = JPreloader.Instance.GetCurrencyImage(EventValues.ItemCode(type));
        if (row - 1 < TextsDartRewards.Count)
            TextsDartRewards[row - 1].Text = string.Format(Numbers.Culture, "x{0}", amount.ToString("N0", Numbers.Culture));
    }

    void OnSpin(int times)
    {
        JSoundMgr.Instance.PlayButtonClick();
        if (isSpinning || IsNeedInit(eventType))
            return;
        if (EventValues.Int(eventType, GetCurrencyIdx) < times)
        {
            JSimpleMessage.Instance.ShowMessageToCenter(MorvaTrans.StrNew("재화가 부족합니다."));
            return;
        }
        StartSpin(times);
    }

    void StartSpin(int times)
    {
        ObjRouletteBlock.Active = true;
        CurAngle %= 360f;
        isSpinning = true;
        isStoping = false;
        spin = Run(Spinning(times));
    }

    void OpenProbabilities()
    {
        JSoundMgr.Instance.PlayButtonClick();
        if (ResProbPoup == null)
            return;
        var lines = EventValues.Rows(eventType).Select(row =>
        {
            var (type, amount) = Prize(row.Key, row.Value);
            int rate = row.Value.GetValueOrDefault("rate", "0").AsInt();
            return new ProbData { name = MorvaTrans.ConvertStr(Tables.GetAsString("item", EventValues.ItemCode(type), "t_title")), count = amount, rate = rate, color = RateColor(rate) };
        }).OrderByDescending(line => line.rate).ToList();
        ResProbPoup.Clone(UI_RootFront.Root).OpenProbBox(lines, MorvaTrans.StrNew("룰렛 보상"));
    }
}
