/*
 * Names the phases of a run, numbered in order from prepare at 0 to finish at 10.
 */
namespace Wyrmhold.Game.Battle.Core;

/// <summary>The phases of a run.</summary>
public enum GameState
{
    prepare,
    wait,
    start,
    playing,
    skill_levelup,
    save_data,
    fail_to_clear,
    check_fight_stage,
    prepare_finish,
    make_portal,
    finish,
}
