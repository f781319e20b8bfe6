namespace Wyrmhold.Engine;

/// <summary>What the tags around a character ask for. <paramref name="Scale"/> multiplies the label's size.</summary>
public readonly record struct CharacterStyle(Color? Color, float Scale, bool Bold, bool Italic)
{
    public static CharacterStyle Untagged => new(null, 1, false, false);
}
