using SkiaSharp;

namespace Wyrmhold.Engine;

/// <summary>Chooses the installed typeface that draws each character.</summary>
internal static class Fonts
{
    const string Latin = "Noto Sans";
    const string Thai = "Noto Sans Thai";

    /// <summary>Where the faces come from, for the message that names what to install.</summary>
    const string CorePackage = "fonts-noto-core";
    const string CjkPackage = "fonts-noto-cjk";

    static readonly Dictionary<string, FontFace> ByFamily = [];
    static readonly Dictionary<int, FontFace?> ByCharacter = [];
    static readonly HashSet<string> Missing = [];
    static FontFace[]? preferred;

    public static FontFace Main => Preferred[0];

    static FontFace[] Preferred => preferred ??= LoadPreferred();

    /// <summary>
    /// The face of the shared Chinese, Japanese and Korean characters: one code point, such as 直 or 骨, is drawn otherwise in each,
    /// and a reader knows at a glance when it comes from another's.
    /// </summary>
    public static string CjkFamily(string language) => language switch
    {
        "ja" => "Noto Sans CJK JP",
        "zh_tw" => "Noto Sans CJK TC",
        "zh_cn" => "Noto Sans CJK SC",
        _ => "Noto Sans CJK KR",
    };

    /// <summary>The face for a character, or null when nothing installed has it.</summary>
    public static FontFace? For(int codePoint)
    {
        if (!ByCharacter.TryGetValue(codePoint, out var face))
            ByCharacter[codePoint] = face = Search(codePoint);
        return face;
    }

    /// <summary>Chooses again after the language has changed.</summary>
    public static void Forget()
    {
        ByCharacter.Clear();
        preferred = null;
    }

    static FontFace? Search(int codePoint)
    {
        // Scripts that join or stack need a face made for them, even when a general one lists their letters.
        var general = Scripts.IsComplex(codePoint) ? null : Array.Find(Preferred, face => face.Has(codePoint));
        if (general != null)
            return general;

        if (Scripts.IsThai(codePoint) && Family(Thai) is { } thai && thai.Has(codePoint))
            return thai;
        var typeface = SKFontManager.Default.MatchCharacter(Scripts.FamilyFor(codePoint), SKFontStyle.Bold, null, codePoint);
        return typeface != null && FaceOf(typeface) is { } found && found.Has(codePoint) ? found : null;
    }

    static FontFace[] LoadPreferred()
    {
        FontFace[] faces = [.. new[] { Latin, CjkFamily(TextLanguage.Code) }.Select(Family).OfType<FontFace>()];
        return faces.Length > 0 ? faces : [FaceOf(SKTypeface.FromFamilyName(null, SKFontStyle.Bold))];
    }

    /// <summary>The bold face of a family, or null, said once, when it is not installed.</summary>
    internal static FontFace? Family(string family)
    {
        if (ByFamily.TryGetValue(family, out var known))
            return known;
        if (SKFontManager.Default.MatchFamily(family, SKFontStyle.Bold) is { } typeface && typeface.FamilyName == family)
            return FaceOf(typeface);
        if (Missing.Add(family))
        {
            string package = family.Contains("CJK", StringComparison.Ordinal) ? CjkPackage : CorePackage;
            Log.Warning($"The font \"{family}\" is not installed, so some letters are drawn in another face or not at all; "
                + $"on Debian it comes with the package {package}.");
        }
        return null;
    }

    static FontFace FaceOf(SKTypeface typeface)
    {
        if (!ByFamily.TryGetValue(typeface.FamilyName, out var face))
            ByFamily[typeface.FamilyName] = face = new FontFace(typeface);
        return face;
    }
}
