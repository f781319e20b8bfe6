using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>A popup that advertises one offer.</summary>
[Unfinished("The offers' contents and purchase buttons.")]
public abstract class OfferPopup : Component
{
    [Wired] public Button ButtonClose;

    protected override void OnCreate() => ButtonClose.Clicked.Add(Node.Destroy);
}
