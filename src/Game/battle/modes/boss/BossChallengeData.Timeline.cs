/*
 * Drives the fight from the boss's entrance to the end of the clock. IsMoreMakeMonster serves as
 * the regular tick: it fires the opening event, which brings in the boss, and later enters each
 * slot when its second has passed. EnterNextSlot then starts whatever falls on that second: picks,
 * drops, growth or a full attack. Enemy power comes from the hero's power and the slot reached, so
 * Wave must move on before anything is strengthened.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.MorvaUtils;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Modes;

public sealed partial class BossChallengeData
{
    /// <summary>No pick and no full attack begins from this second on.</summary>
    const int FinalStretch = 150;
    const int GrowthPeriod = 10;
    const int PointsPeriod = 20;
    const int HealPeriod = 80;
    const int StrongHealPeriod = 10;
    const int FullAttackPeriod = 60;
    const int SharkEncore = 140;
    const int HealScatter = 8;
    const float PowerPerGrowth = 0.2f;
    const float BossFenceMargin = 1.5f;

    /// <summary>
    /// Wave counts the slots entered, so as an index it points at the next one: with Wave at 1 this
    /// is 10. The clamp keeps the last slot readable once Wave has reached the count.
    /// </summary>
    int NextSlotTime => RuleDatas[Math.Min(Wave, RuleDatas.Count - 1)].start_time;

    /// <summary>
    /// The answer is false on each path and the count stays 0; the method is used for its side
    /// effects, and this class spawns through RegenEnemyForInfinite.
    /// </summary>
    public override bool IsMoreMakeMonster(out int spawnCnt)
    {
        spawnCnt = 0;
        if (CurMakeCoolTimeDelta > 0f)
            return false;

        CurMakeCoolTimeDelta = MinMonsterMakeCoolTime;
        // At most one slot is entered per call, so a late clock catches up over several calls and
        // skips no slot's events.
        if (Wave < RuleDatas.Count && CurTotalSeconds > NextSlotTime)
        {
            EnterNextSlot();
        }
        else if (CurRule.warning_sign != WarningSign.None)
        {
            FireWaveEvent(CurRule);
            // Clearing the sign makes the event fire once; otherwise the next free tick would fire
            // it again.
            CurRule.warning_sign = WarningSign.None;
            IsBossStart = true;
        }
        return false;
    }

    /// <summary>Every enemy hits with the hero's own power, and harder as time passes.</summary>
    public override int UpgradeEnemyStat_Power(JEnemy target, int power) => PowerOfTheMoment();

    public override IEnumerator StartBossRush()
    {
        var game = GameMgr.Instance;
        var screen = UI_Game.Instance;

        AnnounceBoss();
        yield return Wait.Seconds(1.5f);

        ShowScoreboard(screen);
        FenceMgr.Instance.CreateFences();
        FenceMgr.Instance.SetBossRegenPos(BossFenceMargin);
        yield return Wait.Seconds(1f);

        var warning = GameEffect.Instance.MakeBossRegenWarningEffect(Root_Monster.MapStart, null);
        yield return Wait.Seconds(0.9f);

        // The play clock runs only from here, so the entrance costs the player none of the three
        // minutes.
        GamePlayTimer.EndPause(JServerTime.Instance.Now);
        screen.GaugeExtra1.SetOn(true);
        screen.GaugeExtra2.SetOn(true);
        warning.LoopingEnd();
        game.RegenEnemyForInfinite(false, 0, BossId);
        // The boss is taken as the first enemy, so nothing else may be spawned before it. That is
        // why Troll's mates come last, and why the hazards, which need NowBoss, wait until after
        // this line.
        NowBoss = game.Enemies[0];
        yield return Wait.Seconds(0.1f);

        LayHazards();
        IsStart = true;
        if (BossId == Troll)
            game.RegenEnemyForInfinite(false, 0);
    }

    /// <summary>A ranked run cannot be continued, so it saves no checkpoint.</summary>
    protected override void BeginNextWave(bool questRuns)
    {
        Wave++;
        ResetSpawnTimers(questRuns);
    }

    static void DropNearHero(IngameItemType kind) =>
        GameEffect.Instance.MakeIngameItem(GameMgr.Instance.Hero.GetPos(false), 1, (int)kind, HealScatter, true);

    static void DropShowdownPoints()
    {
        // While the showdown event is on, about half of the drops are doubled; each of the two
        // then rolls its own size below.
        bool isDoubled = Rng.Range(0f, 100f) > 50f && LimitedEventData.Instance.IsEnableRealTime(LimitedEvent.showdown);
        var hero = GameMgr.Instance.Hero;
        var position = (hero.Target ?? hero).GetPos(true);
        for (int i = 0; i < (isDoubled ? 2 : 1); i++)
        {
            // The bounds are cumulative: about 60 percent small, 30 medium and 10 large.
            var size = Rng.Range(0f, 100f) switch
            {
                <= 60f => IngameItemType.Ptsd_S,
                <= 90f => IngameItemType.Ptsd_M,
                _ => IngameItemType.Ptsd_L,
            };
            GameEffect.Instance.MakeIngameItem(position, 1, (int)size);
        }
    }

    /// <summary>
    /// The division is between whole numbers. On entering slot 60 the next is 70, so the factor is
    /// 7 * 0.2 + 1 = 2.4. Slots 20 and 30 look ahead to 30 and 35, which both give 3, so the factor
    /// stays at 1.6.
    /// </summary>
    int PowerOfTheMoment() => Rounded((NextSlotTime / GrowthPeriod * PowerPerGrowth + 1f) * Enforced(GameMgr.Instance.Hero.Power));

    void ShowScoreboard(UI_Game screen)
    {
        screen.SetActiveTimer(false);
        screen.SetActiveQuestTimer(true);
        screen.SetQuestGauge(PlayTime, false);
        screen.SetQuestMaxTime(PlayTime * 10);
        // The fight's clock first ticks once the boss is out; until then the bar reads its start rather than standing bare.
        screen.SetQuestTimer(0, 0, reverse: true);
        screen.ObjGaugeExtra.Active = true;
        screen.SetScoreUI(true);
        screen.SetQuestUI(true, MorvaTrans.StrNew("점수"));
    }

    void EnterNextSlot()
    {
        var game = GameMgr.Instance;
        BeginNextWave(questRuns: false);
        // The last slot, 180, only ends the run: enemies are removed and the run counts as
        // cleared. Returning here keeps its second from setting off drops or growth.
        if (Wave == RuleDatas.Count)
        {
            game.KillAllEnemy(true);
            game.IsClear = true;
            game.State.ChangeState(GameState.check_fight_stage);
            return;
        }

        int second = CurRule.start_time;
        bool isEarly = second < FinalStretch;
        // The tests are independent, so one slot can start several things: slot 60 brings a
        // sub-skill pick, points, growth and a full attack. Healing, points and growth go on after
        // FinalStretch.
        if (isEarly && second % DragonCooltime == 0)
            PickDragon();
        if (isEarly && second % SubskillCooltime == 0)
            PickSubSkill();
        if (second % (BossId == Nutria ? StrongHealPeriod : HealPeriod) == 0)
            DropNearHero(BossId == Nutria ? IngameItemType.Heal_Ex : IngameItemType.Heal);
        if (second % PointsPeriod == 0)
            DropShowdownPoints();
        if (second % GrowthPeriod == 0)
            StrengthenEnemies();
        // Comes after the growth, so the routine starts with the powers of this slot. Normal full
        // attacks fall on 60 and 120; Shark adds one at 140, when the early ones are over.
        if ((isEarly && second % FullAttackPeriod == 0) || (second == SharkEncore && BossId == Shark))
            Run(StartFullAttack());
    }

    void StrengthenEnemies()
    {
        UpgradeExtraPower();
        foreach (var enemy in GameMgr.Instance.Enemies)
            enemy.UpgradeStat();
    }
}
