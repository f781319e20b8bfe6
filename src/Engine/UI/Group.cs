namespace Wyrmhold.Engine;

/// <summary>Fades its node and all below it, and switches their touches. Even at alpha 0 they block the pointer.</summary>
public sealed class Group : Component, IDrawModifier
{
    /// <summary>False lets the pointer through to what lies behind.</summary>
    public bool TakesTouches = true;

    /// <summary>False stops the controls below from reacting, without greying them.</summary>
    public bool Interactable = true;

    public float Alpha { get; set => field = Maths.Clamp01(value); } = 1;

    void IDrawModifier.Modify(DrawList list) => Fade(list);

    internal void Fade(DrawList list) => list.Tint = list.Tint.WithAlpha(list.Tint.A * Alpha);
}
