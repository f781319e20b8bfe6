/*
 * Links a handle and a scroll view in both directions. The view calls Follow to hand itself over
 * and place the handle, and dragging writes NormalizedPosition back to the view.
 */
namespace Wyrmhold.Engine;

/// <summary>Shows which part of a <see cref="ScrollView"/> is in sight, and moves it when dragged.</summary>
public sealed class ScrollBar : Control, IDragListener
{
    const float SmallestHandle = 0.1f;

    [Wired] public Node Handle;

    ScrollView? view;
    float share;
    float grip;

    public ScrollBar() => Feedback = false;

    Axis Axis => view is { Vertical: false } ? Axis.Horizontal : Axis.Vertical;

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        grip = TrackFraction(pointer) - Handle.Box.AnchorMin.Along(Axis);
        // A press on the track beside the handle takes the handle by its middle, so the drag below
        // brings it to the pointer.
        if (grip < 0 || grip > share)
            grip = share / 2;
        OnDrag(pointer);
    }

    public void OnPotentialDrag(PointerEvent pointer) => pointer.UseDragThreshold = false;

    public void OnDrag(PointerEvent pointer)
    {
        // A full-length handle has no room to move, and 1 - share would be zero. With share 0.2,
        // grip 0.1 and the pointer at 0.5, the position is 0.4 / 0.8 = 0.5.
        if (IsUsable && share < 1)
            view?.NormalizedPosition = view.NormalizedPosition.With(Axis, Maths.Clamp01((TrackFraction(pointer) - grip) / (1 - share)));
    }

    internal void Follow(ScrollView owner, Vec2 visibleShare)
    {
        view = owner;
        share = Maths.Clamp(visibleShare.Along(Axis), SmallestHandle, 1);
        // Clamped so that content pulled past its ends cannot push the handle off the track.
        float start = Maths.Clamp01(owner.NormalizedPosition.Along(Axis)) * (1 - share);
        Handle.Box.Span(Axis, start, start + share);
        if (owner.AutoHideBar)
            Visible = owner.CanScroll(Axis);
    }

    float TrackFraction(PointerEvent pointer)
    {
        var track = Handle.Parent!;
        return ((pointer.PositionIn(track) - track.Box.Rect.Min) / track.Box.Size).Along(Axis);
    }
}
