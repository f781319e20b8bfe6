namespace Wyrmhold.Game.Battle.Core;

/// <summary>How many of a monster are put on the bench before a run.</summary>
public sealed class MonsterPreloadData
{
    public string monster_eid = "";
    public int preload_value;

    /// <summary>The most that were alive at once, as counted by a developer display.</summary>
    public int prev_value;
}
