namespace Wyrmhold.Game.Player;

/// <summary>The kinds of limited-time event; the names are the backend's keys.</summary>
public enum LimitedEvent
{
    none,
    cross,
    event_may,
    dragon_train,
    event_nov,
    welcome,
    attendance,
    roulette,
    drop_xmas,
    newyear,
    showdown,
    bingo,
    infinite,
    welcome2,
    roulette2,
    drop_gball,
    event_dungeon,
    event_select,
    oh_my_pet,
    MAX,
}
