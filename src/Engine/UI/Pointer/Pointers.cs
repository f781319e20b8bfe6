namespace Wyrmhold.Engine;

/// <summary>Turns the mouse into events for the nodes under it. Each goes to the nearest node above the hit that hears it.</summary>
public static class Pointers
{
    const float DragThreshold = 10;

    static readonly List<Node> HoveredPath = [];
    static PointerEvent pointer = new();
    static Node? pressed;
    static Node? clickable;
    static Node? dragged;
    static Node? selected;

    /// <summary>False ignores the pointer altogether, after ending any press.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>The control that was pressed last; a press elsewhere clears it.</summary>
    public static Node? Selected { get => selected is { IsShown: true } ? selected : null; set => selected = value; }

    /// <summary>The topmost node under the pointer that takes touches; null over the bare world.</summary>
    public static Node? Hovered => pointer.Target;

    public static bool IsOverUI => Hovered is not null;

    /// <summary>The topmost node that takes touches at a screen point.</summary>
    public static Node? HitTest(Vec2 screenPoint)
    {
        Canvases.Fit();
        return Screen.Rect.Contains(screenPoint) ? new HitTester(screenPoint).Topmost() : null;
    }

    /// <summary>The node itself, or its nearest ancestor, that has a running listener of that kind.</summary>
    public static Node? Receiver<T>(Node? node) where T : class, IPointerListener
    {
        while (node is not null && !(node.IsShown && node.GetEnabled<T>() is not null))
            node = node.Parent;
        return node;
    }

    /// <summary>Calls every running listener of that kind on one node; also serves to forward an event.</summary>
    public static void Send<T>(Node? node, PointerEvent pointer, Action<T, PointerEvent> call) where T : IPointerListener
    {
        for (int i = 0; i < node?.Components.Count; i++)
        {
            var component = node.Components[i];
            if (!component.IsRunning || component is not T handler)
                continue;
            component.EnsureStarted();
            try
            {
                call(handler, pointer);
            }
            catch (Exception error)
            {
                Log.Exception(error, component);
            }
        }
    }

    public static void Dispatch()
    {
        // A destroyed control never shows again, and held here it would keep the scene it belonged to alive.
        if (selected is { IsAlive: false })
            selected = null;
        bool wasPressed = Enabled && Input.WasPressed(Key.MouseLeft);
        if (wasPressed)
            pointer = new PointerEvent { PressPosition = Input.Pointer };
        (pointer.Position, pointer.Wheel) = (Input.Pointer, Input.Wheel);
        pointer.Delta = wasPressed ? Vec2.Zero : Input.PointerDelta;
        pointer.Target = Enabled ? HitTest(pointer.Position) : null;

        UpdateHover();
        if (wasPressed)
            Press();
        else if (pointer.Delta != Vec2.Zero)
            Drag();
        if (!Enabled || !Input.IsDown(Key.MouseLeft))
            Release();
        if (pointer.Wheel != 0)
            Send<IWheelListener>(Receiver<IWheelListener>(pointer.Target), pointer, static (handler, e) => handler.OnWheel(e));
    }

    static void UpdateHover()
    {
        for (int i = HoveredPath.Count - 1; i >= 0; i--)
        {
            var node = HoveredPath[i];
            if (pointer.Target?.IsWithin(node) == true)
                continue;
            HoveredPath.RemoveAt(i);
            Send<ILeaveListener>(node, pointer, static (handler, e) => handler.OnPointerExit(e));
        }

        for (var node = pointer.Target; node is not null; node = node.Parent)
        {
            if (HoveredPath.Contains(node))
                continue;
            HoveredPath.Add(node);
            Send<IHoverListener>(node, pointer, static (handler, e) => handler.OnPointerEnter(e));
        }
    }

    static void Press()
    {
        clickable = Receiver<IClickListener>(pointer.Target);
        pressed = Receiver<IPressListener>(pointer.Target) ?? clickable ?? Receiver<IReleaseListener>(pointer.Target);
        dragged = Receiver<IDragListener>(pointer.Target);
        Selected = pressed?.Get<Control>()?.Node;

        // A slider or a stick inside a clickable panel keeps the press to itself.
        if (pressed is not null && clickable?.IsWithin(pressed) == false)
            clickable = null;

        Send<IPressListener>(pressed, pointer, static (handler, e) => handler.OnPointerDown(e));
        Send<IDragListener>(dragged, pointer, static (handler, e) => handler.OnPotentialDrag(e));
    }

    static void Drag()
    {
        if (dragged is null)
            return;
        if (!pointer.IsDragging)
        {
            Vec2 travel = pointer.Position - pointer.PressPosition;
            if (pointer.UseDragThreshold && travel.Length < DragThreshold)
                return;
            BeginDrag(ScrollView.DragTarget(dragged, travel));
        }
        Send<IDragListener>(dragged, pointer, static (handler, e) => handler.OnDrag(e));
    }

    static void BeginDrag(Node target)
    {
        dragged = target;
        pointer.IsDragging = true;
        if (!ReferenceEquals(pressed, target))
        {
            clickable = null;
            EndPress();
        }
        Send<IDragListener>(target, pointer, static (handler, e) => handler.OnBeginDrag(e));
    }

    static void Release()
    {
        EndPress();
        if (clickable is not null && ReferenceEquals(clickable, Receiver<IClickListener>(pointer.Target)))
            Send<IClickListener>(clickable, pointer, static (handler, e) => handler.OnClick(e));
        if (pointer.IsDragging)
            Send<IDragListener>(dragged, pointer, static (handler, e) => handler.OnEndDrag(e));
        (clickable, dragged, pointer.IsDragging) = (null, null, false);
    }

    static void EndPress()
    {
        Send<IReleaseListener>(pressed, pointer, static (handler, e) => handler.OnPointerUp(e));
        pressed = null;
    }
}
