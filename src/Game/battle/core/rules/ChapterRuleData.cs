using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Core;

/// <summary>One wave: when it begins, what happens then and who spawns while it lasts.</summary>
public sealed class ChapterRuleData
{
    public int wave = 1;
    public int start_time;

    /// <summary>A <see cref="WarningSign"/>, cleared once the event has fired.</summary>
    public int warning_sign;

    /// <summary>The number of this wave's quest among those of the run, from 1; 0 for none.</summary>
    public int quest_type;
    public int untamed_dragon;
    public List<MonsterRegenData> RegenDatas = [];

    /// <summary>Reads the wave's own cells, without its spawn entries.</summary>
    public static ChapterRuleData Read(Dictionary<string, string> row) => new()
    {
        wave = row["wave"].AsInt(),
        start_time = row["start_time"].AsInt(),
        warning_sign = row["warning_sign"].AsInt(),
        untamed_dragon = int.TryParse(row.GetValueOrDefault("untamed_dragon"), out int cage) ? cage : 0,
    };
}
