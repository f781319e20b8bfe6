using Wyrmhold.Game.Common;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle;

/// <summary>One taking of a skill, or one card that offers it.</summary>
public struct SkillData
{
    const int EvolutionGrade = 2;

    public string sid;
    public SkillType_Attr attr;
    public SkillType_Skill skill;

    /// <summary>The dragon skill that a passive acts on: "0" for none, "random" until a card has drawn it.</summary>
    public string effected_skill_sid;

    /// <summary>The card's grade, which is also the level at which its values are read.</summary>
    public int grade;

    public bool IsEvo;

    /// <summary>The entry as the table has it or, when random, as a card whose grade, element and target are drawn.</summary>
    public SkillData(string sid, bool random = false)
    {
        this.sid = sid;
        attr = EnumNames.Parse<SkillType_Attr>(SkillTable.Attribute(sid));
        string kind = SkillTable.Kind(sid);
        skill = kind == SkillTable.MowKind ? SkillType_Skill.sub : EnumNames.Parse<SkillType_Skill>(kind);
        effected_skill_sid = SkillTable.Text(sid, "effected_skill");

        if (random)
        {
            Draw(Skills.Instance);
            return;
        }

        IsEvo = skill == SkillType_Skill.special && Skills.IsEvoSkill(sid);
        grade = SkillTable.Int(sid, "start_grade");
    }

    /// <summary>Whether two entries show the same card; an evolution counts as the card it evolves.</summary>
    public readonly bool Equals(SkillData other) =>
        sid == other.sid && attr == other.attr && skill == other.skill
        && effected_skill_sid == other.effected_skill_sid && grade == other.grade;

    // Offers repeat for a seed only as long as these draws keep their order.
    void Draw(Skills build)
    {
        IsEvo = skill == SkillType_Skill.special && build != null
            && build.GetSkillLevel(sid, true) >= Skills.ENABLE_EVO_SKILL
            && (build.specialSkills.Contains(sid) || build.evo_specialSkills.Contains(sid));
        grade = IsEvo ? EvolutionGrade : Skills.GetRandomGrade(sid);

        if (attr == SkillType_Attr.random)
            attr = Skills.Instance.GetRandomAttrByHasSkill();
        if (effected_skill_sid == SkillTable.RandomSkill)
            effected_skill_sid = JRandom.Select(Skills.Instance.specialSkills);
    }
}
