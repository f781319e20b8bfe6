using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Battle.SkillSet;

/// <summary>
/// The run under way as the run's skills read it: its kind, its debuffs, the dragons it can meet and the uses of its button
/// skills. The battle's mode manager sets itself up as <see cref="Current"/> while it lives.
/// </summary>
public interface ISkillRunMode
{
    /// <summary>Null until the battle's mode manager has been placed.</summary>
    static ISkillRunMode Current { get; set; } = null!;

    BattleType CurBattleType { get; }

    /// <summary>Whether the run has the debuff, with its value when it has.</summary>
    bool CheckDebuff(string debuffType, out float value);

    /// <summary>Whether the run sends its bosses one after another.</summary>
    bool IsBossRush { get; }

    /// <summary>The dragons that the run can meet.</summary>
    List<string> AppearSkills { get; }

    /// <summary>The chapter of the run when it is a chapter's run; null in the other kinds.</summary>
    int? ChapterRunChapter { get; }

    /// <summary>The chapter that the chapters' mode plays next.</summary>
    int ChapterModeChapter { get; }

    /// <summary>Counts a use of the first (0) or second button skill towards the run's record.</summary>
    void UseExtraSkill(int idx);

    int GetUsedExtra(int idx);
}
