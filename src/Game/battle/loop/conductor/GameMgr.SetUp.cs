/*
 * Sets up a battle before its first playable frame. PrepareBaseModules creates absent data
 * services, InitFromSaveFileNewSystem copies the current mode's wave, counters and map name into
 * the conductor, and Init loads the map, adds the booking managers and starts InitCoroutine. That
 * coroutine loads enemy data, places hero, cameras and dragons, then takes up a checkpoint if the
 * run is a continued one. The order matters: Init needs MapRes, the cameras need the placed hero,
 * and setting DonePrepare near the end lets Update begin its work.
 */
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Conductor;

public sealed partial class GameMgr
{
    /// <summary>
    /// Hero id used when there is no HeroData to name the latest one.
    /// </summary>
    const int DefaultTamer = 1002;
    const int NoLevelCap = 999;
    const int OpeningExpWorth = 100;
    const float OpeningExpClearing = 3f;
    const float OpeningExpSpread = 5f;

    /// <summary>The gem's trigger circle; a gem whose circle meets a wall or an obstacle can never be reached.</summary>
    const float OpeningExpRadius = 0.3f;
    const float InfiniteCameraSize = 6.1f;

    /// <summary>The skills whose attacks are pooled before the hero has learned them.</summary>
    public readonly List<string> UnlearnedSkillMissileSids = [];

    /// <summary>Supplies what the title and the lobby would have, so that the battle scene also runs on its own.</summary>
    public void PrepareBaseModules()
    {
        // Each service is created only when its instance is absent, so data brought along from an
        // earlier scene is kept.
        if (BattleDataMgr.Instance == null)
            ServiceNode().Add<BattleDataMgr>();
        if (DirizodaData.Instance == null)
        {
            DirizodaData.CreateForTest();
            if (JHardwareKeyListener.Instance == null)
                ServiceNode().Add<JHardwareKeyListener>();
        }
        if (PetData.Instance == null)
            PetData.CreateForTest();
        if (HeroData.Instance == null)
            HeroData.CreateForTest();
        if (CostumeData.Instance == null)
            CostumeData.CreateForTest();
        if (DpsData.Instance == null)
            DpsData.CreateForTest();
        if (JSkillData.Instance == null)
            ServiceNode().Add<JSkillData>();
    }

    public void PreparePreLoad() => InitFromSaveFileNewSystem();

    /// <summary>
    /// Takes over the mode's progress. The test reset comes first because it may put the mode back
    /// to wave 1, and the values copied below must be the ones after it.
    /// </summary>
    public void InitFromSaveFileNewSystem()
    {
        if (IsTestSurvivors)
            TestForDirizodaMode_1();

        var mode = Mode;
        Hid = HeroData.Instance != null ? HeroData.Instance.LatestHid : DefaultTamer;
        ResurrectionCount = mode.ResurrectionCnt;
        Wave = mode.Wave;
        Potionreinforce = mode.PR;
        DropData = mode.DropData;
        Score = TotalDamage = 0;
        QuestDiedMonsterCount = mode.QuestDiedMonsterCount;
        QuestDiedBossCount = mode.QuestDiedBossCount;
        QuestDragonEvoCount = mode.QuestDragonEvoCount;
        QuestGotSubSkill = mode.QuestGotSubSkill;
        QuestUseExtraSkill = mode.QuestUseExtraSkill;
        QuestWatchADCount = mode.QuestWatchADCount;
        // Depends on the Wave assigned above; Init clones this resource when the scene has no map
        // yet.
        MapRes = MapMgr.Instance.GetMapForDungeon(Wave, false);
    }

    /// <summary>
    /// Puts the current mode back to wave 1 and initialises it again; unclocked modes and the boss
    /// challenge keep their wave.
    /// </summary>
    public void TestForDirizodaMode_1()
    {
        if (!CurType.IsClocked() || CurType == BattleType.bosschallenge)
            return;

        Mode.Wave = 1;
        Mode.Init();
    }

    public void Init()
    {
        Input.MultiTouchEnabled = true;
        if (InfinitelyMapMgr.Instance == null)
        {
            JLog.Simple("not exists map res = {0}", MapRes);
            Resources.Require<Node>(MapRes).Clone();
        }

        // Added before the coroutine starts, because delayed actions of the run go through
        // BookingMgr.Instance.
        Node.Add<BookingMgr>();
        Node.Add<BookingMgrUnscaled>();
        SetTutorial();
        if (TutorialMgr != null)
            TutorialMgr.StartTutorial();
        // Asked again rather than remembered from above, since cloning the map may have supplied
        // the instance.
        if (InfinitelyMapMgr.Instance != null)
            InfinitelyMapMgr.Instance.SetWallBoundary();
        Run(InitCoroutine());
    }

