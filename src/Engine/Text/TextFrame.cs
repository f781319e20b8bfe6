namespace Wyrmhold.Engine;

/// <summary>The room that a text has, and the rules for using it. A side of 0 or less sets no limit.</summary>
internal readonly record struct TextFrame(
    float Width, float Height, float Size, float MinSize, float LineHeight, bool Wrap, Alignment Align);
