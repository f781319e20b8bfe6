namespace Wyrmhold.Server;

/// <summary>What one account has done in one season of the season event. A new season starts a new record.</summary>
public sealed class SeasonEventProgress
{
    /// <summary>The season of the event table that this record belongs to; 0 before the first.</summary>
    public int Season { get; set; }

    /// <summary>Quest counters raised since the record began, by the quest tables' names.</summary>
    public Dictionary<string, int> Counters { get; init; } = [];

    /// <summary>Days of the season on which the account came to the game; each opens one step of the event pass.</summary>
    public int DaysAttended { get; set; }
    public int LastDayAttended { get; set; }

    /// <summary>Steps taken on the free and on the paid track of the event pass, in order from the first.</summary>
    public int FreeTaken { get; set; }
    public int PaidTaken { get; set; }

    /// <summary>The event pass was bought for this season.</summary>
    public bool HasPass { get; set; }

    /// <summary>Quest id to the number of times its reward was taken.</summary>
    public Dictionary<int, int> QuestClaims { get; init; } = [];

    /// <summary>Exchange row to the number of times it was taken.</summary>
    public Dictionary<int, int> Exchanges { get; init; } = [];

    /// <summary>The wish that the star was bought for: the chosen equipment's id x 100 + the wish's row, or 0 while the star is not bought.</summary>
    public int Wish { get; set; }

    /// <summary>Wish row to the number of trees completed with it.</summary>
    public Dictionary<int, int> Wishes { get; init; } = [];

    /// <summary>Product of the event's shop to the number bought.</summary>
    public Dictionary<int, int> Bought { get; init; } = [];
}
