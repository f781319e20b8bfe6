namespace Wyrmhold.Game.UI;

/// <summary>The ways of getting about; the names are the words that the tables use.</summary>
public enum MovementType
{
    none,
    tracing,
    tracing_smart,
    tracing_insight,
    around,
    around_lazy,
    around_freely,
    around_teleport,
    tracing_teleport,
    around_tracing,
    straight,
    summoner_tracing,
    summoner_around,
    summoner_around_freely,
    skip_wall,
    range,
    melee,
    around_to_hero,
    return_to_hero,
}
