/*
 * Lets the skills read the mode selected by CurBattleType and spend its extra skills.
 */
using Wyrmhold.Game.Battle.SkillSet;

namespace Wyrmhold.Game.Battle.Modes;

// What the run's skills read of the run under way.
public sealed partial class BattleDataMgr : ISkillRunMode
{
    bool ISkillRunMode.IsBossRush => GetCurrentData().IsBossRush;

    List<string> ISkillRunMode.AppearSkills => GetCurrentData().AppearSkills;

    /// <summary>
    /// Null unless a DirizodaData run is on, whereas ChapterModeChapter reads that mode's chapter
    /// whichever run is being played.
    /// </summary>
    int? ISkillRunMode.ChapterRunChapter => GetCurrentData() is DirizodaData chapter ? chapter.CurChapter : null;

    int ISkillRunMode.ChapterModeChapter => DirizodaData.Instance.CurChapter;

    void ISkillRunMode.UseExtraSkill(int idx) => GetCurrentData().UseExtraSkill(idx);

    int ISkillRunMode.GetUsedExtra(int idx) => GetCurrentData().GetUsedExtra(idx);
}
