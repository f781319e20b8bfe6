using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Tutorial;

/// <summary>The hand that points at the control to use next.</summary>
[Unfinished("What the lobby's lessons need of it.")]
public sealed class Finger : Component
{
    [Wired] public Node TransAxis;
    [Wired] public Node ObjTouchBlock;
}
