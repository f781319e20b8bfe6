using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The attendance board.</summary>
[Unfinished("The board itself; until then it never has a reward to take.")]
public sealed class UI_PopupAttendance : JPopup
{
    /// <summary>The age of an account, in days, from which the lobby opens the board by itself.</summary>
    public const int OpenDate = 3;

    public static bool CheckOpen() =>
        JServerTime.Instance != null && JUser.Instance != null
        && JServerTime.Instance.Now >= JUser.Instance.CreatedAt + OpenDate * JServerTime.ONE_DAY;

    public static bool CheckReddot(LimitedEvent kind) => false;
}
