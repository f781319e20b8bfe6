/*
 * Runs a battle as a state machine, stepped once per frame after the set-up has finished. Update
 * acts on the current state, advances the machine, spawns monsters, steps the quest and then the
 * timer. A run goes from start to playing, breaks off for skill choices, and ends through
 * check_fight_stage, prepare_finish, an optional make_portal and finish. The public fields are the
 * run's shared state, which the set-up fills, and delayed steps such as the win are booked with
 * BookingMgr.
 */
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.MorvaUtils;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>Conducts one run, from its set-up to the report of its result, and keeps what is alive on the field.</summary>
[UpdateOrder(-100)]
public sealed partial class GameMgr : Singleton<GameMgr>
{
    const float MaintenanceCheckDelay = 2f;
    const float PickDelay = 1f;
    const float FinishDelay = 1.6f;

    public Node? ResTutorial;
    public GameEffect? ResEffect;
    public Node? Indicator;
    public Atlas? AtlasInGame;
    /// <summary>None outside the first battles.</summary>
    public BattleLessons? TutorialMgr;
    public Button? ButtonSelectJoystick;
    public Button? ButtonEditSkill;

    public readonly StateMachine<GameState> State = new(GameState.prepare);
    /// <summary>
    /// Set at the end of InitCoroutine; Update does nothing before that.
    /// </summary>
    public bool DonePrepare;

    /// <summary>Holds before the run starts and after it ends: nothing spawns, and leaving the window opens no pause screen.</summary>
    public bool LockPause = true;
    public bool IsClear;
    public bool IsQuest;
    public bool IsFinishReady;
    public bool DontShakePortal;
    /// <summary>
    /// While above 0, the make_portal state waits and no portal opens.
    /// </summary>
    public int LockClearCount;
    public int LockSaveCount;
    public Portal? Portal;
    public bool IsHeroDied;
    public long DamagedInWave;
    public bool IsBossDead;
    public bool DeadBossIsElite;
    public bool IsShuffle;

    public JHero Hero;
    public int Hid;
    public int Wave;
    public int Potionreinforce;
    public long Score;
    public long TotalDamage;
    public string MapRes = "";
    public DropData DropData = new();
    public BossSpecificityType InfernoBossSpecificity;
    public string CurDungeonAttr = "none";

    public int QuestDiedMonsterCount;
    public int QuestDiedBossCount;
    public int QuestDragonEvoCount;
    public int QuestGotSubSkill;
    public int QuestUseExtraSkill;
    public int QuestWatchADCount;
    public int QuestMissionClearCount;
    public int QuestBossClearCount;
    public int QuestTotemClearCount;
    public int QuestEggClearCount;
    public int QuestPortalClearCount;
    public int DragonRescueCount;
    public int BossKillCount;
    public int GetPotionCount;

    public bool IsProtectEgg => IsQuest && GameQuestMgr.Instance.CurQuestType == QuestType.protect_egg;

    /// <summary>
    /// Null when the current quest's data is not that of an egg quest.
    /// </summary>
    public IngameEgg? GetProtectEgg => (GameQuestMgr.Instance.CurQuestData as QuestEggProtData)?.ObjEgg;

    static BattleType CurType => BattleDataMgr.Instance.CurBattleType;

    static BattleData Mode => BattleDataMgr.Instance.GetCurrentData();

    static long Now => JServerTime.Instance.Now;

    /// <summary>
    /// Both flags must be set; without a checkpoint manager the run counts as new.
    /// </summary>
    static bool IsContinuedRun => ContinueMgr.Instance != null && ContinueMgr.Instance is { UseContinue: true, IsContinue: true };

    public static void LogEvent(string name) => MorvaLogger.Event("", name);

    public void ShowIndicator(bool isBlind)
    {
        if (Indicator != null)
            Indicator.Active = !isBlind;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        OpenToLowerSubRooms();
        if (IdxDispenser.Instance == null)
            ServiceNode().Add<IdxDispenser>();
        // OnDestroy takes this handler off again; left on, the event would go on calling a
        // destroyed conductor.
        Common.JOption.TimerStatFiled += KeepHeroTime;
    }

    protected override void OnDestroy()
    {
        Common.JOption.TimerStatFiled -= KeepHeroTime;
        CloseToLowerSubRooms();
        base.OnDestroy();
    }

    /// <summary>
    /// The event can fire before a hero is placed or when another conductor is the current
    /// instance; both cases are ignored.
    /// </summary>
    void KeepHeroTime()
    {
        if (ReferenceEquals(Instance, this) && Hero != null)
            Hero.Stat.HasTimerStat = true;
    }

    /// <summary>
    /// The state is acted on first, so BeginRun can release LockPause before spawning is considered
    /// in the same frame.
    /// </summary>
    protected override void Update()
    {
        if (!DonePrepare)
            return;

        RunState();
        State.Update();
        UpdateRegenInfinite();
        if (IsQuest)
            GameQuestMgr.Instance.CurQuestData!.UpdateQuest();
        UpdateTimer();
    }

