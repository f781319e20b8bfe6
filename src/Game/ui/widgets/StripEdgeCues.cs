namespace Wyrmhold.Game.UI;

/// <summary>
/// Shades each end of a sideways strip behind which more of it lies, with an arrow that points that way, so that a column cut off by
/// the edge reads as the strip going on rather than as a broken layout, and a strip that opens at its start says that it scrolls.
/// </summary>
public sealed class StripEdgeCues : Component
{
    /// <summary>How near an end the strip must come for its cue to go, as a share of the way from end to end.</summary>
    const float AtEnd = 0.005f;

    public ScrollView? View;

    /// <summary>The cue at the start, shown while the strip has been scrolled away from it.</summary>
    [Wired] public Node Head;

    /// <summary>The cue at the far end, shown while more of the strip lies beyond it.</summary>
    [Wired] public Node Tail;

    protected override void LateUpdate()
    {
        // Late, so that a strip moved or refilled this frame is judged where it now stands.
        bool scrolls = View != null && View.CanScroll(Axis.Horizontal);
        float position = View?.HorizontalPosition ?? 0;
        Head.Active = scrolls && position > AtEnd;
        Tail.Active = scrolls && position < 1 - AtEnd;
    }
}
