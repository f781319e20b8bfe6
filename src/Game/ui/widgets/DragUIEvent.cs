/*
 * Reports presses and drags on a handle through three signals. Refresh works out the limits in
 * Start and has to run again when the screen, the area's anchors or the handle's size changes.
 * OnDrag stores the clamped position, which OnEndDrag reports again.
 */
using UpdateDragEvent = Wyrmhold.Engine.Signal<Wyrmhold.Engine.Vec2>;

namespace Wyrmhold.Game.UI;

/// <summary>A handle that reports where it is dragged to, in screen pixels and kept inside an area. Its owner does the moving.</summary>
public sealed class DragUIEvent : Component, IPressListener, IDragListener
{
    public int DragIndex;
    public Node RectTrans = null!;
    public Node dragArea = null!;
    public readonly UpdateDragEvent onDrag = new();
    public readonly UpdateDragEvent onBeginDrag = new();
    public readonly UpdateDragEvent onEndDrag = new();
    public Vec2 MinPos;
    public Vec2 MaxPos;
    public Vec2 finishPos;

    public void Refresh()
    {
        var own = Node.Box;
        // On a screen 1000 wide, a centred handle of width 100 in a full-width area may move from
        // 50 to 950.
        MaxPos = dragArea.Box.AnchorMax * Screen.Size - own.Size * 0.5f;
        MinPos = dragArea.Box.AnchorMin * Screen.Size + own.Size * own.Pivot;
    }

    public void OnPointerDown(PointerEvent pointer) => onBeginDrag.Raise(pointer.Position);

    public void OnDrag(PointerEvent pointer)
    {
        // MaxPos is applied last, so it wins if the limits cross.
        finishPos = Vec2.Min(Vec2.Max(pointer.Position, MinPos), MaxPos);
        onDrag.Raise(finishPos);
    }

    public void OnEndDrag(PointerEvent pointer) => onEndDrag.Raise(finishPos);

    protected override void Start() => Refresh();
}
