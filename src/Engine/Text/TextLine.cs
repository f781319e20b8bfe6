namespace Wyrmhold.Engine;

/// <summary>A stretch of glyphs that share a baseline: its width in ems, and the largest size tag in it.</summary>
internal readonly record struct TextLine(int Start, int End, float Width, float Scale);
