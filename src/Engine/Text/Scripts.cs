using System.Globalization;

namespace Wyrmhold.Engine;

/// <summary>What the text engine needs to know about the writing system of a character.</summary>
internal static class Scripts
{
    public const char ZeroWidthSpace = '\u200B';

    public static bool IsRightToLeft(int c) => c is >= 0x0590 and <= 0x08FF or >= 0xFB1D and <= 0xFDFF or >= 0xFE70 and <= 0xFEFC;

    public static bool IsThai(int c) => c is >= 0x0E00 and <= 0x0E7F;

    /// <summary>Hangul syllables and letters.</summary>
    public static bool IsHangul(int c) => c is >= 0xAC00 and <= 0xD7A3 or >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F;

    public static bool IsComplex(int c) => IsRightToLeft(c) || c is >= 0x0900 and <= 0x0E7F;

    /// <summary>Whether the character only modifies the one before it, and so must stay in that one's typeface.</summary>
    public static bool IsAttached(int c) =>
        c is >= 0x1F3FB and <= 0x1F3FF
        || CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark
            or UnicodeCategory.EnclosingMark or UnicodeCategory.Format;

    public static string FamilyFor(int c) => c switch
    {
        >= 0x0590 and <= 0x05FF => "Noto Sans Hebrew",
        >= 0x0900 and <= 0x097F => "Noto Sans Devanagari",
        >= 0x0980 and <= 0x09FF => "Noto Sans Bengali",
        _ when IsThai(c) => "Noto Sans Thai",
        _ when IsRightToLeft(c) => "Noto Sans Arabic",
        _ => "Noto Sans Symbols",
    };
}
