/*
 * Stages a boss fight as a timed sequence: announcement, cleared and fenced field, warning, then
 * the boss. PrepareQuest must run before StartQuest, because the announcement sizes the timer from
 * LimitTime. Defeat on time comes from the inherited UpdateQuest, while FinishQuest clears the
 * quest flag and display.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Battle.Field;

/// <summary>A boss fight against the clock. The boss's own death gives the reward and ends the wave.</summary>
public sealed class QuestBossData : QuestData
{
    const int TimeLimit = 120;

    public override QuestType CurQuestType => QuestType.boss;

    public override void PrepareQuest() => Quests.LimitTime = TimeLimit;

    public override IEnumerator StartQuest()
    {
        Announce(MorvaTrans.StrNew("보스 등장!!!"), Quests.ImageGaugeRed, Quests.ImageBoss);
        BattleDataMgr.PlayBattleBGM(bossOnField: true);
        yield return Wait.Seconds(0.5f);

        ShowTitle(MorvaTrans.StrNew("보스 처치"));
        Game.KillAllEnemy(true);
        FenceMgr.Instance.CreateFences();
        FenceMgr.Instance.SetBossRegenPos(SpawnMargin);
        // Waves count from 1, so wave 3 reads RuleDatas[2]; the first spawn entry names the boss.
        string boss = Mode.RuleDatas[Mode.Wave - 1].RegenDatas[0].monster_eid;
        yield return Wait.Seconds(1f);

        var warning = GameEffect.Instance.MakeBossRegenWarningEffect(QuestSpot, Root_Object.Root);
        yield return Wait.Seconds(1.5f);

        warning.LoopingEnd();
        Game.RegenEnemyForInfinite(false, 0, boss);
        Quests.IsFail = false;
        // Started only after the spawn, so the three seconds of introduction do not use up the
        // limit.
        Quests.StartQuestTime(Now, false);
    }

    public override void FinishQuest()
    {
        if (IsBattleGone)
            return;

        Game.IsQuest = false;
        Hud.SetQuestUI(false, "");
        Hud.SetActiveQuestTimer(false);
    }
}
