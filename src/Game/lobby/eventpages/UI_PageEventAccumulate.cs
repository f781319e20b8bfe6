using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>The page of an event that counts something up.</summary>
[Unfinished]
public abstract class UI_PageEventAccumulate : UI_EventPageBase
{
    [Wired] public Button ButtonClose;
    [Wired] public Node ObjBackImage;

    public abstract void InitEventPannel(int eventId);
}
