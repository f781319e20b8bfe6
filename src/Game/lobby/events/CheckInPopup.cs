using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>A calendar of daily presents.</summary>
public abstract class CheckInPopup : JPopup
{
    [Wired] public Node ObjBackImage;
}
