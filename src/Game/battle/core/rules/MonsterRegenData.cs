using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Core;

/// <summary>One spawn entry of a wave: which monster, how many and how often.</summary>
public sealed class MonsterRegenData
{
    public string monster_eid = "";
    public RegenType regenType;

    /// <summary>Monsters in a group.</summary>
    public int regenValue;

    /// <summary>Groups in a spawn.</summary>
    public int value;

    /// <summary>Seconds between spawns; 0 for an entry that spawns once, at once.</summary>
    public float regen_cool;

    /// <summary>Reads the four texts of an entry. A kind such as "group_5" makes packs of five.</summary>
    public static MonsterRegenData Parse(string eid, string kind, string value, string coolDown)
    {
        string[] parts = kind.Split('_');
        bool isGroup = parts.Length > 1;
        return new MonsterRegenData
        {
            monster_eid = eid,
            regenType = isGroup ? RegenType.group : RegenType.normal,
            regenValue = isGroup ? parts[1].AsInt() : 1,
            value = value.AsInt(),
            regen_cool = coolDown.AsFloat(),
        };
    }

    /// <summary>The filled entries of a rule table's row, each with the number of its columns.</summary>
    public static IEnumerable<(int Column, MonsterRegenData Entry)> ReadAll(Dictionary<string, string> row)
    {
        for (int n = 1; row.TryGetValue($"monster_{n}", out string? eid); n++)
        {
            if (eid != "")
                yield return (n, Parse(eid, row[$"regentype_{n}"], row[$"value_{n}"], row[$"regencool_{n}"]));
        }
    }
}