    /// <summary>The wave descriptions numbered 21 to 24 each open one lesson.</summary>
    public void SetTutorial()
    {
        const int LessonBase = 20;

        // A test map forces wave 1 and opens no lesson.
        if (IsTestMap)
        {
            DirizodaData.Instance.Wave = 1;
            return;
        }

        // A diff of 22 gives lesson 2, whose hints hang under the world's root; 21 gives lesson 1,
        // under the screen's root. A diff of 20 or 25 gives 0 or 5 and opens nothing.
        int lesson = Mode.CurWaveInfo.diff - LessonBase;
        if (lesson is >= 1 and <= 4)
            ResTutorial!.Clone(lesson is 2 or 3 ? UI_World.Root : UI_Root.Root).Require<IWaveHints>().Init(lesson);
    }

    /// <summary>
    /// Runs over several frames. Until DonePrepare is set, Update returns at once, so no state,
    /// spawn or quest step sees a half-built battle.
    /// </summary>
    public IEnumerator InitCoroutine()
    {
        CreateRecordPools();
        IsHeroDied = false;
        if (ButtonSelectJoystick != null)
            ButtonSelectJoystick.Visible = false;
        SetUpTimers();
        // Waits for the enemy data to be ready before anything is placed.
        yield return Run(Root_Monster.Instance.UpdateEnemyDatas());

        CurDungeonAttr = "none";
        ScatterOpeningExp();
        PlaceHero();
        AimCameras();
        PlaceDragons();
        // Needs the Hero that PlaceHero assigned, as the pools are made through it.
        PreLoadUnlearnedSkillMissile();
        yield return null;

        Mode.RerollCountAd = Mode.GetAllCountAd = 0;
        if (CurType == BattleType.bosschallenge)
            BossChallengeData.Instance.InitSkillCount();
        // Comes after the hero and dragons are in place, and before the monsters are initialised
        // and the enemies counted.
        TakeUpCheckpoint();
        if (Root_Monster.Instance != null)
            Root_Monster.Instance.Init();
        // A dimension battle without enemies counts as cleared from the outset; BeginRun then asks
        // for the exit as soon as the run starts.
        if (Enemies.Count == 0 && CurType == BattleType.dimension)
            IsClear = true;

        UI_Game.Instance.TextWave.Text = Mode.EnemyKillCount.AsText();
        ShowGold();
        DonePrepare = true;
        // The option says whether effects are on, the mixer whether they are muted, hence the
        // negation.
        JSoundMgr.Instance.MuteEffect = !JSoundMgr.Instance.CurEffectOption;
        WaitGame();
        if (BattleDataMgr.Instance.CheckDebuff("sight_limit", out _))
            UI_Game.Instance.MakeSightLimit();
    }

    /// <summary>
    /// Collects the skills whose start_make column is "1" and has the hero build a pool for each,
    /// telling it whether the skill is of the main type. The list is added to, not replaced, so a
    /// second call would enter the same ids twice.
    /// </summary>
    public void PreLoadUnlearnedSkillMissile()
    {
        UnlearnedSkillMissileSids.AddRange(Tables.Get("skill").Where(skill => skill.Value["start_make"] == "1").Select(skill => skill.Key));
        foreach (string sid in UnlearnedSkillMissileSids)
            Hero.InitPoolImmediately(sid, Tables.GetAsString("skill", sid, "type_skill") == "main", false);
    }

    public bool HasUnlearnedSkillMissile(string sid) => UnlearnedSkillMissileSids.Contains(sid);

    static void CreateRecordPools()
    {
        JPathPool.Create(JPathPool.Budget);
        JGridPool.Create(JGridPool.Budget);
        BuffPool.Create(BuffPool.Budget);
        LimitedStatBuffPool.Create(LimitedStatBuffPool.Budget);
    }

    /// <summary>
    /// Services share one node called "data"; if the scene has none, it is made under this node's
    /// parent, beside the conductor rather than inside it.
    /// </summary>
    Node ServiceNode() => Scenes.Find("data") ?? new Node("data", Node.Parent);

