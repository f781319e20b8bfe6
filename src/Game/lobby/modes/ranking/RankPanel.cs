/*
 * Carries what the ranking panels share: the countdown to the weekly tally, the lock during it,
 * and the way to the detailed ranking. Init sets texts and the button, while InitShowdownData and
 * OnShow both restart the countdown routine, which redraws from JRankData until it is stopped. The
 * first press on the button fetches a page and then makes the popup; later presses show the same
 * popup again.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The ranking panel of a mode screen: it counts down to the weekly tally and opens the detailed ranking.</summary>
public abstract class RankPanel(string ranking) : Component
{
    const float CountdownStep = 0.1f;

    public string nowChallenge = ranking;
    public Popup_rankInfo ResRankDetail = null!;
    [Transient] public Popup_rankInfo? PopupRankDetail;

    [Wired] public Button ButtonDetail;
    [Wired] public Label? TextDetail;
    [Wired] public Label? TextLeftTime;
    [Wired] public Node ObjMaintLock;
    [Wired] public Label TextMaintTime;
    [Wired] public Label? TextMaintDesc;

    Routine? countdown;

    public virtual void Init()
    {
        // The ranking in view replaces the one given to the constructor, so NowRankGame has to be
        // set before Init runs.
        nowChallenge = JRankData.Instance.NowRankGame;
        TextDetail?.Text = MorvaTrans.StrNew("상세 랭킹");
        if (nowChallenge == Rankings.Showdown)
            TextMaintDesc?.Text = MorvaTrans.StrNew("랭킹 집계 중 쇼다운 이용 불가");
        else if (nowChallenge == Rankings.Infinite)
            TextMaintDesc?.Text = MorvaTrans.StrNew("랭킹 집계 중 무한 던전 이용 불가");
        ButtonDetail.Clicked.Set(OpenDetail);
    }

    /// <param name="initDummy">The standing is still being fetched.</param>
    public virtual void InitShowdownData(bool initDummy) => RestartCountdown();

    protected override void OnShow() => RestartCountdown();

    void RestartCountdown()
    {
        // Both OnShow and InitShowdownData come here, so the old routine is stopped first to keep
        // a single one running. A hidden panel starts none and gets it from OnShow.
        countdown?.Stop();
        if (Node.IsShown)
            countdown = Run(CountDown());
    }

    IEnumerator CountDown()
    {
        while (TextLeftTime != null)
        {
            ShowTimeLeft(TextLeftTime);
            yield return Wait.Seconds(CountdownStep);
        }
    }

    void ShowTimeLeft(Label line)
    {
        // During the tally the time runs to the end of the season. Before it, the tally's length
        // is taken off, so with five hours left and a tally of one hour the line would show four.
        long seasonLeft = JRankData.Instance.GetShowdownEndTimeLeft();
        ObjMaintLock.Active = JRankData.Instance.IsShowdownMaintenance;
        if (ObjMaintLock.Active)
        {
            line.Text = MorvaTrans.StrNew("랭킹 집계 중");
            TextMaintTime.Text = $"{line.Text} : {JServerTime.GetTimeDayHoursMinutesSecondsAuto(seasonLeft)}";
        }
        else
        {
            string untilTally = JServerTime.GetTimeDayHoursMinutesSecondsAuto(seasonLeft - RankCalendar.TallyTime);
            line.Text = $"{MorvaTrans.StrNew("랭킹 집계 완료")} : {untilTally}";
        }
    }

    void OpenDetail()
    {
        if (PopupRankDetail != null)
        {
            PopupRankDetail.Visible = true;
        }
        else if (JRankData.Instance != null)
        {
            // Has to be the same page that Popup_rankInfo.SetMainInfo draws, since the popup reads
            // the stored rows as soon as it starts.
            int first = Rankings.FirstPageStart(nowChallenge);
            JNet.GetRankDatas(nowChallenge, first, first + Rankings.PageLength, false, true, MakeDetail);
        }
    }

    void MakeDetail()
    {
        // The panel may be gone by now, or a second press during the wait may already have brought
        // the popup.
        if (IsAlive && PopupRankDetail == null)
            PopupRankDetail = ResRankDetail.Clone(UI_RootFront.Root);
    }
}
