using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Battle;

/// <summary>Short readers for the cells of the skill table that the battle asks for most.</summary>
static class SkillTable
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

    /// <summary>How far a skill looks for targets. The infinite mode gives all skills the same reach.</summary>
    public static float Range(string action)
    {
        const float InfiniteModeRange = 7f;
        bool isInfinite = BattleDataMgr.Instance != null && BattleDataMgr.Instance.CurBattleType == BattleType.infinite;
        return isInfinite ? InfiniteModeRange : Tables.GetAsFloat(ByAction, action, "range");
    }
}
