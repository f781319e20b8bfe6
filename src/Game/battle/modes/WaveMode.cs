/*
 * Plays the rules built by SetCurChapterRuleDatas as waves. Init empties the last run's lists,
 * builds the rules and sizes the spawn timers. After that, IsMoreMakeMonster moves the run on
 * whenever it is called and its cooldown, counted down in Update, has passed: it begins a due
 * wave, fires the wave's event and places its caged dragon. Events and dragons are used up by
 * zeroing their fields in the rule itself, so the rules must be built anew for each run.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Modes;

/// <summary>A mode that plays the rows of a rule table as timed waves, with rushes, quests and bosses.</summary>
public abstract partial class WaveMode<T> : BattleMode<T>
    where T : WaveMode<T>
{
    /// <summary>Seconds between two steps of the wave driver.</summary>
    public float MinMonsterMakeCoolTime = 0.5f;
    public float CurMakeCoolTimeDelta;

    /// <summary>
    /// Wave counts from 1, so RuleDatas[Wave] is the rule after this one. Wave must be set before
    /// Init runs.
    /// </summary>
    protected ChapterRuleData CurRule => RuleDatas[Wave - 1];

    /// <summary>What the rules' start values are measured in: seconds of play, unless the mode says otherwise.</summary>
    protected virtual float WaveProgress => CurTotalSeconds;

    /// <summary>
    /// The count is tested first, so the last wave never reads past the list. If the second rule
    /// starts at 60, it falls due once progress is above 60, not at 60.
    /// </summary>
    protected bool NextWaveIsDue => Wave < RuleDatas.Count && WaveProgress > RuleDatas[Wave].start_time;

    public override void Init()
    {
        base.Init();
        SpecialSkillBonusLevel = 1;
        HasSpecialSkillBonus = false;
        CurMakeCoolTimeDelta = 0f;
        IsBossRush = false;
        RuleDatas.Clear();
        BossList.Clear();
        EnemyPreloadDataList.Clear();
        EnemyCandidatesForEliteAndBoss.Clear();
        EnemyCandidatesLastHalf.Clear();
        UsedSpecialOptions.Clear();
        AppearSkills = GetDragonList();
        SetCurChapterRuleDatas();
        // Has to follow the building of the rules, since it reads the current one.
        ResetSpawnTimers(GameMgr.Instance.IsQuest);
    }

    /// <summary>
    /// Called for its side effects: it always answers false with a count of 0, and asks for no
    /// monsters itself.
    /// </summary>
    public override bool IsMoreMakeMonster(out int spawnCnt)
    {
        const int FarOffset = 50;
        const float FarDistance = 45f;

        spawnCnt = 0;
        // During a boss rush the driver stands still, so no wave begins by the clock until the
        // boss is dealt with.
        if (CurMakeCoolTimeDelta > 0f || IsBossRush)
            return false;

        CurMakeCoolTimeDelta = MinMonsterMakeCoolTime;
        // One wave at most begins per step; if two are overdue, the second waits for the next
        // step, so neither event is skipped.
        if (NextWaveIsDue)
            BeginNextWave(GameMgr.Instance.IsQuest);
        FirePendingEvent();
        PlaceCagedDragon(FarOffset, FarDistance);
        return false;
    }

    /// <summary>
    /// Once IsOverSpecialSkillExp holds, score is refused and the two getters below read 1 of 1.
    /// </summary>
    public override bool AddGameScore(int score) => !IsOverSpecialSkillExp && base.AddGameScore(score);

    public override int GetNeedSpecialScore() => IsOverSpecialSkillExp ? 1 : base.GetNeedSpecialScore();

    public override int GetCurSpecialScoreExp() => IsOverSpecialSkillExp ? 1 : base.GetCurSpecialScoreExp();

    /// <summary>The map of a chapter. Hard and inferno chapters reuse those of the normal ones.</summary>
    protected static string MapOfChapter(int chapter)
    {
        // Subtracting 1 before the remainder keeps the last normal chapter on its own map instead
        // of 0; the chapter after it gets map 1 again.
        int map = (chapter - 1) % DirizodaData.MAX_NORMAL_CHAPTER + 1;
        return $"Map/Chapter_map_{map}/Chapter_map_{map}";
    }

    protected override void Update()
    {
        base.Update();
        CurMakeCoolTimeDelta -= Time.Delta;
    }

    protected virtual void BeginNextWave(bool questRuns)
    {
        // Raised first, so that the timers below are sized for the new wave.
        Wave++;
        if (ContinueMgr.Instance != null)
            ContinueMgr.Instance.SaveData(false);
        ResetSpawnTimers(questRuns);
    }

    /// <summary>Gives the battle a fresh timer for each entry of the rule that spawns during the current wave.</summary>
    protected virtual void ResetSpawnTimers(bool questRuns)
    {
        int sign = CurRule.warning_sign;
        // A field quest's sign decides alone: it borrows unless it is an egg quest. Any other sign
        // borrows only while a quest runs and the sign is below QuestUnit.
        bool borrows = WarningSign.IsFieldQuest(sign) ? !WarningSign.IsEggQuest(sign) : questRuns && sign < WarningSign.QuestUnit;
        GameMgr.Instance.ResetSpawnTimers(RuleDatas[GameMgr.SpawningRuleIndex(Wave, borrows)].RegenDatas.Count);
    }

    protected void FirePendingEvent()
    {
        var rule = CurRule;
        if (rule.warning_sign == WarningSign.None)
            return;

        FireWaveEvent(rule);
        // Cleared only after the event has read it, and then each later step of this wave returns
        // early.
        rule.warning_sign = WarningSign.None;
    }

    protected virtual void FireWaveEvent(ChapterRuleData rule)
    {
        // Prepare comes before the branches because StartQuest is called on CurQuestData.
        if (rule.quest_type != 0)
            GameQuestMgr.Instance.Prepare(rule.quest_type);

        // A boss quest is prepared above but enters through the boss rush, not StartQuest;
        // KillCurBossRush finishes it.
        if (rule.warning_sign is WarningSign.BossRush or WarningSign.BossQuest)
        {
            Run(StartBossRush());
        }
        else if (rule.quest_type != 0)
        {
            Run(GameQuestMgr.Instance.CurQuestData!.StartQuest());
        }
        else
        {
            CameraMain.Instance.StartOrthographicSizeUp();
            WarningMessageMgr.Instance.ShowMessageToCenter(MorvaTrans.StrNew("몬스터 러시!!"));
        }
    }

    protected virtual void PlaceCagedDragon(int offset, float minDistance)
    {
        var rule = CurRule;
        if (rule.untamed_dragon == 0)
            return;

        // Spent before the draw, so a wave whose draw finds no dragon does not try again.
        rule.untamed_dragon = 0;
        if (Skills.Instance.GetRandomUntamed() is { } dragon)
        {
            var near = GameMgr.Instance.Hero.GetPos(true);
            GameEffect.Instance.MakeIngameItemSpecial(near, dragon.AsInt(), IngameItemSType.Ut_Dragon, offset, minDistance);
        }
    }
}
