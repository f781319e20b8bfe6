using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The rows of the lobby's quest board and of the season pass's quest page.</summary>
static class QuestRows
{
    /// <summary>Points a row at a quest; a row kept from the last drawing redraws itself and drops its old tap first.</summary>
    public static void Show(UI_IconQuest row, int qid, bool isSeason, bool reused, Action tap)
    {
        row.Qid = qid;
        row.IsSeason = isSeason;
        if (reused)
        {
            row.Refresh();
            row.ButtonQuest.Clicked.Clear();
        }
        row.ButtonQuest.Clicked.Add(tap);
    }
}
