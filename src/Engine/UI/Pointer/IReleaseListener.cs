namespace Wyrmhold.Engine;

/// <summary>Hears the end of a press that its node took, wherever the pointer is by then.</summary>
public interface IReleaseListener : IPointerListener
{
    void OnPointerUp(PointerEvent pointer);
}
