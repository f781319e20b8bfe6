namespace Wyrmhold.Game.Entity;

/// <summary>What a step of a movement behaviour asks its fighter to do next.</summary>
public enum MovementResult
{
    moving,
    idle,
    attack,
    arrive,
    trigger,
    trigger_summoner,
    trigger_rollback,
    summoner_rest,
    return_to_hero,
    around_to_hero,
}
