namespace Wyrmhold.Engine;

/// <summary>A drawable, such as a canvas, that draws the drawables below it itself, in tree order.</summary>
public interface IDrawsDescendants;
