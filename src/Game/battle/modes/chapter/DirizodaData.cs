/*
 * Defines the chapter mode's limits, its choice of chapter and the ways in which chapters differ.
 * One running chapter number covers all three difficulties, so the limits also serve to tell them
 * apart. ApplyCurChapter takes the chapter last chosen by the player, and the other members then
 * decide by that number.
 */
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Modes;

/// <summary>The chapter mode, the main road of the game: one run plays one of 150 chapters.</summary>
public sealed partial class DirizodaData : StageMode<DirizodaData>, IChapterRun
{
    public const int ENERGY_PER_PLAYING_ONCE = RunLimits.ChapterEnergy;
    public const int ENERGY_PER_PLAYING_HARD_ONCE = RunLimits.HardChapterEnergy;
    public const int ENERGY_PER_PLAYING_INFERNO_ONCE = RunLimits.InfernoChapterEnergy;
    public const int MAX_NORMAL_CHAPTER = RunLimits.MaxNormalChapter;
    public const int MAX_HARD_CHAPTER = RunLimits.MaxHardChapter;
    public const int MAX_CHAPTER = RunLimits.MaxChapter;

    const int LastChapterWithOwnDragons = 2;
    const float HardEventCoolDown = 0.66f;

    /// <summary>The title has sent a new player into the first battle.</summary>
    public bool IsTutorialPlaying { get; set; }

    public override BattleType CurBattleType => BattleType.chapter;
    public override int MaxAdReroll => 3;
    public override int GetAllAdReroll => 1;

    /// <summary>
    /// True for hard and inferno alike, as both are numbered after the last normal chapter.
    /// </summary>
    bool IsAboveNormal => CurChapter > MAX_NORMAL_CHAPTER;

    /// <summary>Supplies the mode to a battle that was started without the title.</summary>
    public static void CreateForTest()
    {
        FallbackRecords.Add<DirizodaData>();
        Instance.Wave = 1;
        Instance.Lv = 1;
        Instance.CurStageWaveInfo = DungeonWaveInfo.Load().WaveInfoInfinite;
        Instance.Register();
    }

    public override void ApplyCurChapter()
    {
        const int Hard = 2;
        const int Inferno = 3;

        var user = JUser.Instance;
        // A difficulty other than 2 or 3 counts as normal.
        CurChapter = user.LatestDiff switch
        {
            Inferno => user.LatestChapter_Inferno,
            Hard => user.LatestChapter_Hard,
            _ => user.LatestChapter,
        };
    }

    public override List<string> GetDragonList() => CurChapter <= LastChapterWithOwnDragons
        ? [.. Tables.GetAsString("chapter", Math.Max(CurChapter, 1), "dragon").Split(';')]
        : base.GetDragonList();

    protected override void AddEventEntry(ChapterRuleData rule, MonsterRegenData entry)
    {
        base.AddEventEntry(rule, entry);
        // Above normal, event monsters return on one fixed cooldown. An entry with 0 keeps it, so
        // it does not gain a cooldown it never had.
        if (IsAboveNormal && entry.regen_cool != 0f)
            entry.regen_cool = HardEventCoolDown;
    }
}
