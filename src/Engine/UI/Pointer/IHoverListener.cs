namespace Wyrmhold.Engine;

/// <summary>Hears the pointer arrive over its node or any descendant.</summary>
public interface IHoverListener : IPointerListener
{
    void OnPointerEnter(PointerEvent pointer);
}
