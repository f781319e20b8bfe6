namespace Wyrmhold.Game.Player;

/// <summary>The steps of a check-in board or a spend-to-earn track, as parallel lists.</summary>
public sealed class AccumulateEventData
{
    /// <summary>The number of steps of a check-in board.</summary>
    public int count;

    /// <summary>The amount each step needs.</summary>
    public List<int> use = [];
    public List<string> type = [];
    public List<int> reward = [];

    /// <summary>The step numbers of a board game.</summary>
    public List<int> idx = [];
}
