namespace Wyrmhold.Engine;

/// <summary>Hears the mouse wheel over its node.</summary>
public interface IWheelHandler : IPointerHandler
{
    void OnWheel(PointerEvent pointer);
}
