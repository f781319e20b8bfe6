namespace Wyrmhold.Game.Tutorial;

/// <summary>Lets a tap through the finger's blocker where the pointed element lies, and nowhere else, where it says what to do.</summary>
public sealed class FingerHole : Component, IHitFilter, IPressListener
{
    [Transient] public Finger? Owner;

    public void OnPointerDown(PointerEvent pointer) => Owner?.SayWhatToDo();

    public bool Catches(Vec2 screenPoint) =>
        Owner?.Target is not { IsShown: true, HasBox: true } target || !target.Box.Rect.Contains(target.ToLocal(Stage.View.Inverse.Point(screenPoint)));
}
