namespace Wyrmhold.Engine;

/// <summary>Hears a press and release on its node that did not turn into another node's drag.</summary>
public interface IClickListener : IPointerListener
{
    void OnClick(PointerEvent pointer);
}
