using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// What the orb board and the wanted board do alike around a draw: the taken cells that its reply leaves, the marks cleared when
/// the board starts over, the lock while its show plays, and the question before a reset.
/// </summary>
static class BoardPage
{
    /// <summary>
    /// The taken cells are the backend's, which the reply to the draw brought, so a draw whose reply was lost earlier leaves no cell
    /// unmarked; an empty list means that this draw took the last cell and the board started over.
    /// </summary>
    public static List<int> TakenAfterDraw<TCell>(LimitedEvent board, int takenIndex, Dictionary<int, TCell> cells)
    {
        List<int> taken = EventValues.Ids(board, takenIndex);
        return taken.Count == 0 ? [.. cells.Keys.Order()] : [.. taken.Order()];
    }

    /// <summary>Draws every cell's reward again without its taken mark, and with <paramref name="andHighlight"/> without the highlight.</summary>
    public static void ClearMarks<TCell>(IEnumerable<TCell> cells, bool andHighlight) where TCell : IBoardCell
    {
        foreach (var cell in cells)
        {
            cell.RefreshRewardItem();
            cell.SetActiveCheck(false);
            if (andHighlight)
                cell.SetActiveChoose(false);
        }
    }

    /// <summary>While the show plays neither the board's buttons nor the event panel's answer.</summary>
    public static void Lock(bool locked, Button start, Button reset)
    {
        start.Interactable = reset.Interactable = !locked;
        if (UI_LimitedEvent.Instance != null)
            UI_LimitedEvent.Instance.SetInteractiveButton(!locked);
    }

    /// <summary>A page that goes while its draw plays must not leave the back key locked.</summary>
    public static void ReleaseBackKey(bool drawing)
    {
        if (drawing && JHardwareKeyListener.Instance != null)
            JHardwareKeyListener.Instance.IsLocked = false;
    }

    public static void AskReset(string eventName, NetCallback onReset)
    {
        var popup = JPopupMgr.Instance.MakePopup("event_reset", useOkButton: false, MorvaTrans.StrNew("보상을 초기화하시겠습니까?"));
        popup.AddListenerYesButton(() => JNet.EventGachaReset(eventName, onReset, () => { }));
    }
}
