using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Data;

// The skill table, read by skill id ("skill") or by action ("skill_action").
public sealed partial class Tables
{
    const int LastLevelBeforeEvolution = 5;

    // Skill values are read in the middle of fights, where building the column's name each time would make garbage.
    static readonly Dictionary<(string Field, int Level), string> SkillColumns = [];

    public static string GetAsStringSkill(string key, [ColumnName("skill")] string field, int level) => GetAsString("skill", key, SkillColumn(field, level));

    public static int GetAsIntSkill(string key, [ColumnName("skill")] string field, int level) => GetAsInt("skill", key, SkillColumn(field, level));

    public static float GetAsFloatSkill(string key, [ColumnName("skill")] string field, int level) => GetAsFloat("skill", key, SkillColumn(field, level));

    public static string GetAsStringSkillAction(string key, [ColumnName("skill_action")] string field, int level) =>
        GetAsString("skill_action", key, SkillColumn(field, level));

    public static int GetAsIntSkillAction(string key, [ColumnName("skill_action")] string field, int level) =>
        GetAsInt("skill_action", key, SkillColumn(field, level));

    public static float GetAsFloatSkillAction(string key, [ColumnName("skill_action")] string field, int level) =>
        GetAsFloat("skill_action", key, SkillColumn(field, level));

    /// <summary>The last part of the resource path in a cell.</summary>
    public static string GetAsResNameSkillAction(string key, [ColumnName("skill_action")] string field, int level)
    {
        string path = GetAsStringSkillAction(key, field, level);
        return Resources.NameOf(path);
    }

    [Uncalled("The skill that a dragon brings; no screen calls it yet.")]
    public static string? GetAsDragonSkillId(string eid) => FirstKeyWith("skill", "using_dragon", eid);

    /// <summary>Whether a skill needs another one or is needed by another.</summary>
    public static bool IsTreeSkill(string sid) =>
        GetAsString("skill", sid, "pre_sid") != "0" || Get("skill").Values.Any(row => row["pre_sid"].Split(';').Contains(sid));

    /// <summary>The prerequisite from the skill's own hundred of ids, or -1.</summary>
    [Uncalled("A skill's earlier step from its row; no skill screen calls it yet.")]
    public static int GetPrevRealSkill(string sid, string pre_sid) =>
        pre_sid.Split(';').Select(id => id.AsInt()).FirstOrDefault(id => id / 100 == sid.AsInt() / 100, -1);

    /// <summary>The other ingredients of the combined skills in this skill's group of ten ids.</summary>
    [Uncalled("The skills that compose into one; no skill screen calls it yet.")]
    public static List<int> FindComposeSkill(string sid)
    {
        int id = sid.AsInt();
        var partners = new List<int>();
        foreach (var (key, row) in Get("skill"))
        {
            string needed = row["pre_sid"];
            if (key == sid || key.AsInt() / 10 != id / 10 || !needed.Contains(';'))
                continue;

            int previous = GetPrevRealSkill(key, needed);
            foreach (int part in needed.Split(';').Select(ReplyReading.AsInt))
            {
                if (part != id && part != previous && !partners.Contains(part))
                    partners.Add(part);
            }
        }
        return partners;
    }

    static string SkillColumn(string field, int level)
    {
        if (!field.Contains("value_"))
            return field;

        if (!SkillColumns.TryGetValue((field, level), out string? column))
            SkillColumns[(field, level)] = column = level > LastLevelBeforeEvolution ? field + "_evo" : field + "_l" + KeyOf(level);
        return column;
    }
}
