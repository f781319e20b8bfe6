using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Modes;

/// <summary>The infinite dungeon: a ranked run of endurance in which every spawn is stronger than the last.</summary>
public sealed partial class InfiniteData : LendingMode<InfiniteData>, IInfiniteRun
{
    public const int OpenedChapter = 15;

    const int EntryGems = 100;
    const int GemsPerEntryBought = 10;
    const int SecondsPerWave = 10;
    const float OpeningSkillDelay = 1f;
    const float OpeningDragonDelay = 1.3f;

    /// <summary>The level chosen in the lobby, from 0.</summary>
    public int Difficult;

    /// <summary>The spawns so far, by which enemies and their worth grow.</summary>
    public int StatWave;
    public long Score;

    /// <summary>The last wave number whose events were handled.</summary>
    public int CurWaveNumber;

    public override BattleType CurBattleType => BattleType.infinite;
    public override int MaxAdReroll => 3;
    public override int GetAllAdReroll => 1;

    public override bool IsOpened => HasReached(OpenedChapter);

    public override int OpeningChapter => OpenedChapter;

    int IInfiniteRun.Difficult { get => Difficult; set => Difficult = value; }

    protected override float WaveProgress => (int)CurTotalSeconds;

    protected override bool CaptionsBossRush => false;

    /// <summary>The price of an entry without a ticket.</summary>
    public int GetEnergyGem() => EntryGems + GemsPerEntryBought * JUser.Instance.StaminaInfiniteBuyCount;

    public override void ApplyCurChapter() => CurChapter = JUser.Instance.LatestChapter;

    public override string GetMap(int wave) => "Map/Chapter_map_infinite/Chapter_map_infinite";

    public override int GetWaverNumber() => (int)CurTotalSeconds / SecondsPerWave;

    public override void Init()
    {
        CurWaveNumber = StatWave = 0;
        Score = 0;
        EliteRuleDatas.Clear();
        base.Init();
        SetMonsterProb();
        InitExtraPool();

        UI_Game.Instance.TextTimer2.Node.Parent!.Active = true;
        UI_Game.Instance.SetTimer2Text("0");
    }

    public override void WaitGame(bool isGetDragon, bool isGetSkill)
    {
        Action start = GameMgr.Instance.StartRun;
        if (isGetSkill)
            BookOpeningPick(true, OpeningSkillDelay, isGetDragon ? () => BookOpeningPick(false, OpeningDragonDelay, start) : start);
        else if (isGetDragon)
            BookOpeningPick(true, OpeningDragonDelay, start);
        else
            start();
    }

    public override bool IsMoreMakeMonster(out int spawnCnt)
    {
        if (CurMakeCoolTimeDelta <= 0f && !IsBossRush && GetWaverNumber() is var number && number > CurWaveNumber)
        {
            CurWaveNumber = number;
            FireTimedEvents(number);
        }
        return base.IsMoreMakeMonster(out spawnCnt);
    }

    // One spawn clock runs through all the waves; a new wave changes only who is drawn.
    protected override void BeginNextWave(bool questRuns)
    {
        Wave++;
        if (ContinueMgr.Instance != null)
            ContinueMgr.Instance.SaveData(false);
        SetMonsterProb();
    }

    protected override void ResetSpawnTimers(bool questRuns) => GameMgr.Instance.ResetSpawnTimers(1);
}
