namespace Wyrmhold.Game.Battle.Core;

/// <summary>The timed tasks that a wave can be: the hundreds of its rule's warning sign.</summary>
public enum QuestType
{
    none,
    boss,
    active_totem,
    protect_egg,
    destroy_summon,
}
