using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Battle.Field;

/// <summary>Keep the dragon egg alive until the time is up, by steering its protector while the hero stands guard.</summary>
public sealed class QuestEggProtData : QuestData
{
    const string DashSid = "75005";
    const string LaserSid = "75006";
    const string QuestKey = "qemc";
    const int CrowdForLaserLesson = 140;
    const float SpeedUpShare = 0.05f;

    public IngameEgg? ResEgg;
    public IngameEgg ObjEgg = null!;
    public bool isTutoStart;
    public int MonsterRegenCount;
    public float MonsterRegenInter = 5f;

    /// <summary>The wave's spawn intervals as they were before its first speed-up.</summary>
    public List<float> MonsterRegenTime = [];

    /// <summary>The wave whose intervals <see cref="MonsterRegenTime"/> holds.</summary>
    int regenWave = -1;

    public override QuestType CurQuestType => QuestType.protect_egg;

    public static int GetLimitTime(int diff) => diff switch
    {
        1 => 30,
        2 => 60,
        3 => 80,
        _ => 40,
    };

    public static int GetEggMaxHp(int diff) => GetLimitTime(diff) / 2;

    public override void Init()
    {
        if (ResEgg != null)
            return;

        ResEgg = Resources.Require<IngameEgg>("Object/Quest/mission_egg");
        Quests.LoadGauge();
        ObjEgg = MakeHidden(ResEgg);
        base.Init();
    }

    public override void PrepareQuest() => SetLimit(GetLimitTime(Quests.diff));

    public override IEnumerator StartQuest()
    {
        Init();
        Announce(MorvaTrans.StrNew("드래곤 알 발견!"), Quests.ImageGaugeRed, Quests.ImageEgg);
        yield return Wait.Seconds(0.5f);

        // The quest counts as running from here, so that no monster made meanwhile goes for the hero.
        Quests.StartQuestTime(Now, false);
        MonsterRegenTime.Clear();
        MonsterRegenCount = 0;
        ShowTitle(MorvaTrans.StrNew("알 지키기"));
        Game.KillAllEnemy(true);
        MeasureArena(SpawnMargin);
        yield return Wait.Seconds(1f);

        var spot = QuestSpot;
        var warning = GameEffect.Instance.MakeMissionRegenWarningEffect(spot, Root_Object.Root);
        ObjEgg.Node.Position = spot;
        ObjEgg.EggInit();
        yield return Wait.Seconds(1f);

        if (IsNewToPlayer(QuestKey, Game.QuestEggClearCount))
            Hud.ShowGameMissionTuto();
        SwapExtraSkill(DashSid, LaserSid);
        Game.Hero.Stop();
        yield return Wait.Seconds(0.5f);

        Quests.StartQuestTime(Now, true);
        Game.Hero.IsStopQuest = true;
        Game.Hero.Stop();
        Game.Hero.Holder.Position = spot;
        GameEffect.Instance.MakeMissionAppearEffect(spot, null);
        ObjEgg.Visible = true;
        warning.LoopingEnd();
        BeginTask(GetEggMaxHp(Quests.diff), emptyStart: false);
    }

    public override void UpdateQuest()
    {
        if (Quests == null || Quests.IsPause)
            return;

        if (IsLaserLessonDue())
        {
            isTutoStart = true;
            LendLaserCharge();
            Game.TutorialMgr!.StartEggLaser();
        }
        if (MonsterRegenInter * (MonsterRegenCount + 1) <= Quests.GetQuestTime(Now) / 1000)
            SpeedUpSpawning();
        if (IsTimeUp)
            FinishQuest();
    }

    public override void FinishQuest()
    {
        if (IsBattleGone)
            return;

        EndLaserLesson();
        GameEffect.Instance.MakeMissionClearEffect(ObjEgg.Node.Position, null);
        ObjEgg.EggAnimation.Play("victory", false);
        ObjEgg.EggProtector.Visible = false;
        Game.Hero.IsStopQuest = false;
        DeclareVictory();
        SwapExtraSkill(LaserSid, DashSid);

        Book(DropDelay, () =>
        {
            DropReward(ObjEgg.Node.Position);
            EndLaserLesson();
        });
        Book(WrapUpDelay, () =>
        {
            ObjEgg.Visible = false;
            HandWaveBack();
            Game.SetEnemisTarget(Game.Hero);
            Game.QuestEggClearCount++;
            Game.TutorialMgr?._CurTutorialIdx = (int)TutorialType.none;
        });
    }

    /// <summary>Gives the egg back half of the health it lost.</summary>
    public override void ResurrectionQuest()
    {
        if (IsBattleGone)
            return;

        Hud.IncQuestGauge((int)(Hud.MaxHpBoss - Hud.CurHpBoss) / 2);
        ObjEgg.IsEggAlive = true;
        ObjEgg.EggAnimation.Play("idle", true);
        Quests.IsFail = false;
    }

    public override void HeroDying() => ObjEgg.Break();

    static void SwapExtraSkill(string from, string to)
    {
        IFieldSkills.Current!.RemoveSkill(from, false, false);
        IFieldSkills.Current.AddSkill(new SkillData(to), true);
        if (!MissilePool.HasObjectPool(to))
            Game.Hero.InitPoolImmediately(to);
    }

    static void EndLaserLesson()
    {
        if (Game.TutorialMgr is not { _CurTutorialIdx: (int)TutorialType.egglaser } tutorial)
            return;

        tutorial._CurTutorialIdx = (int)TutorialType.none;
        tutorial.NextTutorial();
    }

    bool IsLaserLessonDue() => Game.TutorialMgr is { _CurTutorialIdx: (int)TutorialType.none }
        && !isTutoStart
        && Game.Hero.IsStopQuest
        && Game.MonsterCount >= CrowdForLaserLesson
        && IsNewToPlayer(QuestKey, Game.QuestEggClearCount);

    /// <summary>
    /// The lesson asks for a shot at once. A player who spent the laser's charges before the crowd came is lent one, so that its
    /// finger never points at a button that can only refill.
    /// </summary>
    static void LendLaserCharge() => IFieldSkills.Current?.LendCharge(LaserSid);

    /// <summary>A wave that begins while the quest runs is sped up from its own intervals, as far as the quest has come.</summary>
    void SpeedUpSpawning()
    {
        int wave = Mode.GetWaverNumber() - 1;
        var entries = Mode.RuleDatas[wave].RegenDatas;
        if (MonsterRegenCount == 0 || wave != regenWave)
        {
            MonsterRegenTime.Clear();
            MonsterRegenTime.AddRange(entries.Select(static entry => entry.regen_cool));
            regenWave = wave;
        }

        MonsterRegenCount++;
        for (int i = 0; i < entries.Count; i++)
        {
            if (MonsterRegenTime[i] > 0f)
                entries[i].regen_cool = MonsterRegenTime[i] * (1f - SpeedUpShare * MonsterRegenCount);
        }
    }
}
