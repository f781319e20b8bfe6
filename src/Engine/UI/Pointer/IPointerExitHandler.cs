namespace Wyrmhold.Engine;

/// <summary>Hears the pointer leave its node and all its descendants.</summary>
public interface IPointerExitHandler : IPointerHandler
{
    void OnPointerExit(PointerEvent pointer);
}
