/*
 * Looks up a skill's title, dragon name and picture in the tables, and asks the open build whether
 * it is transcended.
 */
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Cards;

/// <summary>The names and pictures by which icons, cards and reels show a skill.</summary>
public static partial class SkillLook
{
    public static bool IsTranscended(string sid) => SkillBuild.Current.IsTranscended(sid);

    public static string Title(SkillData data, string column) =>
        string.Format(Numbers.Culture, MorvaTrans.ConvertStr(SkillTable.Text(data.sid, column)), GetSkillTypeStringList(data));

    public static string DragonName(string sid) =>
        MorvaTrans.ConvertStr(Tables.GetAsString("pet", SkillTable.Text(sid, "using_dragon"), "t_name"));

    public static Sprite? Picture(SkillData data, int level)
    {
        string path = SkillTable.Text(data.sid, level < SkillGrades.MaxMainSkillGrade ? "icon_res" : "icon_res_evo");
        // The element's name is filled into the path, except for weapons and skills of all
        // elements. An element still random borrows the picture of fire.
        if (data.skill != SkillType_Skill.main && data.attr != SkillType_Attr.all)
            path = string.Format(Numbers.Culture, path, data.attr == SkillType_Attr.random ? SkillType_Attr.fire : data.attr);
        return Resources.Load<Sprite>(path);
    }
}
