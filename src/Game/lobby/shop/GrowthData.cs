namespace Wyrmhold.Game.Lobby;

/// <summary>One milestone of the growth pass: the account level from which its rewards are taken, one for each track.</summary>
public sealed class GrowthData
{
    public int idx;
    public int step;
    public int level;

    /// <summary>Item keys in track order: free, normal, super.</summary>
    public List<string> reward_type = [];
    public List<int> reward_value = [];
}
