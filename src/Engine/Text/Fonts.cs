using SkiaSharp;

namespace Wyrmhold.Engine;

/// <summary>Chooses the installed typeface that draws each character.</summary>
internal static class Fonts
{
    static readonly string[] PreferredFamilies = ["Noto Sans", "Noto Sans CJK KR"];
    static readonly Dictionary<string, FontFace> ByFamily = [];
    static readonly Dictionary<int, FontFace?> ByCharacter = [];
    static FontFace[]? preferred;

    public static FontFace Main => Preferred[0];

    static FontFace[] Preferred => preferred ??= LoadPreferred();

    /// <summary>The face for a character, or null when nothing installed has it.</summary>
    public static FontFace? For(int codePoint)
    {
        if (!ByCharacter.TryGetValue(codePoint, out var face))
            ByCharacter[codePoint] = face = Search(codePoint);
        return face;
    }

    static FontFace? Search(int codePoint)
    {
        // Scripts that join or stack need a face made for them, even when a general one lists their letters.
        var general = Scripts.IsComplex(codePoint) ? null : Array.Find(Preferred, face => face.Has(codePoint));
        if (general != null)
            return general;

        var typeface = SKFontManager.Default.MatchCharacter(Scripts.FamilyFor(codePoint), SKFontStyle.Bold, null, codePoint);
        return typeface != null && FaceOf(typeface) is { } found && found.Has(codePoint) ? found : null;
    }

    static FontFace[] LoadPreferred()
    {
        var faces = new List<FontFace>();
        foreach (string family in PreferredFamilies)
        {
            if (SKFontManager.Default.MatchFamily(family, SKFontStyle.Bold) is { } typeface)
                faces.Add(FaceOf(typeface));
        }
        return faces.Count > 0 ? [.. faces] : [FaceOf(SKTypeface.FromFamilyName(null, SKFontStyle.Bold))];
    }

    static FontFace FaceOf(SKTypeface typeface)
    {
        if (!ByFamily.TryGetValue(typeface.FamilyName, out var face))
            ByFamily[typeface.FamilyName] = face = new FontFace(typeface);
        return face;
    }
}
