using Wyrmhold.Game.Common;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Cards;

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
            Draw(SkillBuild.Current);
            return;
        }

        IsEvo = skill == SkillType_Skill.special && SkillBuild.Current != null && SkillBuild.Current.IsEvolved(sid);
        grade = SkillTable.Int(sid, "start_grade");
    }

    /// <summary>Each grade above a row's first is half as likely as the one below it.</summary>
    public static int RandomGrade(string sid)
    {
        int start = SkillTable.Int(sid, "start_grade");
        int count = Math.Max(SkillTable.Int(sid, "max_grade") - start + 1, 1);
        var weights = Enumerable.Range(0, count).Select(step => (1 << (SkillGrades.MaxRateForGrade - 1)) >> step).ToList();
        return start + JRandom.SelectIdxByRate(weights);
    }

    /// <summary>Whether two entries show the same card; an evolution counts as the card it evolves.</summary>
    public readonly bool Equals(SkillData other) =>
        sid == other.sid && attr == other.attr && skill == other.skill
        && effected_skill_sid == other.effected_skill_sid && grade == other.grade;

    // Offers repeat for a seed only as long as these draws keep their order.
    void Draw(ISkillBuild build)
    {
        IsEvo = skill == SkillType_Skill.special && build != null
            && build.GetSkillLevel(sid, true) >= SkillGrades.EvolvingLevel
            && build.HoldsDragonSkill(sid);
        grade = IsEvo ? EvolutionGrade : RandomGrade(sid);

        if (attr == SkillType_Attr.random)
            attr = SkillBuild.Current.DrawHeldAttribute();
        if (effected_skill_sid == SkillTable.RandomSkill)
            effected_skill_sid = SkillBuild.Current.DrawHeldDragonSkill();
    }
}
