namespace Wyrmhold.Game.Lobby;

/// <summary>The kinds of page that an event's tabbed popup can hold.</summary>
public enum Event_PageType
{
    none = 0,
    attendance = 1,
    pass = 2,
    quest = 3,
    package = 4,
    special_shop = 5,
    normal_shop = 6,
    rewards = 7,
    roulette = 8,
    bingo = 9,
    reward_info = 10,
    reward_tree = 11,
    max = 12,
}
