namespace Wyrmhold.Engine;

/// <summary>All that decides the pixels of a glyph's picture. Lengths are in pixels.</summary>
/// <param name="Face">The typeface.</param>
/// <param name="Id">The glyph's number in it.</param>
/// <param name="Size">The height of the em.</param>
/// <param name="Stroke">The width of a line traced round the glyph, for outlines and bold text.</param>
/// <param name="Drop">How much lower a second copy lies, as a shadow.</param>
/// <param name="Shift">The fraction of a pixel by which the glyph lies to the right.</param>
/// <param name="Slanted">Whether it leans to the right.</param>
internal readonly record struct GlyphKey(FontFace Face, ushort Id, float Size, float Stroke, float Drop, float Shift, bool Slanted);
