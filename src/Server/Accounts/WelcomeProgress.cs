namespace Wyrmhold.Server;

/// <summary>A new player's seven days of presents and the two welcome events that follow the account's first fortnight.</summary>
public sealed class WelcomeProgress
{
    /// <summary>The days of presents taken, which are taken in order.</summary>
    public int PresentsTaken { get; set; }

    /// <summary>For each event: its points, the number of its boxes taken, and whether its package was bought.</summary>
    public int[] Points { get; init; } = [0, 0];
    public int[] BoxesTaken { get; init; } = [0, 0];
    public bool[] Packages { get; init; } = [false, false];

    /// <summary>The quests of both events whose reward was taken.</summary>
    public List<int> QuestsTaken { get; init; } = [];
}
