/*
 * Carries the state of one run and sets out the questions that each battle mode answers for
 * itself. Init starts a run from nothing, ClearFloor takes the hero's values over into the next
 * wave, and ClearVolatileData forgets the run's progress but leaves the level and the currencies.
 * The spawner reads its preload orders, rule rows and wave info from here, so a mode must fill
 * them before enemies are built. The drop, scaling and score rules work on the same wave, drops
 * and score.
 */
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.MorvaUtils;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Modes;

/// <summary>A battle mode: the state of its current run, and every rule in which one kind of run differs from another.</summary>
public abstract partial class BattleData : Component, IRunMode, IReturnShortcut
{
    /// <summary>Experience pickups that lie around the hero when a stage begins.</summary>
    public const int InitExpItemDropCount = 20;

    public long Hp;
    public int Life;
    public int Lv;
    public int Exp;
    public int ResurrectionCnt;
    /// <summary>
    /// Counts from 1. The stat formulas subtract 1, so the first wave adds no growth.
    /// </summary>
    public int Wave;
    public int TotalExp;
    public int Gold;
    public int Medal;
    public int Essense;
    public int MagicStone_1;
    public int MagicStone_2;
    public int MagicStone_3;
    public int MagicStone_4;
    public int MythicStone;
    public int Elixir;
    public int AnotherPiece;
    public int EventBall;
    public int EventPetPaper;
    public int EventXmasBall;
    public int EventXmasSock;
    public int EventXmasStar;
    public int ShowdownCoin;
    public int UsedGem;
    public int UsedGold;
    public int UsedExtra;
    public int UsedExtra2;

    /// <summary>How often potions have reinforced the main weapon.</summary>
    public int PR;
    public int RerollCountAd;
    public int GetAllCountAd;
    public int QuestDiedMonsterCount;
    public int QuestDiedBossCount;
    public int QuestDragonEvoCount;
    public int QuestGotSubSkill;
    public int QuestUseExtraSkill;
    public int QuestWatchADCount;

    /// <summary>The dragons that the run's cards can offer.</summary>
    public List<string> AppearSkills = [];
    /// <summary>
    /// Must be set before CurWaveInfo is read, which the spawner does as it prepares the bench.
    /// </summary>
    public StageWaveInfo? CurStageWaveInfo;
    /// <summary>
    /// The order matters: the first and last entries answer CheckFirstBoss and CheckLastBoss.
    /// </summary>
    public List<string> BossList = [];
    public readonly Dictionary<string, int> UsedSpecialOptions = [];
    /// <summary>
    /// May hold an id twice, or a boss; the spawner filters out both when it picks an escort.
    /// </summary>
    public List<string> EnemyCandidatesForEliteAndBoss = [];
    /// <summary>
    /// The spawner builds preload_value fighters for each order, and takes an order of exactly 1 as
    /// an elite.
    /// </summary>
    public List<MonsterPreloadData> EnemyPreloadDataList = [];
    public readonly StateMachine<DirizodaState> DState = new(DirizodaState.playing);

    DropData? dropData;

    public abstract BattleType CurBattleType { get; }

    /// <summary>A mode that no chapter opens is open from the start.</summary>
    public virtual bool IsOpened => true;

    public virtual int OpeningChapter => 0;

    /// <summary>
    /// The spawner picks a row by the wave and then an entry of its RegenDatas by index, so both
    /// must exist for every wave that spawns.
    /// </summary>
    public abstract List<ChapterRuleData> RuleDatas { get; set; }
    public abstract int CurChapter { get; set; }
    public abstract int MaxAdReroll { get; }
    public abstract int GetAllAdReroll { get; }
    public abstract bool IsBossRush { get; set; }

    public DropData DropData
    {
        // Made on first use, so readers need no null check, even after null was assigned.
        get => dropData ??= new DropData();
        set => dropData = value;
    }

    /// <summary>The step or difficulty within the chapter, in modes that have one.</summary>
    public virtual int CurStep { get; set; }

    public int EnemyKillCount { get; set; }
    public int TotalUser { get; set; }
    public int MyRank { get; set; }
    public int OldUserLv { get; set; }
    [Uncalled("The account level after the finish, for the result screen; only ApplyClearData writes it, and nothing calls that.")]
    public int NewUserLv { get; set; }
    public int OldUserExp { get; set; }
    [Uncalled("The account experience after the finish, for the result screen; only ApplyClearData writes it, and nothing calls that.")]
    public int NewUserExp { get; set; }
    public int GotUserExp { get; set; }
    public int OldUserStamina { get; set; }

