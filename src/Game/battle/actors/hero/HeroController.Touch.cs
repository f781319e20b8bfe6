/*
 * Translates pointer events into the steering axes H and V and moves the drawn pad and stick to
 * match. A press sets IsButtonDown, a potential drag inside the region starts the touch, drags
 * steer it, and release ends it. Steer does the shared work of measuring the pull from
 * TouchCenter. Screen points go through ToControlArea first, whereas the region test uses raw
 * screen positions.
 */
namespace Wyrmhold.Game.Battle.Actors;

public sealed partial class HeroController : IPressListener, IReleaseListener, IDragListener
{
    public Sprite? TouchPadImage;
    public Sprite? TouchPadStickImage;
    public Color TouchPadDisableColor = new(1, 1, 1, 0.3f);
    public Color TouchPadEnableColor = new(1, 1, 1, 0.5f);
    public Color TouchPadStickDisableColor = new(1, 0, 0, 0.3f);
    public Color TouchPadStickEnableColor = new(1, 0, 0, 0.5f);
    public float RegionMinX;
    public float RegionMinY;
    public float RegionMaxX;
    public float RegionMaxY;
    public float TouchRadius = 125;
    public float CurMinTouchDistance = 50;

    /// <summary>In the units of the pad's control area, so that the joystick feels the same in any window.</summary>
    public Vec2 TouchCenter;

    public bool IsButtonDown;
    /// <summary>
    /// True from StartTouch to EndTouch; drags are ignored outside that span.
    /// </summary>
    public bool OnTouching;
    /// <summary>
    /// Latches once the pull exceeds CurMinTouchDistance and stays set until EndTouch, so a finger
    /// that slides back towards the centre goes on steering.
    /// </summary>
    public bool UpdateTouchOn;

    public void OnPointerDown(PointerEvent pointer) => IsButtonDown |= IsPrimary(pointer);

    public void OnPotentialDrag(PointerEvent pointer) => OnInitializePotentialDrag(pointer);

    public void OnInitializePotentialDrag(PointerEvent pointer)
    {
        if (IsPrimary(pointer) && IsButtonDown && IsEnableTouchPos(pointer.Position))
            StartTouch(pointer.Position);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (IsTracking(pointer))
            UpdateTouch(pointer.Position);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (IsTracking(pointer))
            EndTouch();
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        // The drag must end while IsButtonDown is still set, because IsTracking requires it;
        // cleared first, the axes would keep their last values.
        OnEndDrag(pointer);
        IsButtonDown &= !IsPrimary(pointer);
    }

    public bool IsEnableTouchPos(Vec2 pos) => pos.X >= RegionMinX && pos.X <= RegionMaxX && pos.Y >= RegionMinY && pos.Y <= RegionMaxY;

    [Uncalled("Moves the touch region to the other side; nothing in the game calls it.")]
    public void ChangeTouchRegion()
    {
        RegionMaxX = RegionMaxX < Screen.Width ? Screen.Width : Screen.Width / 2f;
        RegionMaxY = Screen.Height;
    }

    public void StartTouch(Vec2 position)
    {
        var touch = ToControlArea(position);
        // A locked pad stays where it is, so the first touch can already steer; otherwise the pad
        // jumps to the finger and the pull begins at zero.
        if (PadType == JoystickType.Lock)
        {
            TouchCenter = TouchPad.Node.LocalPosition;
            Steer(touch);
        }
        else
        {
            TouchCenter = TouchPad.Node.LocalPosition = TouchPadStick.Node.LocalPosition = touch;
            H = V = 0;
        }

        TouchPad.Color = TouchPadEnableColor;
        TouchPadStick.Color = TouchPadStickEnableColor;
        OnTouching = true;
    }

    public void UpdateTouch(Vec2 position)
    {
        if (Lock)
            return;

        var touch = ToControlArea(position);
        // The pad trails the finger at no more than TouchRadius: with the centre at 0, a touch at
        // 200 and a radius of 125, the centre moves to 75.
        if (PadType == JoystickType.Move)
            TouchCenter = TouchPad.Node.LocalPosition = touch - (touch - TouchCenter).ClampLength(TouchRadius);

        Steer(touch);
        ForcedOutside = false;
    }

    public void EndTouch()
    {
        if (PadType != JoystickType.Lock)
            TouchPad.Node.LocalPosition = orgPos;

        TouchPadStick.Node.LocalPosition = orgPos;
        TouchPad.Color = TouchPadDisableColor;
        TouchPadStick.Color = TouchPadStickDisableColor;
        UpdateTouchOn = OnTouching = false;
        H = V = 0;
    }

    static bool IsPrimary(PointerEvent pointer) => pointer.Id < 1;

    bool IsTracking(PointerEvent pointer) => IsPrimary(pointer) && IsButtonDown && OnTouching;

    Vec2 ToControlArea(Vec2 screenPoint) => new PointerEvent { Position = screenPoint }.PositionIn(TransformLeft);

    void Steer(Vec2 touch)
    {
        var pull = touch - TouchCenter;
        UpdateTouchOn |= pull.Length > CurMinTouchDistance;
        TouchPadStick.Node.LocalPosition = TouchCenter + pull.ClampLength(TouchRadius);
        // Normalizing gives full strength in any direction, however far the stick is pulled.
        if (UpdateTouchOn && !ForcedOutside)
            (H, V) = pull.Normalized;
    }

    void ScaleRegion(float factor)
    {
        RegionMinX *= factor;
        RegionMinY *= factor;
        RegionMaxX *= factor;
        RegionMaxY *= factor;
    }
}
