namespace Wyrmhold.Game.Cards;

/// <summary>Reports when the pointer goes down on its node and when it lets go.</summary>
public sealed class PressAndHold : Component, IPressListener, IReleaseListener
{
    public Action? Pressed;
    public Action? Released;

    bool isHeld;

    public void OnPointerDown(PointerEvent pointer)
    {
        isHeld = true;
        Pressed?.Invoke();
    }

    public void OnPointerUp(PointerEvent pointer) => Release();

    // A node that goes away in mid-press never hears of the release.
    protected override void OnHide() => Release();

    void Release()
    {
        if (isHeld)
            Released?.Invoke();
        isHeld = false;
    }
}
