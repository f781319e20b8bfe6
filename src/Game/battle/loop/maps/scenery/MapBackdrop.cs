namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>The ground's own colour. The camera clears to it, so plain ground costs nothing to draw and has no seams.</summary>
public sealed class MapBackdrop : Component
{
    public Color Color;

    protected override void Start() => Camera.Main?.Background = Color * (Node.GetInParents<MapTheme>()?.Light ?? Color.White);
}
