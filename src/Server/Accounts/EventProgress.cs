namespace Wyrmhold.Server;

/// <summary>What one player has of one limited event. Each event uses the parts that its page shows.</summary>
public sealed class EventProgress
{
    /// <summary>The event's goods by their letter: "a" is the one that runs bring, "b" and "c" the exchange's others.</summary>
    public Dictionary<string, int> Goods { get; init; } = [];

    /// <summary>The days counted so far, and the Korean day that was counted last.</summary>
    public int Days { get; set; }
    public int LastDay { get; set; }

    /// <summary>The next step of a step table to claim; the steps before it are taken.</summary>
    public int Step { get; set; }

    /// <summary>The cells of a draw board taken since it last started over, in the order drawn.</summary>
    public List<int> Taken { get; init; } = [];

    /// <summary>Row to the times it was exchanged or won, for the rewards that have a limit.</summary>
    public Dictionary<int, int> Times { get; init; } = [];

    /// <summary>The choice rewards won on a board whose one cell pays what the player chose.</summary>
    public List<int> Won { get; init; } = [];

    public int this[string goods] => Goods.GetValueOrDefault(goods);
}