    /// <summary>
    /// Unclocked modes leave the timers as they are. A stage shows its clock against the quest
    /// timing, while other clocked modes simply start from 0.
    /// </summary>
    void SetUpTimers()
    {
        if (!CurType.IsClocked())
            return;

        RegenInfinitePeriod = 10f;
        RegenInfiniteTimer = 7f;
        if (CurType.IsStage())
        {
            UI_Game.Instance.SetGameMaxTime(0, GameQuestMgr.Instance.QuestTiming);
            UI_Game.Instance.SetTimerGauge(0, true);
        }
        else
        {
            UI_Game.Instance.SetTimer(0);
        }
    }

    /// <summary>
    /// Only stages outside the test map get opening experience. Each drop is worth OpeningExpWorth,
    /// so a count of 5 would lay out 500 in total.
    /// </summary>
    internal void ScatterOpeningExp()
    {
        if (IsTestMap || !CurType.IsStage())
            return;

        for (int i = 0; i < BattleData.InitExpItemDropCount; i++)
        {
            var spot = CameraMain.Instance.GetRandomPositionByCamera_ScopeException(
                Vec2.Zero, OpeningExpClearing, OpeningExpSpread, false, IsOutOfReach);
            DropExp(spot, OpeningExpWorth);
        }
    }

    /// <summary>
    /// Passed to the camera's position search as the test for spots to refuse: one is refused if a
    /// circle of OpeningExpRadius around it touches a layer of the mask.
    /// </summary>
    static bool IsOutOfReach(Vec2 spot) => Physics.OverlapCircle(spot, OpeningExpRadius, OpeningExpObstacles) != null;

    /// <summary>
    /// Built once for the type, so the test does not assemble the mask for each spot tried.
    /// </summary>
    static readonly int OpeningExpObstacles =
        Physics.Mask(GameConstant.LayerWall, GameConstant.LayerNoVisitable, GameConstant.LayerNoVisitableGrounded);

    /// <summary>
    /// Assigns Hero first, because the later set-up steps read it. The entrance position goes to
    /// the parent of the hero's node, not to the node itself. Action stays off until BeginRun calls
    /// StartAction, and the hero's own display is positioned but left hidden.
    /// </summary>
    void PlaceHero()
    {
        Hero = Root_Hero.Instance.Hero_;
        Hero.Node.Parent!.Position = Root_Monster.HeroEntrance;

        Hero.InitShadow();
        Hero.InitUI();
        Hero.AddExp(0, directly: true, noSkill: false, isBuffExp: false);
        Hero.ActionStarted = false;
        UI_Game.Instance.SetLevel(Hero.GaugeLevel, NoLevelCap);
        UI_Game.Instance.InitStatus(Hero);
        Hero.Buff.RemoveAllBuff();
        Skills.Instance.UpdateSpecialSkillIcon();
        Hero.ui!.UpdatePos();
        Hero.ui.Visible = false;
        Hero.InitPoolEveryTime();
        Skills.Instance.ApplyEndlessSubSkillFire();
    }

    /// <summary>
    /// Reads the hero's position, so it must follow PlaceHero. The second camera is optional, and
    /// only the infinite mode changes the main camera's size.
    /// </summary>
    void AimCameras()
    {
        CameraMain.Instance.Init(Hero.Node);
        CameraMain.Instance.SetPosDirtectly(Hero.Node.Position);
        if (CameraSub.Instance != null)
        {
            CameraSub.Instance.Init(Hero.Node);
            CameraSub.Instance.SetPosDirtectly(Hero.Node.Position);
        }
        if (CurType == BattleType.infinite)
        {
            CameraMain.Instance.Camera.Size = InfiniteCameraSize;
            CameraMain.Instance.StartOrthographicSizeUp();
        }
    }

    void PlaceDragons()
    {
        Pets = Root_Pet.Instance.Pets;
        foreach (var pet in Pets)
        {
            pet.Node.Parent!.Position = Vec2.Zero;
            pet.RePrepare();
        }
    }

    /// <summary>
    /// Restores a continued run only if the checkpoint was saved in the battle type now running and
    /// can still be resumed. A checkpoint of another type is deleted, and the battle goes on as set
    /// up.
    /// </summary>
    void TakeUpCheckpoint()
    {
        if (!IsContinuedRun)
            return;

        // The lobby offers no checkpoint that cannot be continued, but the battle also starts on its own.
        var checkpoints = ContinueMgr.Instance;
        var saved = checkpoints.ContinueData!;
        if (saved.Mode == (int)CurType && checkpoints.CanResume(saved))
            LoadContinueData();
        else
            checkpoints.DeleteData(false, false);
    }
}
