using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Cards;

/// <summary>Short readers for the cells of the skill table that the battle and the cards ask for most.</summary>
public static class SkillTable
{
    public const string Name = "skill";
    public const string ByAction = "skill_action";

    /// <summary>What a cell that names another row holds when it names none.</summary>
    public const string NoRow = "0";

    /// <summary>The kind of the passive skills that monsters drop in the mow mode.</summary>
    public const string MowKind = "mow";

    /// <summary>In "effected_skill": the card picks one of the held dragon skills.</summary>
    public const string RandomSkill = "random";

    public static IEnumerable<string> Sids => Tables.Get(Name).Keys;

    public static string Text(string sid, string column) => Tables.GetAsString(Name, sid, column);

    public static int Int(string sid, string column) => Tables.GetAsInt(Name, sid, column);

    public static float Float(string sid, string column) => Tables.GetAsFloat(Name, sid, column);

    public static string Kind(string sid) => Text(sid, "type_skill");

    public static string Action(string sid) => Text(sid, "action");

    public static string Attribute(string sid) => Text(sid, "type_attr");

    /// <summary>The dragon that a dragon skill brings.</summary>
    public static string Dragon(string sid) => Text(sid, "using_dragon");

    public static string[] Prerequisites(string sid) => Text(sid, "pre_sid") is var cell and not NoRow ? cell.Split(';') : [];
}
