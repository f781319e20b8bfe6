/*
 * Turns the wheel and shows what it won. Spinning sends the request and keeps the wheel turning
 * until OnSpun stores the result and raises isStoping; then it slows into the chosen slot, ends
 * the spin and opens the reward popup, whose closing redraws the page through AfterReward. A
 * failed request ends in OnSpinFailed instead. isSpinning, isStoping and closedMidway tell the
 * callbacks and OnDestroy how far a spin has come, so that its reward still appears if the page
 * closes early. Replacing the options and claiming milestones each send their own request and
 * redraw from the updated values.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

// The turn of the wheel and its stop in the chosen slot, the replacement of the second wheel's options, and the milestones.
public sealed partial class UI_EventPageRoulette
{
    /// <summary>
    /// The stop counts as finished once 99.9 percent of its way is done; the wheel then jumps the
    /// rest.
    /// </summary>
    const float StopEpsilon = 0.001f;
    const float SpeedEpsilon = 0.01f;
    /// <summary>
    /// The wheel rests between 20 and 80 percent of a slot, so the pointer never ends on an edge
    /// where the result would be unclear.
    /// </summary>
    const float EarliestInSlot = 0.2f;
    const float LatestInSlot = 0.8f;
    /// <summary>
    /// Both wrap numbers are whole turns, so wrapping doesn't move the picture: 3610 becomes 10,
    /// the same place on the wheel.
    /// </summary>
    const float WrapAbove = 3600f;
    const float WrapTo = 1800f;
    const int TurnsBeforeStop = 3;
    const int TurnsBeforeFastStop = 2;
    const float RevealWait = 0.3f;
    const float LastRevealWait = 0.5f;
    const int SlowReveals = 4;
    const float TickEvery = 60f;

    /// <summary>The order in which the new options are shown: slot images 5, 2, 1, 4, 3 and 0, round the wheel.</summary>
    static readonly int[] RevealOrder = [5, 2, 1, 4, 3, 0];

    /// <summary>
    /// Set when the page closes during a spin; replies that come later then leave the page's own
    /// nodes alone.
    /// </summary>
    bool closedMidway;

    IEnumerator Spinning(int times)
    {
        float speed = 0;
        bool isFast = times > 1;
        float top = isFast ? SpinSpeedFast : SpinSpeed;
        float adder = isFast ? SpinSpeedAdderFast : SpinSpeedAdder;
        JNet.EventExchange(eventType.ToString(), 0, times, OnSpun, OnSpinFailed);
        JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.ShowRoulette);
        float lastTick = CurAngle;

        // The wheel has no target yet, so it speeds up and turns for as long as the reply takes.
        while (!isStoping)
        {
            yield return null;
            speed = Accelerate(speed, top, adder);
            CurAngle += speed * Time.Delta;
            if (CurAngle > WrapAbove)
                CurAngle %= WrapTo;
            lastTick = Tick(lastTick);
            Turn();
        }

        // The reply names a reward row counted from 1, and the list gives its place on the wheel.
        // On the first wheel row 3 lies at position 5, from 300 to 360 degrees.
        int position = rewardIdxList[Math.Clamp(resultIdx, 1, rewardIdxList.Length) - 1];
        float slot = 360f / Math.Max(ImagesDartRewards.Count, 1);
        float start = CurAngle;
        // The target is a random point in the slot, plus the whole turns already made, plus extra
        // turns. From 1000 degrees, position 5 on a slow spin gives 312 to 348, plus 720, plus
        // 1080: 2112 to 2148. The extra turns keep the target ahead of the start, so the division
        // below never meets zero.
        float target = slot * (EarliestInSlot + JRandom.rng.NextSingle() * (LatestInSlot - EarliestInSlot)) + slot * position
            + 360f * MathF.Truncate(CurAngle / 360f) + 360f * (isFast ? TurnsBeforeFastStop : TurnsBeforeStop);
        var curve = isFast ? spinningCurveFast : spinningCurve;
        float done = 0;
        while (done < 1 - StopEpsilon)
        {
            yield return null;
            done = (CurAngle - start) / (target - start);
            speed = Accelerate(speed, top, adder);
            // The curve takes the share of the way that is left, from 1 down to 0. It must stay
            // above zero, or the wheel would stand still short of the target and this loop would
            // not end.
            CurAngle += speed * curve.Evaluate(1 - done) * Time.Delta;
            done = (CurAngle - start) / (target - start);
            // Landing exactly on the target also catches a long frame that carried the wheel past
            // it.
            if (done >= 1 - StopEpsilon)
                CurAngle = target;
            lastTick = Tick(lastTick);
            Turn();
        }

        // The spin ends before the popup opens, so closing the page afterwards doesn't make
        // OnDestroy open the reward a second time.
        EndSpin();
        JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.ResultRoulette);
        ShowLanded(resultIdx);
        RouletteSpinAction?.Invoke();
    }

    /// <summary>
    /// Adds speed by frame time and caps it at the top: at 500 per second a single spin reaches
    /// 1000 after two seconds.
    /// </summary>
    static float Accelerate(float speed, float top, float adder) =>
        speed < top - SpeedEpsilon ? Math.Min(speed + adder * Time.Delta, top) : top;

    /// <summary>A click each time a slot's edge passes the pointer.</summary>
    float Tick(float lastTick)
    {
        // Distance counts from the angle of the last click. The second test handles the wrap:
        // after going from 3590 to 10 the difference is negative, and without the test the clicks
        // would fall silent.
        if (CurAngle - lastTick < TickEvery && CurAngle >= lastTick)
            return lastTick;
        JSoundMgr.Instance.PlayButtonClick();
        return CurAngle;
    }

    void Turn() => ObjRoulette.LocalRotation = CurAngle;

    /// <summary>
    /// Shared by the normal end and the failure. It forgets the routine, so a caller that wants to
    /// stop it must do so first.
    /// </summary>
    void EndSpin()
    {
        spin = null;
        ObjRouletteBlock.Active = false;
        isSpinning = false;
    }

    /// <summary>The slot that the wheel stopped on lights up until the wheel is drawn again.</summary>
    void ShowLanded(int row)
    {
        // Rows count from 1 and marks from 0; a row outside the list leaves every mark dark.
        for (int i = 0; i < ObjImageSelectRewards.Count; i++)
            ObjImageSelectRewards[i].Active = i == row - 1;
    }

    void OnSpun(Dictionary<string, object?> reply)
    {
        JEventData.Instance.ApplyData(reply.Section("events"));
        resultIdx = reply.GetInt("idx");
        RouletteSpinAction = () => JPopupMgr.Instance.MakeItemRewardPopup("", reply, AfterReward);
        // Raised after the result and the action are stored, because Spinning uses both once it
        // sees the flag.
        isStoping = true;
        if (closedMidway)
            RouletteSpinAction();
    }

    /// <summary>
    /// Closed while the wheel turned, by its button or the back key: what the spin won, and the records of the reply, land all the
    /// same, in the reward popup that opens at once, or when the reply comes.
    /// </summary>
    protected override void OnDestroy()
    {
        if (!isSpinning)
            return;
        closedMidway = true;
        // If the reply came before the closing, the popup opens here; otherwise OnSpun finds
        // closedMidway set and opens it. Just one of them does.
        if (isStoping)
            RouletteSpinAction?.Invoke();
    }

    /// <summary>The transport has shown its message: the wheel stops where it is and the page takes taps again.</summary>
    void OnSpinFailed()
    {
        if (closedMidway)
            return;
        // Has to come before EndSpin, which clears the routine.
        spin?.Stop();
        RouletteSpinAction = null;
        EndSpin();
        isStoping = false;
    }

    void AfterReward()
    {
        EventTabLobby.ResetStartButton();
        // The page is gone, so only the lobby around it is refreshed.
        if (closedMidway)
        {
            EventTabLobby.RefreshEventPanel();
            return;
        }
        SetTexts();
        RefreshMilestones();
        RefreshWheel();
        Parent?.UpdateEventGoodsValue();
        EventTabLobby.RefreshEventPanel();
    }

    void OnReplace()
    {
        JSoundMgr.Instance.PlayButtonClick();
        if (!IsNeedInit(eventType) || isSpinning)
            return;
        // Blocks taps while the request runs. A failure lifts the block, while a success leaves
        // that to Replacing.
        ObjRouletteBlock.Active = true;
        JNet.EventGachaReset(eventType.ToString(), reply =>
        {
            // The new values go in first, since Replacing draws the slots from them.
            LimitedEventData.Instance.ApplyValues(reply.Section("limited_event_value"));
            Run(Replacing());
        }, () => ObjRouletteBlock.Active = false);
    }

    IEnumerator Replacing()
    {
        ObjRouletteBlock.Active = true;
        ObjBlockForRoullete?.Active = true;
        var rows = EventValues.Rows(eventType);
        for (int step = 0; step < RevealOrder.Length; step++)
        {
            int image = RevealOrder[step];
            // Images count from 0 and rows from 1, so image 5 shows row 6. A slot without an image
            // or a row is passed over without a wait.
            if (image >= ImagesDartRewards.Count || !rows.TryGetValue((image + 1).AsText(), out var cells))
                continue;
            if (image < ObjImageSelectRewards.Count)
                ObjImageSelectRewards[image].Active = true;
            ShowSlot(image + 1, cells);
            JSoundMgr.Instance.PlayButtonClick();
            // The first four steps wait 0.3 seconds and the last two 0.5, about 2.2 seconds for a
            // full wheel.
            yield return Wait.Seconds(step < SlowReveals ? RevealWait : LastRevealWait);
            if (image < ObjImageSelectRewards.Count)
                ObjImageSelectRewards[image].Active = false;
        }
        ObjRouletteBlock.Active = false;
        ObjBlockForRoullete?.Active = false;
        RefreshMilestones();
        RefreshWheel();
        SetTexts();
        EventTabLobby.RefreshEventPanel();
    }

    void RefreshMilestones()
    {
        if (!LimitedEventData.Instance.AccumulateEventDatas.TryGetValue(eventType, out var milestones) || milestones.idx.Count == 0)
            return;
        int made = EventValues.Int(eventType, GetTotalCount);
        // The number of milestones already claimed, which is also the index of the next one.
        int claimed = EventValues.Int(eventType, GetCurRewardIdx);
        DrawRows(milestones, made, claimed);

        int last = milestones.idx.Count - 1;
        int goal = milestones.idx[last];
        if (IconReward != null)
        {
            IconReward.Init(milestones.type[last], milestones.reward[last], ItemTypeIndex.Currency);
            IconReward.SetRewardImage(true);
            // The unique gear is one piece: its icon carries no count.
            IconReward.SetText("", "", "");
            IconReward.ObjGetLock?.Active = made < goal;
            IconReward.ObjGetDone?.Active = claimed >= milestones.idx.Count;
            // The last prize can be claimed only when it is reached and the ones before it are
            // taken: of five milestones, claimed must be 4.
            IconReward.ObjReddot?.Active = made >= goal && claimed == last;
            IconReward.ButtonClick?.Interactable = made >= goal && claimed == last;
            IconReward.ButtonClick?.Clicked.Set(() => Claim(last));
        }
        TextAccumReward?.Text = MorvaTrans.StrNew("룰렛을 {0}회 돌린 후,\n유니크 장비를 받으세요!", goal);
        TextAccumRewardDesc?.Text = "*" + MorvaTrans.StrNew("유니크 장비는 한 번만 수령할 수 있습니다.");
        TextAccumRewardDesc2?.Text = MorvaTrans.StrNew("레드존 보상 획득 시, 룰렛 초기화");
        SliderAccumRewards?.FillAmount = goal > 0 ? (float)made / goal : 0;
        // The text stops at the goal, so 120 spins toward 100 read 100/100.
        TextSliderValue?.Text = string.Format(Numbers.Culture, "{0}/{1}", Math.Min(made, goal), goal);
        RefreshRedDot(eventType);
    }

    void DrawRows(AccumulateEventData milestones, int made, int claimed)
    {
        if (Contents == null || ResRewards == null)
            return;
        // Existing rows are used again and only missing ones cloned, so a refresh doesn't pile up
        // rows. The list is copied before cloning adds children to the same parent.
        var kept = Contents.Children.Select(child => child.Get<UI_UnitMayAttendance>()).OfType<UI_UnitMayAttendance>().ToList();
        ListAccumRewards.Clear();
        for (int i = 0; i < milestones.idx.Count; i++)
        {
            var row = i < kept.Count ? kept[i] : ResRewards.Clone(Contents);
            row.Node.Name = "Milestone" + (i + 1).AsText();
            row.Visible = true;
            row.InitwithTitle(milestones.idx[i], milestones.type[i], milestones.reward[i], MorvaTrans.StrNew("{0}회"));
            // With goals 10, 20 and 30, 25 spins and one claim, the rows read claimed, claimable
            // and not reached. Several rows can be claimable at once, which is why Claim checks
            // the order.
            row.SetItemState(made < milestones.idx[i] ? EventWelcomeState.non_rewardable
                : i < claimed ? EventWelcomeState.rewareded
                : EventWelcomeState.rewardable);
            // Each handler needs its own copy, since the loop variable is shared and would hold
            // its final value by the time of a tap.
            int milestone = i;
            row.ButtonGetReward.Clicked.Set(() => Claim(milestone));
            ListAccumRewards.Add(row);
        }
    }

    void Claim(int milestone)
    {
        JSoundMgr.Instance.PlayButtonClick();
        if (!IsRealRewardable(eventType, milestone))
        {
            JPopupMgr.Instance.MakePopup("get_reward", useOkButton: true, MorvaTrans.StrNew("이전 단계의 보상을 먼저 받아야 합니다."), rootfront: true);
            return;
        }
        // The request names the event but not the milestone, so the check above is what ties the
        // tapped row to the next one due.
        JNet.EventMileageReward(eventType.ToString(), reply => EventTabLobby.ShowReward(reply, () =>
        {
            SetTexts();
            RefreshMilestones();
        }), null);
    }
}
