namespace Wyrmhold.Engine;

/// <summary>Hears a press on its node or on a descendant that does not take it.</summary>
public interface IPressListener : IPointerListener
{
    void OnPointerDown(PointerEvent pointer);
}
