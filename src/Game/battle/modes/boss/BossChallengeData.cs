/*
 * Holds the state of a boss run and handles its start, rewards and report. Init clears what the
 * last run left, draws the day's debuffs and pools the attacks; BossId is not cleared, as it is
 * chosen beforehand. At the end the run is reported under the rank name, the ranking in the reply
 * is stored, and the result screen reads it back from there. Only the last boss pays a reward.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Modes;

/// <summary>The weekly showdown: three minutes against a boss that cannot fall, ranked by the damage dealt to it.</summary>
public sealed partial class BossChallengeData : LendingMode<BossChallengeData>, IBossRun
{
    public const int ENERGY_PER_PLAYING_ONCE = RunLimits.BossChallengeEnergy;
    public const int MaxHeroPower = 11;
    public const int MaxEnemyCount = 50;
    public const int OpenedChapter = 8;

    const string RankName = "sd";
    const string Nutria = "3100301";
    const string Troll = "3100302";
    const string Shark = "3100303";
    const string Ray = "3100304";
    const int WeekRewardBase = 3;

    /// <summary>The season's boss, which the lobby writes before the start.</summary>
    public string BossId = "";
    /// <summary>
    /// Null until StartBossRush has spawned the boss, and again once a lost run takes it away, so
    /// code that runs over time must check it.
    /// </summary>
    public JEnemy? NowBoss;

    /// <summary>The boss has appeared, and the other monsters of the rules may follow.</summary>
    public bool IsStart;
    /// <summary>
    /// Set when the opening event fires, so it comes before IsStart, which waits for the boss to
    /// stand on the field.
    /// </summary>
    public bool IsBossStart;

    /// <summary>All the damage that the boss has taken in this run.</summary>
    public long Score;

    /// <summary>The hits that an elite can take; damage does not count against lesser monsters here.</summary>
    public int EliteHP = 100;
    public int NormalHP = 4;
    /// <summary>
    /// Must agree with the last entry of TimeList, because the run ends on that entry while the
    /// score bar is scaled by this value.
    /// </summary>
    public int MaxTime = 180;

    public override BattleType CurBattleType => BattleType.bosschallenge;
    public override int MaxAdReroll => 3;

    public int PlayTime => MaxTime;

    public override bool IsOpened => HasReached(OpenedChapter);

    public override int OpeningChapter => OpenedChapter;

    /// <summary>
    /// A field cannot fulfil an interface property, so this passes reads and writes on to it.
    /// </summary>
    string IBossRun.BossId { get => BossId; set => BossId = value; }

    protected override bool LogsFirstClear => false;

    public override void ApplyCurChapter() => CurChapter = 1;

    /// <summary>
    /// With the stage fixed at 1, the gold lookup in DropWeekReward uses index 0 in each run.
    /// </summary>
    public override int GetStageNumber() => 1;

    public override string GetMap(int wave) => "Map/Chapter_map_sd/Chapter_map_sd";

    public override void Init()
    {
        Score = 0;
        IsStart = false;
        NowBoss = null;
        ClearedChapter.Clear();
        base.Init();
        // The debuffs must be set before InitExtraPool, which pools only the hazards whose debuff
        // is active. BossId must be known by then too, as it is part of the pool keys.
        SetTodayBuffs(DebuffsOfADay);
        InitExtraPool();
    }

    /// <summary>
    /// Whatever the caller asks, the run is reported as not repeated;
    /// FinishGameFunctionForChallenge passes the flag on as given.
    /// </summary>
    public override void FinishGameToFunc(int clear, int giveup, Action? callback, bool isRepeat) =>
        FinishGameFunctionForChallenge(clear, giveup, callback, false);

    public void FinishGameFunctionForChallenge(int clear, int giveup, Action? callback, bool isRepeat) =>
        ReportRun(clear, giveup, callback, isRepeat);

    public override void DropBoss(JEnemy enemy) => DropItemToBoss(enemy, enemy.IsRealLastBoss, BossRewardDelay);

    public void DropWeekReward(Vec2 KillPosition, bool isLastBoss)
    {
        // The pattern fails on null, so a day without goods drops nothing.
        if (WeekdayGoods.Of(JUser.Instance.Day) is not var (goods, stoneSlot))
            return;

        // The product is rounded to whole pieces: a gold multiplier of 2 gives 2 * 3 = 6.
        int count = Rounded(Tables.GetGoldMulti(GetStageNumber() - 1, 1) * WeekRewardBase);
        DropGoods(KillPosition, count, goods, stoneSlot, 0f, isLastBoss);
    }

    protected override void RewardBossKill(Vec2 position, string eid, bool isLastBoss)
    {
        if (!isLastBoss)
            return;

        PayGold(position, IngameItemType.Gold_L);
        DropWeekReward(position, isLastBoss);
    }

    protected override void SendFinish(int clear, int giveup, bool isRepeat, NetCallback onReply, Action onFailure)
    {
        var game = GameMgr.Instance;
        JNet.FinishChallengeGame(clear, giveup, RankName, Gold, game.Hero.AdderExp, game.PlayTime, isRepeat, onReply, onFailure);
    }

    protected override void ApplyOwnSections(Dictionary<string, object?> reply) => JRankData.Instance.ApplyData(reply.Section("update_rank"));

    protected override UI_ChapterResult OpenResult(Dictionary<string, object?> reply, int oldChapter, bool isClear)
    {
        IsStart = false;
        // Reads what ApplyOwnSections stored, so the reply must be applied before the screen
        // opens. A reply without a ranking shows default scores instead of those of an earlier
        // run.
        var season = reply.ContainsKey("update_rank") ? JRankData.Instance.ShowDownData : [];
        return OpenRankResult(reply, oldChapter, season.GetValueOrDefault("lscore"), season.GetValueOrDefault("total"));
    }
}
