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

    public static void Show(Component host, UI_IconItem icon, int shown, int amount)
    {
        host.Run(UIInfo.ScaleUpDown(icon.ImageIcon.Node, PopScale, PopUp, PopHold, PopDown, 0));
        if (icon.TextTitle != null)
            host.Run(UIInfo.IncNumber(shown, amount, CountSeconds, icon.TextTitle));
    }
}
