/*
 * Loads the board's template and the attendance table, checks that both have the full number of
 * days, then compares type and amount day by day.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Lobby;

namespace Wyrmhold.Harness;

/// <summary>The 28-day board shows each day's reward from its template; the backend pays it from its table. The two must agree.</summary>
sealed class AttendanceBoardCheck : ILintCheck
{
    const string Board = "UI/Popup/popup_event_002";

    public void Run(LintReport report)
    {
        if (!report.Covers("resources/" + Board + ".xml") || Resources.Load<UI_EventAttendance>(Board) is not { } board)
            return;
        var days = new TablesShelf()["attendance"];
        // Zip stops at the shorter list, so unequal counts must end the check here or surplus days
        // would go uncompared.
        if (board.Attendances.Count != UI_EventAttendance.BoardDays || days.Rows.Count != UI_EventAttendance.BoardDays)
        {
            report.Add($"resources/{Board}.xml", 1, $"the board and the table need {UI_EventAttendance.BoardDays} days each");
            return;
        }
        // Days pair up by position; the "day" column only words the message, so row order matters.
        foreach (var (shown, paid) in board.Attendances.Zip(days.Rows))
        {
            if (shown.rtype != paid["rtype"] || shown.value != paid.Int("value"))
                report.Add(days.File, paid.Line, $"day {paid["day"]} pays {paid["value"]} {paid["rtype"]}, but the board shows {shown.value} {shown.rtype}");
        }
    }
}
