namespace Wyrmhold.Game.UI;

/// <summary>Shows a card's back while it is turned away.</summary>
public sealed class UI_CardRotater : Component
{
    [Wired] public Node ImageFront;
    [Wired] public Node ImageBack;

    // Late, so that a tween has already turned the card this frame.
    protected override void LateUpdate()
    {
        ImageBack.Active = Node.Turn is > 90f and <= 270f;
        ImageFront.Active = !ImageBack.Active;
    }
}
