namespace Wyrmhold.Engine;

/// <summary>
/// The language that the texts on screen are written in. It chooses the faces of the characters that Chinese, Japanese and Korean
/// share but draw apart, and the rules by which lines break.
/// </summary>
public static class TextLanguage
{
    /// <summary>The game's code of the language, such as "ko", "ja" or "zh_tw".</summary>
    public static string Code { get; private set; } = "ko";

    public static void Set(string code)
    {
        if (code == Code)
            return;
        Code = code;
        Fonts.Forget();
        ShapedText.Forget();
    }
}
