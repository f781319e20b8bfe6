namespace Wyrmhold.Server;

/// <summary>A player's progress in one season of a limited event; a new season starts it afresh.</summary>
public sealed class EventProgress
{
    public int Season { get; set; }

    /// <summary>The days logged in while the event ran, and the last of them.</summary>
    public int Days { get; set; }
    public int LastDay { get; set; }

    /// <summary>The days whose reward was taken, which are taken in order.</summary>
    public int Taken { get; set; }

    /// <summary>The event's own goods, earned by its quests and spent on its exchange rows.</summary>
    public int Goods { get; set; }

    /// <summary>Exchange row to the times it was taken.</summary>
    public Dictionary<int, int> Exchanges { get; init; } = [];
    public List<int> QuestsTaken { get; init; } = [];

    /// <summary>The lasting counters as they stood when the player first came to this season, from which its quests count.</summary>
    public Dictionary<string, int> Baseline { get; init; } = [];

    /// <summary>The same counters at the first login of the latest day attended: the quests move on once a day.</summary>
    public Dictionary<string, int> Counted { get; init; } = [];
}
