/*
 * Builds skill descriptions by filling the table's text columns with drawn words and values, then
 * adding cool-down and element lines for dragon skills. GetSkillContents picks the text by level,
 * while Describe reads the numbers at the card's grade. GetSkillCoolTime adjusts cool-downs by the
 * build's haste.
 */
using System.Text;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Cards;

// The descriptions that cards, icons and the lobby show.
public static partial class SkillLook
{
    const string CooldownLineFormat = "<color={0}>{1}:</color> {2:F2}s";
    const string AttributeLineFormat = "<color={0}>{1}:</color> {2}";
    const int ValueColumns = 4;

    /// <summary>A skill's description. A level below 1 stands for the next level of the current build.</summary>
    public static string GetSkillContents(
        SkillData data, int forced_level, bool withAppendLine, bool withCoolTime, bool withSkillType, bool isAttr)
    {
        int level = forced_level > 0 ? forced_level : SkillBuild.Current.GetSkillLevel(data.sid) + 1;
        // At MaxLevel the text is still the t_desc_ column of that number; one level more, or an
        // evolution's card, takes t_desc_evo.
        var text = new StringBuilder(Describe(data, level > SkillGrades.MaxLevel || data.IsEvo ? "t_desc_evo" : $"t_desc_{level}"));
        if (!isAttr || data.skill != SkillType_Skill.special)
            return text.ToString();

        text.Append(withAppendLine ? "\n\n" : "\n");
        if (withCoolTime)
            text.Append(CooldownLine(data, level)).Append(withSkillType ? "\n" : "");
        // With both lines on, the two breaks leave a blank line between cool-down and element.
        if (withSkillType)
            text.Append('\n').Append(AttributeLine(data));
        return text.ToString();
    }

    public static string GetSkillDesc(SkillData data) => Describe(data, data.IsEvo ? "t_desc_evo" : "t_desc_1");

    /// <summary>The cool-down and element lines of a dragon skill.</summary>
    public static string GetSkillValue(SkillData data) =>
        data.skill == SkillType_Skill.special ? $"\n\n{CooldownLine(data, data.IsEvo ? 2 : 1)}\n\n{AttributeLine(data)}\n" : "";

    /// <summary>Names what a card drew where its row leaves the element or the affected dragon open.</summary>
    public static string GetSkillTypeStringList(SkillData data)
    {
        // Read again without drawing, the row shows which fields were random. If both were, a card
        // that drew fire gives the word for fire, then the dragon's name, joined by a comma.
        var row = new SkillData(data.sid);
        var words = new List<string>();
        if (row.attr == SkillType_Attr.random)
            words.Add(GetAttrString(data.attr));
        if (row.effected_skill_sid == SkillTable.RandomSkill)
        {
            string target = data.effected_skill_sid;
            words.Add(target == SkillTable.RandomSkill ? MorvaTrans.StrNew("랜덤") : DragonName(target));
        }
        return string.Join(", ", words);
    }

    public static float GetSkillCoolTime(string sid, float default_cooltime)
    {
        // Without a build haste is 0 and the cool-down stays as given. Haste equal to
        // DefaultAttackSpeed halves it: 10 seconds become 5.
        float haste = SkillBuild.Current == null ? 0f : SkillBuild.Current.Haste(sid);
        return default_cooltime * SkillGrades.DefaultAttackSpeed / (SkillGrades.DefaultAttackSpeed + haste);
    }

    static string Describe(SkillData data, string column)
    {
        var values = new List<object>();
        // Drawn words take {0} and push value_1 to {1}; without them value_1 is {0}. The text in
        // the table has to number its placeholders to match.
        if (GetSkillTypeStringList(data) is { Length: > 0 } words)
            values.Add(words);
        for (int number = 1; number <= ValueColumns; number++)
            values.Add(Tables.GetAsStringSkill(data.sid, $"value_{number}", data.grade));

        return string.Format(Numbers.Culture, MorvaTrans.ConvertStr(SkillTable.Text(data.sid, column)), [.. values]);
    }

    static string CooldownLine(SkillData data, int level)
    {
        float seconds = GetSkillCoolTime(data.sid, Tables.GetAsFloatSkill(data.sid, "value_2", level));
        return string.Format(Numbers.Culture, CooldownLineFormat, LineColor(data), MorvaTrans.StrNew("쿨타임"), seconds);
    }

    static string AttributeLine(SkillData data) =>
        string.Format(Numbers.Culture, AttributeLineFormat, LineColor(data), MorvaTrans.StrNew("속성"), GetAttrString(data.attr));

    static string LineColor(SkillData data) => data.IsEvo ? "#fc286e" : "#bdc3d7";
}
