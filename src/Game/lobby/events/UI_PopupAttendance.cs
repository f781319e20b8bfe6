/*
 * Shows an attendance event's daily cells and, where HasSpecialReward is set, its special cells,
 * and claims them one at a time. Init paints the board and then presses the next unclaimed daily
 * cell by itself. Refreshing gives each shown cell a state and a click handler that leads to
 * Claim, which checks the order and sends the request; the reply refreshes the board again.
 * Progress is read from LimitedEventData through Value, and isRewarding keeps two claims from
 * overlapping.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The daily board of an attendance event: one cell a day, each day attended taken in order, and on the new year's board special
/// days that open with the number of days attended. Opening it with a day to take takes the next one at once.
/// </summary>
public sealed class UI_PopupAttendance : JPopup
{
    /// <summary>The age of an account, in days, from which the lobby opens the board by itself.</summary>
    public const int OpenDate = 3;

    /// <summary>
    /// These three are positions in the event's ValueKeys list, not values themselves; Value turns
    /// them into the stored number.
    /// </summary>
    const int DaysAttended = 0;
    const int DaysClaimed = 1;
    const int SpecialsClaimed = 5;
    const string SpecialSuffix = "_sa";

    public List<UI_UnitMayAttendance> Icons = [];
    [Wired] public Label? TextRemainTime;
    [Wired(Optional = true)] public Label? TextDaily;
    [Wired(Optional = true)] public Label? TextAccumulate;
    public LimitedEvent EventType = LimitedEvent.attendance;
    public bool HasSpecialReward;
    public List<UI_UnitMayAttendance> SpecialIcons = [];
    [Transient] public bool isRewarding;

    static LimitedEventData Limited => LimitedEventData.Instance;

    /// <summary>
    /// Counts elapsed time from the moment of creation, not calendar days, and answers false until
    /// both server time and user exist.
    /// </summary>
    public static bool CheckOpen() =>
        JServerTime.Instance != null && JUser.Instance != null
        && JServerTime.Instance.Now >= JUser.Instance.CreatedAt + OpenDate * JServerTime.ONE_DAY;

    /// <summary>Whether a day attended, or on the new year's board a special day reached, waits to be taken.</summary>
    public static bool CheckReddot(LimitedEvent kind)
    {
        int attended = Value(kind, DaysAttended);
        int claimed = Value(kind, DaysClaimed);
        int days = Limited.AccumulateEventDatas.TryGetValue(kind, out var board) ? board.type.Count : 0;
        // Attendance can run past the board's length, so it is capped: 10 days attended and 7
        // claimed on a 7-day board leave nothing waiting.
        if (claimed < Math.Min(attended, days))
            return true;
        if (kind != LimitedEvent.newyear)
            return false;

        int specialsClaimed = Value(kind, SpecialsClaimed);
        foreach (var (index, row) in SpecialRows(kind).Index())
        {
            // Stopping at the first unmet need relies on needs rising with the row key. With needs
            // 3, 7 and 14, 7 days attended and 1 claimed, the second row answers true; with 2
            // claimed, the third ends the search with false.
            if (row.GetValueOrDefault("need").AsInt() > attended)
                return false;
            if (index >= specialsClaimed)
                return true;
        }
        return false;
    }

    public string GetTitle() => MorvaTrans.StrNew(EventType == LimitedEvent.newyear ? "신년 이벤트" : "출석 체크");

    protected override void Start()
    {
        base.Start();
        Init();
    }

    public void Init()
    {
        TextTitle?.Text = GetTitle();
        TextContetns?.Text = MorvaTrans.StrNew("매일 출석하고 다양한 보상을 획득하세요!");
        TextRemainTime?.Text = EventPeriod.RemainLine(EventType, rewardPeriod: false);
        TextDaily?.Text = MorvaTrans.StrNew("매일 출석");
        TextAccumulate?.Text = MorvaTrans.StrNew("누적 보상");
        RefreshPopup();

        // Must follow RefreshPopup, which wires the handler raised here. The claimed count doubles
        // as the 0-based index of the next cell: 3 claimed and 4 attended press Icons[3], the
        // fourth day.
        int claimed = Value(EventType, DaysClaimed);
        if (claimed < Value(EventType, DaysAttended) && claimed < Icons.Count)
            Icons[claimed].ButtonGetReward.Clicked.Raise();
    }

    public void RefreshPopup()
    {
        int attended = Value(EventType, DaysAttended);
        int claimed = Value(EventType, DaysClaimed);
        var board = Limited.AccumulateEventDatas.GetValueOrDefault(EventType);
        string title = MorvaTrans.StrNew("{0}일");
        // The board never reads past the days that the event defines.
        for (int i = 0; i < Icons.Count; i++)
        {
            bool isDefined = board != null && i < board.type.Count && i < board.reward.Count;
            Icons[i].Visible = isDefined;
            if (!isDefined)
                continue;
            Icons[i].InitwithTitle(i + 1, board!.type[i], board.reward[i], title);
            // With 5 attended and 3 claimed, cells 0 to 2 are taken, 3 and 4 are rewardable and
            // the rest are not yet open.
            var state = i >= attended ? EventWelcomeState.non_rewardable : i >= claimed ? EventWelcomeState.rewardable : EventWelcomeState.rewareded;
            Wire(Icons[i], i, state, isSpecial: false);
        }

        if (HasSpecialReward)
            RefreshSpecialPopup();
    }

    public void RefreshSpecialPopup()
    {
        int attended = Value(EventType, DaysAttended);
        int claimed = Value(EventType, SpecialsClaimed);
        var rows = SpecialRows(EventType);
        string title = MorvaTrans.StrNew("{0}일");
        for (int i = 0; i < SpecialIcons.Count; i++)
        {
            SpecialIcons[i].Visible = i < rows.Count;
            if (i >= rows.Count)
                continue;
            var row = rows[i];
            int need = row.GetValueOrDefault("need").AsInt();
            SpecialIcons[i].InitwithTitle(need, row.GetValueOrDefault("type") ?? "", row.GetValueOrDefault("reward").AsInt(), title);
            // Unlike the daily cells, opening depends on the row's need and not on its index,
            // while the claimed count still runs over the rows in order.
            var state = attended < need ? EventWelcomeState.non_rewardable : i >= claimed ? EventWelcomeState.rewardable : EventWelcomeState.rewareded;
            Wire(SpecialIcons[i], i, state, isSpecial: true);
        }
    }

    /// <summary>The value named by the event's value key of that index; 0 while the event or the value is absent.</summary>
    static int Value(LimitedEvent kind, int index) =>
        Limited.ValueKeys.TryGetValue(kind, out var keys) && index < keys.Count ? Limited.GetValueAsInt(keys[index]) : 0;

    /// <summary>
    /// Sorts by the key's number, so "10" comes after "2"; the claimed count is only meaningful
    /// against this order.
    /// </summary>
    static List<Dictionary<string, string>> SpecialRows(LimitedEvent kind) =>
        Limited.EventExtraDatas.TryGetValue(kind + SpecialSuffix, out var rows) ? [.. rows.OrderBy(row => row.Key.AsInt()).Select(row => row.Value)] : [];

    void Wire(UI_UnitMayAttendance cell, int index, EventWelcomeState state, bool isSpecial)
    {
        cell.SetItemState(state);
        // The handler keeps the state given here, so a cell has to be wired again after a claim
        // for its click to see the new state.
        cell.ButtonGetReward.Clicked.Set(() => Claim(index, state, isSpecial));
    }

    void Claim(int index, EventWelcomeState state, bool isSpecial)
    {
        if (isRewarding)
            return;
        int claimed = Value(EventType, isSpecial ? SpecialsClaimed : DaysClaimed);
        // Rewardable cells must still be taken in order: with 3 claimed and 5 attended, cell 4 is
        // rewardable but refused until cell 3 is taken.
        if (index > claimed || state != EventWelcomeState.rewardable)
        {
            EarlierStepFirst.Say();
            return;
        }

        // Set before sending and released by either callback. The request carries only the event
        // and 1 for special or 0 for daily, not the cell's index, so the order check above is what
        // ties the reward to the pressed cell.
        isRewarding = true;
        JNet.EventMileageReward(EventType.ToString(), OnClaimed, () => isRewarding = false, isSpecial ? 1 : 0);
    }

    void OnClaimed(Dictionary<string, object?> reply)
    {
        isRewarding = false;
        EventClaimReply.Show(reply, this, RefreshPopup);
    }
}
