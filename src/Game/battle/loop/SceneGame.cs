/*
 * Takes the battle scene from loading to play. Update walks through the steps, with Done flags
 * opening one after another: preload resources and tables, make the hero, wait for the hero,
 * prepare the run, fade in. OnCreate sets the first two flags when a hero survived from the last
 * scene, so those steps are skipped. The steps before the fade add to Per, the progress behind
 * gauge and text, and FadeIn shows it as full whatever it has reached.
 */
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>Loads the battle behind a panel, one step a frame, and fades it in when the run is prepared.</summary>
public sealed class SceneGame : Component
{
    const float FirstShownProgress = 0.3f;
    const float MusicFadesUntil = 0.35f;
    const float MusicFadeSeconds = 3f;

    // The steps take an unknown number of frames, so each frame adds its step's share to the progress.
    const float PreloadShare = 0.007f;
    const float HeroShare = 0.017f;
    const float FieldShare = 0.027f;
    const float WaitingShare = 0.01f;

    [Wired] public UI_Gauge GaugeLoading;
    [Wired] public Node ObjLoading;
    [Wired] public Label? TextGamePrepare;
    [Wired] public Label? TextProgress;
    public Sprite? SpriteTemp;

    public bool DonePreload;
    public bool DoneInitPool;
    public bool DonePrepare;
    public bool StartEnemyPrepare;
    public bool DoneEnemyPrepare;
    public bool DoneInit;
    public float Per;

    /// <summary>
    /// Runs beside Update while GameMgr prepares, so both add to Per: PrepareRun adds 0.027 a frame
    /// without redrawing, and this adds 0.01 and draws the sum.
    /// </summary>
    public IEnumerator StartGameMgrInitPercent()
    {
        while (!GameMgr.Instance.DonePrepare)
        {
            Advance(WaitingShare);
            yield return null;
        }
    }

    public void SetGameSound()
    {
        BattleDataMgr.PlayBattleBGM();
    }

    protected override void OnCreate()
    {
        // StartPreload below needs a preloader, so one is made here if none exists yet.
        if (JPreloader.Instance == null)
            Resources.Require<Node>("preloader").Clone();

        JScene.DoneLoadingCallback = null;
        JScene.DoneFadeInCallback = RestartFrameRateDisplay;
        GameMgr.Instance.PrepareBaseModules();

        bool heroSurvived = Root_Hero.Instance != null;
        // With both flags set, Update goes straight to AwaitHero and makes no second hero.
        DonePreload = DoneInitPool = heroSurvived;
        ObjLoading.Active = !heroSurvived;
        if (heroSurvived)
            return;

        // Before the controls start: they would put up a trigger button that automatic fire keeps dead.
        JOption.Instance.Option.mainFireAuto = true;
        DeveloperSwitches.DontDamaged = false;
        JPreloader.Instance!.ReserveInGameRes(JPopupMgr.BattlePopupPaths);
        JPreloader.Instance.StartPreload();
    }

    protected override void Start()
    {
        var modes = BattleDataMgr.Instance;
        Host.CrashReports.Log($"[scene] game {modes.CurBattleType}{modes.GetCurrentData().GetStageNumber()}");
        if (TextGamePrepare != null)
            TextGamePrepare.Text = MorvaTrans.StrNew("게임 준비 중...");
        if (TextProgress != null)
            Advance(FirstShownProgress);
    }

    /// <summary>
    /// Runs at most one step a frame. A step that raises its flag leaves the next one to the
    /// following frame, and a step whose flag stays down is run again.
    /// </summary>
    protected override void Update()
    {
        if (!DonePreload)
            Preload();
        else if (!DoneInitPool)
            MakeHolders();
        else if (!DonePrepare)
            AwaitHero();
        else if (!DoneEnemyPrepare)
            PrepareRun();
        else if (!DoneInit)
            FadeIn();
    }

    static void RestartFrameRateDisplay()
    {
        if (UI_Game.Instance == null || UI_Game.Instance.fps == null)
            return;

        UI_Game.Instance.fps.Clear();
        UI_Game.Instance.fps.Enabled = JConfig.Instance == null || JConfig.Instance.IsDev;
    }

    void Preload()
    {
        // With Per starting at 0.3 and growing by 0.007 a frame, the fade is asked for in about
        // the first eight frames and then left alone.
        if (Per < MusicFadesUntil)
            JSoundMgr.Instance.FadeOutBgm(MusicFadeSeconds);
        if (JPreloader.Instance.IsDone)
        {
            // Done before the flag is raised, so that the steps after this one find the tables
            // ready.
            Tables.InitTables();
            DonePreload = true;
        }
        Advance(PreloadShare);
    }

    void MakeHolders()
    {
        // Set first: if this step fails, running it again would only add another hero each frame.
        DoneInitPool = true;
        // The test scene goes without the set-up of battle mode and quests, but still gets its
        // hero and holders.
        if (Scenes.Current != "Game_test")
        {
            BattleDataMgr.Instance.GetCurrentData().Init();
            GameQuestMgr.Instance.Init();
        }
        IdxDispenser.Instance.Init();

        var holder = new Node("hero_node").Add<Root_Hero>();
        var hero = HeroFactory.Instance.MakeHero(HeroData.Instance.LatestHid, HeroData.Instance.GetCidAsInt(), Root_Hero.Root, false);
        Skills.Instance.MyHero = hero;
        hero.Prepare();
        // AwaitHero polls the hero through this field from the next frame on, so it must be set in
        // this step.
        holder.Hero_ = hero;
        new Node("Pet_node").Add<Root_Pet>();
        Advance(PreloadShare);
    }

    void AwaitHero()
    {
        Advance(HeroShare);
        DonePrepare = Root_Hero.Instance.Hero_.DonePrepare;
    }

    void PrepareRun()
    {
        // The flag keeps the start-up calls to the first frame of this step; later frames only add
        // progress and poll DonePrepare.
        if (!StartEnemyPrepare)
        {
            StartEnemyPrepare = true;
            Run(StartGameMgrInitPercent());
            GameMgr.Instance.PreparePreLoad();
            GameMgr.Instance.Init();
        }
        Per += FieldShare;
        DoneEnemyPrepare = GameMgr.Instance.DonePrepare;
    }

    void FadeIn()
    {
        // What a whole load built and copied often, so that the next hand-over readies it; a hero that survived the last scene skipped most of it.
        if (ObjLoading.Active)
        {
            JPreloader.Instance.NoteBattleTemplates(Resources.Built, GameMgr.Instance.MapRes);
            JPreloader.Instance.NoteBattleCopiers(CloneAhead.CopiedOften());
        }
        Show(1f);
        JScene.Instance._StartFadeIn();
        DoneInit = true;
        // Switched off only after the check at the top, which reads it to tell a whole load from
        // one with a surviving hero.
        ObjLoading.Active = false;
        JSoundMgr.Instance.PlayEffectLoopStop(true);
        SetGameSound();
        Root_Hero.Instance.Hero_.SetForTestMode();
    }

    void Advance(float share)
    {
        // Per itself may pass 1 when a step takes many frames; only the value shown is capped.
        Per += share;
        Show(Math.Min(Per, 1f));
    }

    void Show(float progress)
    {
        // The percentage is cut, not rounded, so 0.999 still reads 99%.
        if (TextProgress != null)
            TextProgress.Text = $"{(int)(progress * 100f)}%";
        GaugeLoading.SetPercentage(progress, true, 1f, "P1");
    }
}
