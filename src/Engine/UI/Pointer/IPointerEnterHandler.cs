namespace Wyrmhold.Engine;

/// <summary>Hears the pointer arrive over its node or any descendant.</summary>
public interface IPointerEnterHandler : IPointerHandler
{
    void OnPointerEnter(PointerEvent pointer);
}
