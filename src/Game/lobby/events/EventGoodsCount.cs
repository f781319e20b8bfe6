using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The event goods' icon at the top of an event's popup, as the season, Christmas and training popups show a new amount: the icon
/// pops, and its number counts from the amount shown to the new one.
/// </summary>
static class EventGoodsCount
{
    const float PopScale = 1.25f;
    const float PopUp = 0.4f;
    const float PopHold = 0.2f;
    const float PopDown = 0.4f;
    const float CountSeconds = 1;

    /// <summary>Shows the change from the amount shown to the new one, and gives the amount now shown; no change shows nothing.</summary>
    public static int CountTo(Component host, UI_IconItem icon, int shown, int amount)
    {
        if (amount == shown)
            return shown;
        host.Run(UIInfo.ScaleUpDown(icon.ImageIcon.Node, PopScale, PopUp, PopHold, PopDown, 0));
        if (icon.TextTitle != null)
            host.Run(UIInfo.IncNumber(shown, amount, CountSeconds, icon.TextTitle));
        return amount;
    }
}