    /// <summary>The lobby screen to open after the battle.</summary>
    public UIType ShortCutType { get; set; } = UIType.None;

    /// <summary>
    /// The mode translates its progress into an index, which must lie within Waves.
    /// </summary>
    public WaveInfo CurWaveInfo => CurStageWaveInfo!.Waves[GetCurWaveInfoIndex()];

    public bool IsFirstStage => Lv == 1 && Wave == 1;

    /// <summary>The run's play time, without its pauses.</summary>
    public float CurTotalSeconds => GamePlayTimer.GetPlayTimeSimple(JServerTime.Instance.Now) / 1000f;

    public abstract int GetCurWaveInfoIndex();

    public abstract void ApplyCurChapter();

    public abstract void FinishGameToFunc(int clear, int giveup, Action? callback, bool isRepeat);

    public abstract void KillCurBossRush();

    /// <summary>
    /// Feeds the stat formulas, whose stage factors are close to 1 at stage 1 and climb steeply
    /// from there.
    /// </summary>
    public abstract int GetStageNumber();

    /// <summary>The mode's step of each frame. True asks the battle to spawn the entry of that index.</summary>
    public abstract bool IsMoreMakeMonster(out int spawnCnt);

    /// <summary>
    /// Resets the level, the score and what was collected, and leaves the wave, the quest tallies
    /// and the drops to ForgetRun. A new value that ClearVolatileData must also reset belongs
    /// there, other values here.
    /// </summary>
    public virtual void Init()
    {
        Lv = 1;
        Life = Exp = CurScore = PR = UsedExtra = UsedExtra2 = EnemyKillCount = 0;
        Gold = Medal = Essense = MythicStone = Elixir = AnotherPiece = 0;
        MagicStone_1 = MagicStone_2 = MagicStone_3 = MagicStone_4 = 0;
        EventBall = EventPetPaper = EventXmasBall = EventXmasSock = EventXmasStar = 0;
        ForgetRun();
    }

    /// <summary>
    /// Unlike Init, keeps the level, the experience, the currencies and the score.
    /// </summary>
    public virtual void ClearVolatileData() => ForgetRun();

    public virtual List<string> GetDragonList()
    {
        const int ForEveryone = 1;
        const int ForOwners = 2;

        return Tables.Get("pet").Keys.Where(IsOffered).ToList();

        // A dragon of type 1 is offered to everyone and one of type 2 only to a player who owns
        // it, which needs PetData to be loaded; any other type is left out.
        static bool IsOffered(string pid) => Tables.GetAsInt("pet", pid, "qn_type") switch
        {
            ForEveryone => true,
            ForOwners => PetData.Instance.Pets.ContainsKey(pid.AsInt()),
            _ => false,
        };
    }

    public virtual void ClearLocalSaveData()
    {
    }

    public virtual string? GetSaveFilePath() => null;

    [Uncalled("Applies the server's clear reply to the mode; nothing calls it yet.")]
    public virtual void ApplyClearData(Dictionary<string, object?>? data)
    {
        // Each line passes the present value as the default, so a reply that holds only new_lv
        // changes NewUserLv and leaves the rest.
        TotalUser = data.GetInt("total", TotalUser);
        NewUserExp = data.GetInt("new_exp", NewUserExp);
        GotUserExp = data.GetInt("got_exp", GotUserExp);
        NewUserLv = data.GetInt("new_lv", NewUserLv);
        OldUserLv = data.GetInt("old_lv", OldUserLv);
        OldUserExp = data.GetInt("old_exp", OldUserExp);
        MyRank = data.GetInt("cnt", MyRank);
    }

    /// <summary>
    /// Overwrites the hero's values instead of adding to them, and keeps the currencies. The wave
    /// moves on by one, so a floor cleared on wave 4 leaves the run on wave 5.
    /// </summary>
    public virtual void ClearFloor(long hp, int lv, int exp, int texp, int damageCnt, int pr, DropData drop)
    {
        Hp = hp;
        Lv = lv;
        Exp = exp;
        TotalExp = texp;
        PR = pr;
        DropData = drop;
        Wave++;
    }

    /// <summary>The opening of a mode that starts the run itself.</summary>
    public virtual void WaitGame(bool isGetDragon, bool isGetSkill)
    {
    }

    public virtual string GetMap(int wave) => "";

    /// <summary>
    /// The wave as the stat formulas see it. A mode that counts its waves differently overrides
    /// this, and Wave itself stays as it is.
    /// </summary>
    public virtual int GetWaverNumber() => Wave;

