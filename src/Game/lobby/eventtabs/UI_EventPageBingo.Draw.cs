/*
 * Carries a draw from the tap to its prize. OnBingoButton starts the Drawing coroutine, which
 * sends the request and moves the highlight; OnDrawn stores the cell and the landing action and
 * raises isChoose, which lets the coroutine finish and run Landed. Landed opens the reward popup,
 * whose closing runs EndDraw. With enough complete lines the same button calls Reset instead. The
 * flags are the link between coroutine, reply and closing, and Landed clears BingoSpinAction so
 * that a reply lands once.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

// A draw with its jumping highlight, and the reset of a complete board.
public sealed partial class UI_EventPageBingo
{
    /// <summary>
    /// Raised by the request's failure callback and polled by Drawing, which then leaves through
    /// EndDraw without a prize.
    /// </summary>
    bool isFailed;
    /// <summary>
    /// True from an accepted tap until EndDraw; OnDestroy uses it to tell whether a draw is still
    /// open.
    /// </summary>
    bool isDrawing;
    bool closedMidway;

    void OnBingoButton()
    {
        JSoundMgr.Instance.PlayButtonClick();
        // Shown before any check, so that further taps go to the block instead of the button. Each
        // way out must hide it again, including both callbacks of Reset.
        ButtonBingoBlock.Visible = true;
        if (BingoLineCount >= MaxBingoLine)
        {
            Reset();
            return;
        }
        if (EventValues.Int(eventType, GetCurrencyIdx) <= 0)
        {
            JSimpleMessage.Instance.ShowMessageToCenter(MorvaTrans.StrNew("재화가 부족합니다."));
            ButtonBingoBlock.Visible = false;
            return;
        }
        // Cleared before the coroutine starts, as a value left from the last draw would end the
        // new highlight early.
        isSkipping = isChoose = isFailed = false;
        isDrawing = true;
        CurSparkTime = 0;
        Run(Drawing());
    }

    IEnumerator Drawing()
    {
        JHardwareKeyListener.Instance.IsLocked = true;
        JNet.EventExchange(eventType.ToString(), 0, 1, OnDrawn, () => isFailed = true);
        ObjSelectEffect.Active = true;
        // Only cells whose lock is showing can light up. The list is taken once; when it is empty,
        // the loop simply waits for the reply.
        var candidates = ListBingoRewards.Where(icon => icon.ObjGetLock is { Active: true }).ToList();

        // Runs until failure, or until the reply is there and the minimum time has passed or was
        // skipped. A skip can't end the wait for the reply itself. With the defaults of 1.0 and
        // 0.4 seconds and short frames, a quick reply ends it after three passes, at about 1.2.
        while (!isFailed && (!isChoose || (CurSparkTime < MinSpatkTime && !isSkipping)))
        {
            if (candidates.Count > 0)
                Highlight(JRandom.Select(candidates));
            JSoundMgr.Instance.PlayButtonClick();
            CurSparkTime += Time.Delta;
            yield return Wait.Seconds(SparkInterval);
            CurSparkTime += SparkInterval;
        }

        if (isFailed)
        {
            EndDraw();
            yield break;
        }

        CurSparkTime = 0;
        // SelectIdx counts cells from 1, the list from 0. A number off the board leaves the
        // highlight where it was.
        if (SelectIdx >= 1 && SelectIdx <= ListBingoRewards.Count)
            Highlight(ListBingoRewards[SelectIdx - 1]);
        JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.ResultRoulette);
        if (!isSkipping)
            yield return Wait.Seconds(SparkInterval);
        BingoSpinAction?.Invoke();
    }

    void Highlight(UI_IconItemNew cell)
    {
        ObjSelectEffect.Position = cell.Node.Position;
        ObjSelectEffect.MoveToFront();
    }

    void OnDrawn(Dictionary<string, object?> reply)
    {
        JEventData.Instance.ApplyData(reply.Section("events"));
        SelectIdx = reply.GetInt("idx");
        // The action and the index are stored before isChoose is raised, since the coroutine uses
        // both as soon as it sees the flag.
        BingoSpinAction = () => Landed(reply);
        isChoose = true;
        // The page was closed before the reply, so the prize lands from here and doesn't depend on
        // the coroutine.
        if (closedMidway)
            BingoSpinAction();
    }

    /// <summary>
    /// Closed during a draw, by its button or the back key: the back key leads out again, and the drawn prize and the records of the
    /// reply land all the same, in the reward popup that opens at once, or when the reply comes.
    /// </summary>
    protected override void OnDestroy()
    {
        if (!isDrawing)
            return;
        closedMidway = true;
        JHardwareKeyListener.Instance.IsLocked = false;
        if (isChoose)
            BingoSpinAction?.Invoke();
    }

    void Landed(Dictionary<string, object?> reply)
    {
        BingoSpinAction = null;
        if (closedMidway)
        {
            JPopupMgr.Instance.MakeItemRewardPopup("", reply, EventTabLobby.RefreshEventPanel);
            return;
        }
        ButtonBingoBlock.Visible = false;
        // Kept because RefreshBoard below recounts BingoLineCount; the comparison plays the sound
        // only when this draw completed a line.
        int linesBefore = BingoLineCount;
        JPopupMgr.Instance.MakeItemRewardPopup("", reply, () =>
        {
            EventTabLobby.ResetStartButton();
            SetTexts();
            RefreshSpecialReward();
            Parent?.UpdateEventGoodsValue();
            EventTabLobby.RefreshEventPanel();
            EndDraw();
        });
        RefreshBoard();
        RefreshProgress();
        if (BingoLineCount > linesBefore)
            JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.GetRewardAni);
    }

    /// <summary>After the reward popup, or after a draw that failed: the board takes taps again and the back key leads out.</summary>
    void EndDraw()
    {
        isDrawing = false;
        // After closing, OnDestroy has already unlocked the back key, and the page's nodes must
        // not be touched.
        if (closedMidway)
            return;
        JHardwareKeyListener.Instance.IsLocked = false;
        ObjSelectEffect.Active = false;
        ButtonBingoBlock.Visible = false;
        BingoSpinAction = null;
    }

    void Reset() => JNet.EventGachaReset(eventType.ToString(), reply =>
    {
        // The new values are stored even if the page is gone; only the drawing of the page depends
        // on IsAlive.
        LimitedEventData.Instance.ApplyValues(reply.Section("limited_event_value"));
        EventTabLobby.ResetStartButton();
        if (!IsAlive)
        {
            EventTabLobby.RefreshEventPanel();
            return;
        }
        SetTexts();
        RefreshSpecialReward();
        RefreshBoard();
        RefreshProgress();
        EventTabLobby.RefreshEventPanel();
        ButtonBingoBlock.Visible = false;
    }, () =>
    {
        if (IsAlive)
            ButtonBingoBlock.Visible = false;
    });
}
