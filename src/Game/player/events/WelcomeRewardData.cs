namespace Wyrmhold.Game.Player;

/// <summary>One reward box of a welcome event.</summary>
public sealed class WelcomeRewardData
{
    /// <summary>The event experience at which the box opens.</summary>
    public int tar_exp;
    public Dictionary<string, int> rewards = [];
}
