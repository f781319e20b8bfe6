namespace Wyrmhold.Game.Player;

/// <summary>Which of an event's value keys carry its times, its pass season and its buy counts.</summary>
readonly record struct EventValueLayout(
    int? Start = null, int? End = null, int? RewardEnd = null, int? PassSeason = null, int? BuyCounts = null)
{
    /// <summary>Two kinds gained values over time; the number of keys tells which form the backend sent.</summary>
    const int MostKeysOfShortForm = 16;

    public static EventValueLayout Of(LimitedEvent kind, int keyCount) => kind switch
    {
        LimitedEvent.event_may or LimitedEvent.event_nov => new(End: 1, RewardEnd: 2, BuyCounts: 11),
        LimitedEvent.dragon_train => new(End: 1, RewardEnd: 2),
        LimitedEvent.attendance => new(Start: 5),
        LimitedEvent.newyear => new(Start: 9, End: 10),
        LimitedEvent.roulette => new(Start: 12, End: 13, RewardEnd: 14),
        LimitedEvent.roulette2 => new(Start: 12, End: 13, RewardEnd: 14, BuyCounts: 15),
        LimitedEvent.bingo => new(Start: 13, End: 14, RewardEnd: 15, BuyCounts: keyCount > MostKeysOfShortForm ? 14 : 12),
        LimitedEvent.drop_xmas when keyCount > MostKeysOfShortForm =>
            new(Start: 10, End: 11, RewardEnd: 12, PassSeason: 13, BuyCounts: 14),
        LimitedEvent.drop_xmas => new(Start: 10, End: 11, RewardEnd: 10, PassSeason: 11, BuyCounts: 12),
        LimitedEvent.showdown or LimitedEvent.infinite => new(End: 1, RewardEnd: 3, BuyCounts: 2),
        _ => default,
    };
}
