using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.MorvaUtils;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Field;

/// <summary>A kind of quest, with the steps that all kinds share. Unless it says otherwise, it is lost when its time runs out.</summary>
public abstract class QuestData
{
    protected const float SpawnMargin = 2.5f;
    protected const float DropDelay = 1f;
    protected const float WrapUpDelay = 2f;

    const int TenthsPerSecond = 10;
    const int MillisPerTenth = 100;

    public bool IsInit;

    [Uncalled("The kind of a running quest; the quest manager keeps the kind it read from the wave rule instead.")]
    public abstract QuestType CurQuestType { get; }

    protected static GameQuestMgr Quests => GameQuestMgr.Instance;

    protected static GameMgr Game => GameMgr.Instance;

    protected static IFieldScreen Hud => IFieldScreen.Current!;

    protected static BattleData Mode => BattleDataMgr.Instance.GetCurrentData();

    protected static long Now => JServerTime.Instance.Now;

    protected static bool IsBattleGone => Game == null || Hud == null;

    protected static bool IsDimensionMode => BattleDataMgr.Instance.CurBattleType == BattleType.mow2;

    protected static bool IsTimeUp =>
        Quests != null && !Quests.IsPause && !Quests.IsFail && Game.Hero != null && Quests.GetRemainQuestTimeLong() <= 0;

    protected static Vec2 QuestSpot => Root_Monster.IsArena(Mode.CurChapter) ? Root_Monster.MapStart : FenceMgr.Instance.FenceCenter;

    /// <summary>A lost quest kills the hero, and the run cannot be continued from before it.</summary>
    public static void Fail()
    {
        Quests.IsFail = true;
        if (Game != null)
        {
            Game.Hero.RemoveDashBuff();
            Game.Hero.state.ChangeStateForced(CharState.dying);
            Game.IsHeroDied = true;
        }
        if (ContinueMgr.Instance != null)
            ContinueMgr.Instance.DeleteData(true, true);
    }

    public virtual void Init() => IsInit = true;

    public abstract void PrepareQuest();

    public abstract IEnumerator StartQuest();

    public abstract void FinishQuest();

    /// <summary>Gives back half of the time used.</summary>
    public virtual void ResurrectionQuest()
    {
        if (IsBattleGone)
            return;

        long used = Quests.GetQuestTimeSimple(Now) / 2;
        Quests.StartQuestTime(Now - used, true);
        Hud.SetQuestTimer((int)(used / MillisPerTenth), (int)Quests.GetRemainQuestTime(), false);
        Quests.IsFail = false;
    }

    public virtual void UpdateQuest()
    {
        if (!IsTimeUp)
            return;

        ShowFailure();
        Fail();
    }

    public virtual void EnemyDying(JEnemy enemy)
    {
    }

    public virtual void HeroDying()
    {
    }

    protected static void SetLimit(int seconds) => (Quests.LimitTime, Quests.IsFail) = (seconds, false);

    protected static T MakeHidden<T>(T template)
        where T : Component
    {
        var made = template.Clone(Root_Object.Root);
        made.Visible = false;
        return made;
    }

    protected static void Announce(string warning, Sprite? fill, Sprite? icon)
    {
        Hud.ShowMessageToCenter(warning);
        Mode.IsBossRush = true;
        Hud.SetQuestMaxTime((int)Quests.LimitTime * TenthsPerSecond);
        GamePlayTimer.StartPause(Now);

        var gauge = Hud.BossGauge;
        gauge.BodyImage = gauge.MiddleImage = fill;
        gauge.BG!.Sprite = icon;
        gauge.RefreshGaugeImage();
    }

    protected static void ShowTitle(string title)
    {
        Hud.SetActiveTimer(false);
        Hud.SetActiveQuestTimer(true);
        Hud.SetQuestUI(true, title);
    }

    /// <summary>How a quest that the hero comes upon opens: the warning, then its title while the arena is measured.</summary>
    protected static IEnumerator Discover(string warning, Sprite? fill, Sprite? icon, string title, float margin)
    {
        Announce(warning, fill, icon);
        yield return Wait.Seconds(0.5f);

        ShowTitle(title);
        MeasureArena(margin);
        yield return Wait.Seconds(1f);
    }

    /// <summary>Building the fences is what finds the arena's centre; they do not stay.</summary>
    protected static void MeasureArena(float margin)
    {
        FenceMgr.Instance.CreateFences();
        FenceMgr.Instance.RemoveFences();
        FenceMgr.Instance.SetBossRegenPos(margin);
    }

    /// <summary>
    /// The pause between the quest's object appearing and its task beginning: a player new to the quest is shown how it goes,
    /// and the elites leave the field.
    /// </summary>
    protected static IEnumerator ClearTheField(string questKey, int clearsThisRun)
    {
        yield return Wait.Seconds(1f);

        if (IsNewToPlayer(questKey, clearsThisRun))
            Hud.ShowGameMissionTuto();
        Game.KillAllEliteEnemy();
        yield return Wait.Seconds(0.5f);
    }

    protected static bool IsNewToPlayer(string questKey, int clearsThisRun) =>
        JEventData.Instance.GetQuestValue(questKey, false) == 0 && clearsThisRun == 0;

    protected static void BeginTask(int gaugeMax, bool emptyStart)
    {
        Hud.BossGauge.Visible = true;
        Hud.SetQuestGauge(gaugeMax, emptyStart);
        Quests.IsFail = false;
        Quests.StartQuestTime(Now, false);
        Game.UpdateRegenInfinite();
    }

    /// <summary>Ends the fight at once. The reward and the hand-over to the mode follow in their own time.</summary>
    protected static void DeclareVictory()
    {
        if (IsDimensionMode)
            DimensionChallengeData.Instance.IsStart = false;

        JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.IngameMissionClear);
        Game.IsQuest = false;
        Game.IsBossDead = true;
        Game.RemoveAllEnemyByBossDying();
        Hud.SetActiveQuestTimer(false);
    }

    protected static void Book(float delay, Action action) => BookingMgr.Instance.Add(action, delay);

    protected static void DropReward(Vec2 position)
    {
        var bosses = Mode.BossList;
        Mode.DropBoss(position, bosses[Quests.CurQuestIdx], bosses.Count == Quests.CurQuestIdx + 1);
    }

    protected static void HandWaveBack()
    {
        Hud.SetQuestUI(false, "");
        Hud.BossGauge.Visible = false;
        Game.BossKillCount++;
        Mode.KillCurBossRush();
        Game.QuestMissionClearCount++;
    }

    protected virtual void ShowFailure()
    {
    }
}
