namespace Wyrmhold.Engine;

/// <summary>Hears the mouse wheel over its node.</summary>
public interface IWheelListener : IPointerListener
{
    void OnWheel(PointerEvent pointer);
}
