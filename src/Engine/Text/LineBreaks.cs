namespace Wyrmhold.Engine;

/// <summary>Says where a line may end.</summary>
internal static class LineBreaks
{
    const string NeverFirst = ",.!?:;%)]}…、。，．！？：；％）］｝」』】〉》〕・ー～々ぁぃぅぇぉっゃゅょァィゥェォッャュョ";
    const string NeverLast = "([{（［｛「『【〈《〔";
    const string ThaiSyllableStarts = "เแโใไ";
    const string ThaiSyllableEnds = "ะำๆ";

    public static bool IsSpace(char c) => c is ' ' or '\t' or '\u3000' or Scripts.ZeroWidthSpace;

    public static bool AllowedBefore(string text, int index)
    {
        if (index == 0 || IsSpace(text[index]))
            return false;

        char before = text[index - 1];
        char after = text[index];
        if (IsSpace(before))
            return true;
        if (NeverFirst.Contains(after) || NeverLast.Contains(before))
            return false;
        if (before == '-')
            return index > 1 && char.IsLetter(text[index - 2]) && char.IsLetter(after);

        // Thai words cannot be told apart without a dictionary; these syllable edges are the next best place.
        if (Scripts.IsThai(before) && Scripts.IsThai(after))
            return ThaiSyllableStarts.Contains(after) || ThaiSyllableEnds.Contains(before);
        return Scripts.IsUnspaced(before) || Scripts.IsUnspaced(after);
    }
}
