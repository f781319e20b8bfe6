namespace Wyrmhold.Engine;

/// <summary>Cuts what its node and the descendants draw, and where they take touches, to the upright bounds of its box.</summary>
public sealed class Mask : Component, IDrawModifier, IHitFilter
{
    /// <summary>Moves the edges inwards, or outwards when negative.</summary>
    public Insets Padding;

    public bool Catches(Vec2 screenPoint) => OnScreen(Stage.View).Contains(screenPoint);

    void IDrawModifier.Modify(DrawList list) => list.Clip = list.Clip.Intersect(OnScreen(list.View));

    Rect OnScreen(in Affine view) => (view * Node.World).Bounds(Padding.Inside(Node.Box.Rect));
}
