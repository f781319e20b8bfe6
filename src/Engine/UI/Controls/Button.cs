/*
 * Raises Clicked on a click, but only if the control is usable at that moment.
 */
namespace Wyrmhold.Engine;

/// <summary>A control that is clicked.</summary>
public class Button : Control, IClickListener
{
    public Signal Clicked { get; } = new();

    public virtual void OnClick(PointerEvent pointer)
    {
        if (IsUsable)
            Clicked.Raise();
    }
}
