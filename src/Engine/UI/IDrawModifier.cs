namespace Wyrmhold.Engine;

/// <summary>Changes the tint, clip or view with which a canvas draws a node and all below it. The canvas undoes it afterwards.</summary>
internal interface IDrawModifier
{
    void Modify(DrawList list);
}
