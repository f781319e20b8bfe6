using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.MorvaUtils;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Modes;

public abstract partial class WaveMode<T>
{
    const float BossFenceMargin = 2.5f;

    protected virtual bool CaptionsBossRush => true;

    protected virtual bool TeachesBossRush => true;

    /// <summary>Announces the wave's boss, clears and fences the field, and lets the boss in.</summary>
    public virtual IEnumerator StartBossRush()
    {
        var game = GameMgr.Instance;
        var screen = UI_Game.Instance;

        AnnounceBoss();
        BattleDataMgr.PlayBattleBGM(bossOnField: true);
        yield return Wait.Seconds(0.5f);

        screen.SetActiveTimer(false);
        if (CaptionsBossRush)
            screen.SetQuestUI(true, MorvaTrans.StrNew("보스 처치"));
        game.KillAllEnemy(true);
        FenceMgr.Instance.CreateFences();
        FenceMgr.Instance.SetBossRegenPos(BossFenceMargin);
        string boss = CurRule.RegenDatas[0].monster_eid;
        yield return Wait.Seconds(1f);

        var warning = GameEffect.Instance.MakeBossRegenWarningEffect(Root_Monster.BossEntrance(this), Root_Object.Root);
        yield return Wait.Seconds(1f);

        if (TeachesBossRush && JEventData.Instance.GetQuestValue("qbmc", false) == 0 && game.QuestBossClearCount == 0)
            screen.ShowGameMissionTuto();
        yield return Wait.Seconds(0.5f);

        warning.LoopingEnd();
        game.RegenEnemyForInfinite(false, 0, boss);
    }

    public override void KillCurBossRush()
    {
        const int NearOffset = 15;
        const float NearDistance = 10f;

        var game = GameMgr.Instance;
        bool isLastWave = Wave == RuleDatas[^1].wave;
        if (isLastWave)
        {
            game.IsClear = true;
            game.State.ChangeState(GameState.check_fight_stage);
        }
        else
        {
            // The quest ends below, so it must not decide which rule the new wave's timers belong to.
            BeginNextWave(questRuns: false);
            BattleDataMgr.PlayBattleBGM();
            PlaceCagedDragon(NearOffset, NearDistance);
            FenceMgr.Instance.RemoveFences();
        }

        IsBossRush = false;
        UI_Game.Instance.SetQuestUI(false, "");
        UI_Game.Instance.SetActiveQuestTimer(false);
        UI_Game.Instance.SetActiveTimer(true);
        GamePlayTimer.EndPause(JServerTime.Instance.Now);

        if (GameQuestMgr.Instance != null && game.IsQuest)
            GameQuestMgr.Instance.CurQuestData!.FinishQuest();

        // The wave begun here starts as one that the clock begins does, with its event at once: left to the next step, the
        // spawner would let a boss wave's boss in before its rush, which then finds the boss's entry spent.
        if (!isLastWave)
            FirePendingEvent();
    }

    protected void AnnounceBoss()
    {
        WarningMessageMgr.Instance.ShowMessageToCenter(MorvaTrans.StrNew("보스 등장!!!"));
        IsBossRush = true;
        GamePlayTimer.StartPause(JServerTime.Instance.Now);
        DressBossGauge();
    }

    protected static void DressBossGauge()
    {
        var quests = GameQuestMgr.Instance;
        var gauge = UI_Game.Instance.BossGauge;
        gauge.BodyImage = gauge.MiddleImage = quests.ImageGaugeRed;
        gauge.BG!.Sprite = quests.ImageBoss;
        gauge.RefreshGaugeImage();
    }

    /// <summary>After the last boss the run is won; any other leaves reward boxes and, with luck, a heal and a magnet.</summary>
    protected void ConcludeBoss(Vec2 position, string eid, bool isLastBoss)
    {
        if (isLastBoss)
        {
            KillCurBossRush();
            return;
        }

        bool isDoubleReward = false;
        GameMgr.Instance.DropIngameEliteRandomBox(position, eid, ref isDoubleReward, false);
        GameMgr.Instance.DropIngameEliteRandomBox_Skill(position, eid, isDoubleReward, false);

        var (heal, magnet) = IsDropIngameItemForBoss();
        if (heal)
            GameEffect.Instance.MakeIngameItem(position + Vec2.Down, 1, (int)IngameItemType.Heal, 1, true);
        if (magnet)
            GameEffect.Instance.MakeIngameItem(position + Vec2.Down, 1, (int)IngameItemType.Magnet, 1, true);
    }
}
