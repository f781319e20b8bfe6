namespace Wyrmhold.Engine;

/// <summary>How a block of text is coloured. The outline's width and the shadow's drop are in ems.</summary>
internal readonly record struct TextInk(Color Fill, Color Top, Color Bottom, Color Outline, float OutlineWidth, float ShadowDrop);
