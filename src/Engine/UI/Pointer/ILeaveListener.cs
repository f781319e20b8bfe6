namespace Wyrmhold.Engine;

/// <summary>Hears the pointer leave its node and all its descendants.</summary>
public interface ILeaveListener : IPointerListener
{
    void OnPointerExit(PointerEvent pointer);
}
