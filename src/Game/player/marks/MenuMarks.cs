namespace Wyrmhold.Game.Player;

/// <summary>How a record tells the menu that one of its red dots may have changed; the lobby's main screen listens while it lives.</summary>
public static class MenuMarks
{
    public static event Action<MarkedMenu>? Changed;

    public static void Refresh(MarkedMenu menu) => Changed?.Invoke(menu);
}
