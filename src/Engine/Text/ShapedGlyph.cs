namespace Wyrmhold.Engine;

/// <summary>One glyph of a shaped text. Lengths are in ems of the label's size.</summary>
/// <param name="Face">Null for a line feed or a character that no typeface has.</param>
/// <param name="Id">The glyph's number in its typeface.</param>
/// <param name="Index">The first character that the glyph stands for.</param>
/// <param name="Advance">How far the pen moves.</param>
/// <param name="Offset">Where the glyph lies from the pen.</param>
/// <param name="Level">Its direction, as <see cref="Bidi"/> counts.</param>
/// <param name="Style">What the tags ask for.</param>
internal readonly record struct ShapedGlyph(
    FontFace? Face, ushort Id, int Index, float Advance, Vec2 Offset, byte Level, CharacterStyle Style);
