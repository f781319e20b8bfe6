namespace Wyrmhold.Server;

/// <summary>
/// What one player has of one limited event, in the event's current season: a new season starts it afresh. Each event uses the parts
/// that its page shows.
/// </summary>
public sealed class EventProgress
{
    public int Season { get; set; }

    /// <summary>The event's goods by their letter: "a" is the one that runs bring, "b" and "c" the exchange's others.</summary>
    public Dictionary<string, int> Goods { get; init; } = [];

    /// <summary>A season event's own goods, earned by its days and quests and spent on its exchange rows.</summary>
    public int SeasonGoods { get; set; }

    /// <summary>The days counted so far, and the Korean day that was counted last.</summary>
    public int Days { get; set; }
    public int LastDay { get; set; }

    /// <summary>The next step or day of the event's table to claim; the ones before it are taken, in order.</summary>
    public int Step { get; set; }

    /// <summary>The cells of a draw board taken since it last started over, in the order drawn.</summary>
    public List<int> Taken { get; init; } = [];

    /// <summary>Row to the times it was exchanged or won, for the rewards that have a limit.</summary>
    public Dictionary<int, int> Times { get; init; } = [];

    /// <summary>The choice rewards won on a board whose one cell pays what the player chose.</summary>
    public List<int> Won { get; init; } = [];

    /// <summary>A season event's quests whose rewards were taken.</summary>
    public List<int> QuestsTaken { get; init; } = [];

    /// <summary>The lasting counters as they stood when the player first came to this season, from which its quests count.</summary>
    public Dictionary<string, int> Baseline { get; init; } = [];

    /// <summary>The same counters at the first login of the latest day attended: the quests move on once a day.</summary>
    public Dictionary<string, int> Counted { get; init; } = [];

    /// <summary>A bingo board's drawn cells, each to the prize row found under it, since the board last started over.</summary>
    public Dictionary<int, int> Board { get; init; } = [];

    /// <summary>Draws or spins made in the season, which its milestones count.</summary>
    public int Plays { get; set; }

    /// <summary>A wheel's slot to the one of its options that it carries now; a slot not named carries its first.</summary>
    public Dictionary<int, int> Options { get; init; } = [];

    /// <summary>The wheel's red zone was hit, and the wheel must be replaced before it turns again.</summary>
    public bool NeedsReplacing { get; set; }

    /// <summary>A board game's quest to the number of times its reward was taken.</summary>
    public Dictionary<int, int> QuestClaims { get; init; } = [];

    public int this[string goods] => Goods.GetValueOrDefault(goods);
}