    static void Book(Action action, float delay) => BookingMgr.Instance.Add(action, delay);

    void RunState()
    {
        // The order of cases counts: the first frame of start begins the run, and only later
        // frames reach the shared case that watches skill points.
        switch (State.GetState())
        {
            case GameState.start when State.IsFirstFrame():
                BeginRun();
                break;
            case GameState.start or GameState.playing:
                WatchSkillPoints();
                break;
            // The state's clock still runs in the frame in which the pause is pressed; the cards wait for the pause to end.
            case GameState.skill_levelup when Time.Scale > 0 && State.IsOverTime(PickDelay):
                OfferLevelUp();
                break;
            case GameState.fail_to_clear when State.IsFirstFrame():
                LoseRun();
                break;
            case GameState.check_fight_stage when State.IsFirstFrame():
                CheckFightStage();
                break;
            case GameState.prepare_finish:
                PrepareFinish();
                break;
            case GameState.make_portal when LockClearCount <= 0:
                OpenPortal();
                break;
            // Waits until no dropped stones are left. IsFinishReady then blocks this case, so
            // WinRun is booked once although the state lasts for many frames.
            case GameState.finish when !IsFinishReady && DroppedStones.Count == 0:
                IsFinishReady = true;
                Book(WinRun, FinishDelay);
                break;
        }
    }

    /// <summary>
    /// Releases the locks, sets hero, enemies, traps and dragons going, and starts the clock.
    /// Releasing LockPause is what allows spawning.
    /// </summary>
    void BeginRun()
    {
        if (BookingMgr.Instance != null && JMaintenanceData.Instance != null)
            Book(() => JMaintenanceData.Instance.CheckMaintenance(), MaintenanceCheckDelay);

        LockPause = false;
        JHardwareKeyListener.Instance.IsLocked = false;

        Hero.StartAction();
        Enemies.ForEach(enemy => enemy.StartAction());
        Traps.ForEach(trap => trap.StartAction());
        Pets.ForEach(pet => pet.StartAction());

        // A battle that was already clear after set-up heads for its exit at once, and its portal
        // opens without the camera shake.
        if (IsClear)
        {
            DontShakePortal = GameMap.Instance != null;
            RequestExit();
        }
        StartPlayClock();
    }

    /// <summary>
    /// For a continued run the start is moved back by the time already played: with a saved Curtime
    /// of 300, the clock starts 300 units before now and so reads 300. A new run saves its first
    /// checkpoint here, before IsStart is set.
    /// </summary>
    static void StartPlayClock()
    {
        var checkpoints = ContinueMgr.Instance;
        GamePlayTimer.EndPause(Now);
        GamePlayTimer.StartGame(IsContinuedRun ? Now - checkpoints.ContinueData!.Curtime : Now);
        if (checkpoints == null)
            return;

        if (!IsContinuedRun)
            checkpoints.SaveData(false);
        checkpoints.IsStart = true;
    }

    void WatchSkillPoints()
    {
        // A level gained in the frame of the last boss's fall must not replace the request that ends the run.
        if (Hero.Sp >= 1 && State.m_nextState != GameState.check_fight_stage)
            State.ChangeState(GameState.skill_levelup);
    }

    void OfferLevelUp()
    {
        if (!IsDecided && TutorialMgr != null && TutorialMgr.IsProceeding)
            TutorialMgr.NextTutorial();
        OpenSkillSelectPopup();
    }

    /// <summary>
    /// The final wave, or a wave without a bonus left, goes on to the finish. Otherwise the bonus
    /// choice is booked and its flag cleared, so that the next visit to this state passes straight
    /// through.
    /// </summary>
    void CheckFightStage()
    {
        if (CheckFinalWave() || !Mode.HasSpecialSkillBonus)
        {
            State.ChangeState(GameState.prepare_finish);
            return;
        }

        Book(() => Skills.Instance.RunSkillSelectPopupWithClear(false), PickDelay);
        Mode.HasSpecialSkillBonus = false;
    }

    /// <summary>
    /// The pause of the play clock starts only in the first frame, as repeating it would move the
    /// moment of the pause.
    /// </summary>
    void PrepareFinish()
    {
        if (State.IsFirstFrame())
            GamePlayTimer.StartPause(Now);
        RequestExit();
    }

    /// <summary>
    /// The portal stands at a position the map gives, so without a map the run goes directly to
    /// finish.
    /// </summary>
    void RequestExit() => State.ChangeState(GameMap.Instance != null ? GameState.make_portal : GameState.finish);

    void OpenPortal()
    {
        // An existing portal is kept, so coming back to this state makes no second one and repeats
        // neither sound nor shake.
        if (Portal == null)
        {
            Portal = JPreloader.Instance.Instantiate<Portal>("Object/portal", GameMap.Instance.PortalPos, PreloadContainer.ingame);
            JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.PortalOpen);
            if (!DontShakePortal)
                CameraMain.Instance.ShakePortal();
        }
        State.ChangeState(GameState.finish);
    }
}
