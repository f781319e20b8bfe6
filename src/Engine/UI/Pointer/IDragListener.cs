namespace Wyrmhold.Engine;

/// <summary>Takes the drags that start on its node or on a descendant that does not take them.</summary>
public interface IDragListener : IPointerListener
{
    /// <summary>The pointer went down, and a drag may follow.</summary>
    void OnPotentialDrag(PointerEvent pointer)
    {
    }

    void OnBeginDrag(PointerEvent pointer)
    {
    }

    void OnDrag(PointerEvent pointer);

    void OnEndDrag(PointerEvent pointer)
    {
    }
}
