namespace Wyrmhold.Engine;

/// <summary>A glyph on a page of the atlas, with its rectangle in pixels from the pen.</summary>
internal sealed record GlyphPicture(Texture Texture, Rect Uv, Rect Rect);
