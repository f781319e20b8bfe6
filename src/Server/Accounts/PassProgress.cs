namespace Wyrmhold.Server;

/// <summary>Progress in one season of the pass.</summary>
public sealed class PassProgress
{
    public const int NotBought = 0;
    public const int Bought = 1;
    public const int Plus = 2;

    public int Season { get; init; }
    public int Exp { get; set; }
    public Dictionary<string, int> Counters { get; init; } = [];

    /// <summary>0 without the pass, 1 with it, 2 with its PLUS edition.</summary>
    public int Grade { get; set; }

    /// <summary>Steps taken on the free track, bonus gold past its end included.</summary>
    public int FreeTaken { get; set; }

    /// <summary>Steps taken on the paid track.</summary>
    public int PaidTaken { get; set; }

    /// <summary>How often steps were bought with gems.</summary>
    public int Charges { get; set; }

    public List<int> QuestsDone { get; init; } = [];
}
