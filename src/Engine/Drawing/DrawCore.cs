namespace Wyrmhold.Engine;

/// <summary>
/// Four corners inside a picture of a <see cref="DrawList"/> where it hides all that lies below, drawn from the same texture under the
/// same clip as the picture's quads, the last of which is <see cref="Quad"/>: what comes before it in the list lies below.
/// </summary>
public readonly record struct DrawCore(Texture Texture, Rect Clip, int Quad, Vertex A, Vertex B, Vertex C, Vertex D);
