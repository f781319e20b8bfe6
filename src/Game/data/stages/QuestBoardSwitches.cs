namespace Wyrmhold.Game.Data;

/// <summary>The quest board's switches, which the game's constants name and the lobby reads.</summary>
public static class QuestBoardSwitches
{
    /// <summary>
    /// Whether the quest board shows its daily tab and opens on it. It is off: the daily quests are taken on the season pass's daily
    /// page, and the board holds the lasting and the beginner quests. Not a constant, so that the board's daily tab still counts as
    /// reachable code.
    /// </summary>
    public static bool IsShowDaily => false;
}