    public virtual void InitExtraPool()
    {
    }

    /// <summary>
    /// The base mode has no handicaps or buffs, so these four answer false, 0 or null. A caller of
    /// GetBuffValue must be ready for the null.
    /// </summary>
    public virtual bool HasDebuff(string type) => false;

    public virtual float GetDebuffValue(string type) => 0f;

    public virtual bool HadBuff(string type) => false;

    public virtual List<float>? GetBuffValue(string type) => null;

    /// <summary>
    /// False while the list is empty. In a run with a single boss, that boss is both first and
    /// last.
    /// </summary>
    public virtual bool CheckFirstBoss(string eid) => BossList.Count > 0 && BossList[0] == eid;

    public virtual bool CheckLastBoss(string eid) => BossList.Count > 0 && BossList[^1] == eid;

    /// <summary>
    /// Index 0 has its own counter, and any other index falls to the second; GetUsedExtra splits
    /// them the same way.
    /// </summary>
    public void UseExtraSkill(int idx)
    {
        if (idx == 0)
            UsedExtra++;
        else
            UsedExtra2++;
    }

    public int GetUsedExtra(int idx) => idx == 0 ? UsedExtra : UsedExtra2;

    /// <summary>
    /// Replaces the tallies and adds nothing up, so the caller passes totals. ForgetRun clears them
    /// by passing zeros.
    /// </summary>
    public void AddQuestValues(int diedMonster, int diedBoss, int dragonEvoCnt, int gotSubSkill, int useExtraSkill, int watchad)
    {
        QuestDiedMonsterCount = diedMonster;
        QuestDiedBossCount = diedBoss;
        QuestDragonEvoCount = dragonEvoCnt;
        QuestGotSubSkill = gotSubSkill;
        QuestUseExtraSkill = useExtraSkill;
        QuestWatchADCount = watchad;
    }

    /// <summary>
    /// A limit of 2 allows a reroll at counts 0 and 1 and refuses it at 2; a limit of 0 refuses
    /// from the start.
    /// </summary>
    public bool CanRerollSkill() => RerollCountAd < MaxAdReroll;

    [Uncalled("Whether an ad may buy a reroll, the same as CanRerollSkill; the offer popup asks CanRerollSkill.")]
    public bool IsAdRerollSkill() => CanRerollSkill();

    /// <summary>
    /// Doesn't check the limit. CanRerollSkill has to be asked first, or GetLeftReroll falls below
    /// zero.
    /// </summary>
    public void IncreseReroll() => RerollCountAd++;

    [Uncalled("How many rerolls ads may buy in this mode; nothing asks it yet.")]
    public int GetMaxReroll() => MaxAdReroll;

    public int GetLeftReroll() => MaxAdReroll - RerollCountAd;

    /// <summary>
    /// Works like the rerolls, but with a count and a limit of its own.
    /// </summary>
    public bool CanGetAllSkill() => GetAllCountAd < GetAllAdReroll;

    [Uncalled("Whether an ad may buy a take-all, the same as CanGetAllSkill; the offer popup asks CanGetAllSkill.")]
    public bool IsAdGetAllSkill() => CanGetAllSkill();

    public void IncreseGetAll() => GetAllCountAd++;

    [Uncalled("How many take-alls ads may buy in this mode; nothing asks it yet.")]
    public int GetMaxGetAll() => GetAllAdReroll;

    public int GetLeftGetAll() => GetAllAdReroll - GetAllCountAd;

    /// <summary>
    /// The gaps widen by one each time: 2, 3, 4 and so on. The order must stay ascending, because
    /// the score rules take the last entry as the highest and the last match as the step reached. A
    /// mode that overrides this without calling the base needs a ladder of its own.
    /// </summary>
    protected override void OnCreate() => SpecialSkillGetterArray = [1, 3, 6, 10, 15, 21, 28, 36, 45, 55];

    /// <summary>
    /// Moves the state machine on each frame, so an override must call the base to keep it running.
    /// </summary>
    protected override void Update() => DState.Update();

    /// <summary>
    /// The part of a reset that Init and ClearVolatileData share.
    /// </summary>
    void ForgetRun()
    {
        Wave = 1;
        TotalExp = UsedGold = UsedGem = 0;
        AddQuestValues(0, 0, 0, 0, 0, 0);
        DropData.Clear();
        // The drop limits count the entries of these three lists, so emptying them gives the next
        // run its full allowance of eggs, equipment and pet pieces.
        DropData.Dropped.Clear();
        DropData.DroppedPet.Clear();
        DropData.DroppedEgg.Clear();
    }
}
