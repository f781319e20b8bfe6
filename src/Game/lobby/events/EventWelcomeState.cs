namespace Wyrmhold.Game.Lobby;

/// <summary>How an event's reward cell or quest row is drawn: not yet takable, takable, taken, or not drawn yet.</summary>
public enum EventWelcomeState
{
    non_rewardable = 0,
    rewardable = 1,
    rewareded = 2,
    none = 3,
}
