namespace Wyrmhold.Game;

/// <summary>A calendar of daily presents.</summary>
[Unfinished]
public abstract class CheckInPopup : JPopup
{
    [Wired] public Node ObjBackImage;
}
