/*
 * Turns a pointer position into a number between Min and Max and moves the fill and handle to
 * match. A press or drag sets Fraction, which goes through Value to SetSilently, where the number
 * is rounded, clamped and shown; Value then raises Changed if it differs. A template only stores
 * the number, and OnShow brings it into range.
 */
namespace Wyrmhold.Engine;

/// <summary>A value between two ends, set by dragging. Its parts move within their own parents.</summary>
public class Slider : Control, IDragListener
{
    [Wired(Optional = true)] public Node? Fill;
    [Wired(Optional = true)] public Node? Handle;

    public Axis Direction;
    public bool WholeNumbers;

    [Setting] float current;

    public Slider() => Feedback = false;

    /// <summary>Raised on every change, also one made by code.</summary>
    public Signal<float> Changed { get; } = new();

    public float Min
    {
        get;
        set
        {
            field = value;
            // Assigning the value again clamps it to the new range and moves the parts, whose
            // fraction shifts even if the value stays.
            Value = current;
        }
    }

    public float Max
    {
        get;
        set
        {
            field = value;
            Value = current;
        }
    } = 1;

    public float Value
    {
        get => current;
        set
        {
            float before = current;
            SetSilently(value);
            if (current != before)
                Changed.Raise(current);
        }
    }

    /// <summary>The value as a share of the range.</summary>
    public float Fraction { get => Maths.InverseLerp(Min, Max, current); set => Value = Maths.Lerp(Min, Max, value); }

    public void SetSilently(float value)
    {
        // A template may give the value before the range.
        if (Node.IsTemplate)
        {
            current = value;
            return;
        }
        // MathF.Round takes halves to the even number, so 2.5 becomes 2.
        current = Maths.Clamp(WholeNumbers ? MathF.Round(value) : value, Min, Max);
        ShowValue();
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        OnDrag(pointer);
    }

    public void OnPotentialDrag(PointerEvent pointer) => pointer.UseDragThreshold = false;

    public void OnDrag(PointerEvent pointer)
    {
        if (!IsUsable)
            return;
        var track = (Handle ?? Fill)?.Parent ?? Node;
        Rect rect = track.Box.Rect;
        // With whole numbers from 0 to 10, a pointer 0.37 along the track gives 3.7, stored as 4.
        Fraction = Maths.InverseLerp(rect.Min.Along(Direction), rect.Max.Along(Direction), pointer.PositionIn(track).Along(Direction));
    }

    protected override void OnShow() => SetSilently(current);

    void ShowValue()
    {
        if (Fill?.Get<Image>() is { Fill: not FillMethod.None } image)
            image.FillAmount = Fraction;
        else
            Fill?.Box.Span(Direction, 0, Fraction);
        // Both anchors meet at one point, so the handle moves without stretching.
        Handle?.Box.Span(Direction, Fraction, Fraction);
    }
}
