/*
 * Keeps one mode object per BattleType and the type now being played, and starts runs by switching
 * between them. Modes enter themselves in DicBattleData through BattleMode.Register, which has to
 * happen before a run of their type starts. Each Start method goes through Begin, which selects
 * the mode and rewinds it to wave 1; the challenge starters then add their debuffs. While it
 * lives, the manager is also published as the run starter, the run report and the skills' view of
 * the run.
 */
using System.Diagnostics.CodeAnalysis;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Modes;

/// <summary>Knows which kind of run is being played, and the mode object of each kind.</summary>
public sealed partial class BattleDataMgr : SingletonAllTime<BattleDataMgr>, IRunStarter, IRunReport
{
    public const string ITEMBOX_EID = "100003";
    public const string NORMAL_EGG_EID = "100101";
    public const string GOLD_EGG_EID = "100102";

    /// <summary>
    /// Filled with TryAdd, so the first mode registered under a type keeps the slot.
    /// </summary>
    public readonly Dictionary<BattleType, BattleData> DicBattleData = [];

    public BattleType CurBattleType { get; set; }

    /// <summary>
    /// Throws KeyNotFoundException when no mode is registered for the current type; CheckDebuff and
    /// CheckBuff use TryGetValue and report false instead.
    /// </summary>
    public BattleData GetCurrentData() => DicBattleData[CurBattleType];

    public string MapOfRun
    {
        get
        {
            var mode = GetCurrentData();
            return mode.GetMap(mode.Wave);
        }
    }

    /// <summary>The boss track plays through a boss challenge and while a chapter's boss is on the field.</summary>
    public static void PlayBattleBGM(bool bossOnField = false) =>
        JSoundMgr.Instance.PlayBattleBGM(bossOnField || Instance.CurBattleType == BattleType.bosschallenge);

    public void StartChapter() => Begin(BattleType.chapter);

    [Uncalled("Starts the chapter mode under its other name; the lobby starts chapters through StartChapter.")]
    public void StartDirizodaMode() => StartChapter();

    public void StartChallenge(int curFloor, int step)
    {
        // Begin must come first, since it selects the mode that the debuffs are meant for.
        Begin(BattleType.challenge);
        ChallengeData.Instance.AddDebuff(curFloor, step);
    }

    public void StartDailyChallenge(List<string>? debuffs = null)
    {
        Begin(BattleType.dailyChallenge);
        // On a development setup with IsSetBuff on, the list from JGamePlay replaces whatever the
        // caller passed.
        if (JGamePlay.Instance != null && JGamePlay.Instance.IsSetBuff && JConfig.Instance.IsDev)
            debuffs = JGamePlay.Instance.DeBuffs;

        // Only null asks for a random debuff; an empty list is passed on as it is.
        if (debuffs != null)
            DailyChallengeData.Instance.AddDebuffs(debuffs);
        else
            DailyChallengeData.Instance.AddRandomDebuff(1);
    }

    public void StartBonusDungeon() => Begin(BattleType.challenge_Bonus);

    public void StartBossChallenge() => Begin(BattleType.bosschallenge);

    public void StartInfiniteChallenge() => Begin(BattleType.infinite);

    [Uncalled("Starts the dimension challenge; no lobby button starts it yet.")]
    public void StartDimensionChallenge() => Begin(BattleType.mow2);

    public void StartChallengeMow() => Begin(BattleType.mow);

    public bool CheckDebuff(string debuffType, out float value)
    {
        bool present = DicBattleData.TryGetValue(CurBattleType, out var mode) && mode.HasDebuff(debuffType);
        // Present can be true only if the lookup succeeded, so mode is not null here. An absent
        // debuff yields 0.
        value = present ? mode!.GetDebuffValue(debuffType) : 0f;
        return present;
    }

    public bool CheckBuff(string buffType, [NotNullWhen(true)] out List<float>? value)
    {
        value = DicBattleData.TryGetValue(CurBattleType, out var mode) && mode.HadBuff(buffType) ? mode.GetBuffValue(buffType) : null;
        return value != null;
    }

    public void AllApplyCurChapter()
    {
        foreach (var mode in DicBattleData.Values)
            mode.ApplyCurChapter();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        RunModes.Starter = this;
        IRunReport.Current = this;
        ISkillRunMode.Current = this;
    }

    protected override void OnDestroy()
    {
        // Each slot is cleared only if it still holds this object, so destroying an old manager
        // does not unpublish one that has since taken its place.
        if (ReferenceEquals(RunModes.Starter, this))
            RunModes.Starter = null!;
        if (ReferenceEquals(IRunReport.Current, this))
            IRunReport.Current = null!;
        if (ReferenceEquals(ISkillRunMode.Current, this))
            ISkillRunMode.Current = null!;
        base.OnDestroy();
    }

    void Begin(BattleType type)
    {
        var waveSets = DungeonWaveInfo.Load();
        CurBattleType = type;
        var mode = GetCurrentData();
        // Waves count from 1: wave 1 plays the first rule of a wave mode, RuleDatas[0].
        mode.Wave = 1;
        mode.CurStageWaveInfo = waveSets.WaveInfoInfinite;
    }
}
