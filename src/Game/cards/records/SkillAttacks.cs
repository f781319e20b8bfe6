using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Cards;

/// <summary>The attack that a skill fires at a level: the battle loads it, and the skill screens name it.</summary>
public static class SkillAttacks
{
    /// <param name="isForcedSetLv">Goes by the level alone, even for an evolution's card.</param>
    public static string GetResPath(SkillData data, int level, bool isForcedSetLv)
    {
        string row = data.skill == SkillType_Skill.special
            ? PetData.Instance.GetDragonSkill(SkillTable.Int(data.sid, "using_dragon")).AsText()
            : data.sid;
        return SkillTable.Text(row, AttackColumn(data.sid, level, data.IsEvo && !isForcedSetLv));
    }

    public static string GetResPath(string sid, int level) => SkillTable.Text(sid, AttackColumn(sid, level, isEvolution: false));

    static string AttackColumn(string sid, int level, bool isEvolution)
    {
        if (level <= SkillGrades.MaxLevel && !isEvolution)
            return $"res_{level}";
        return SkillLook.IsTranscended(sid) ? "res_tran" : "res_evo";
    }
}
