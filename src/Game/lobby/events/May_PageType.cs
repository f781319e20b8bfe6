namespace Wyrmhold.Game.Lobby;

/// <summary>The pages of the season event's popup, in tab order.</summary>
public enum May_PageType
{
    attendance = 0,
    quest = 1,
    package = 2,
    rewards = 3,
    max = 4,
}
