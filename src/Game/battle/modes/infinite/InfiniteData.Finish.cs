/*
 * Reports the end of an infinite run and shows its ranked result. Both finish methods lead to
 * ReportRun; SendFinish makes the network call, ApplyOwnSections stores the ranking part of the
 * reply, and OpenResult fills the screen from JRankData.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Modes;

public sealed partial class InfiniteData
{
    protected override bool LogsFirstClear => false;

    /// <summary>
    /// A repeat is not passed on from here: whatever isRepeat holds, the run is reported with
    /// false.
    /// </summary>
    public override void FinishGameToFunc(int clear, int giveup, Action? callback, bool isRepeat) =>
        FinishGameFunctionForChallenge(clear, giveup, callback, false);

    public void FinishGameFunctionForChallenge(int clear, int giveup, Action? callback, bool isRepeat) =>
        ReportRun(clear, giveup, callback, isRepeat);

    protected override void SendFinish(int clear, int giveup, bool isRepeat, NetCallback onReply, Action onFailure)
    {
        var game = GameMgr.Instance;
        JNet.FinishChallengeGame(clear, giveup, JRankData.Infinite, Gold, game.Hero.AdderExp, game.PlayTime, isRepeat, onReply, onFailure);
    }

    protected override void ApplyOwnSections(Dictionary<string, object?> reply)
    {
        JRankData.Instance.ApplyData(reply.Section("update_rank"));
        JRankData.Instance.LastSearchTime = 0;
    }

    protected override UI_ChapterResult OpenResult(Dictionary<string, object?> reply, int oldChapter, bool isClear)
    {
        // The reply only decides whether the stored season is read. Without a rank section the
        // dictionary is empty, and score and best are both 0.
        var season = reply.ContainsKey("update_rank") ? JRankData.Instance.InfiniteData : [];
        long score = season.GetValueOrDefault("lscore");
        long best = season.GetValueOrDefault("max");

        var screen = UI_Game.Instance.ShowRankResultInf();
        FillRankResult(screen, reply, oldChapter, score, best);
        screen.TextScoreTotalName?.Text = MorvaTrans.StrNew("최고 점수");
        screen.TextRankDesc1?.Text = MorvaTrans.StrNew("상위");
        screen.TextRankDesc2?.Text = MorvaTrans.StrNew("최고 기록 랭킹");
        // The caption of a record shows only when this run's score equals the season's best.
        screen.TextRankDesc2?.Visible = score == best;
        // An account with no row of its own in the ranking is shown as rank 0.
        screen.TextTotalRank?.Text = MorvaTrans.StrNew("{0}위", JRankData.Instance.OwnRow(JRankData.Infinite)?.rank ?? 0);
        return screen;
    }
}
