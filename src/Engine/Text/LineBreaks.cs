using Icu;

namespace Wyrmhold.Engine;

/// <summary>
/// Says where a line may end, by the system's ICU library: the Unicode rules, Thai broken between words by its dictionary, and
/// the strict Japanese and Chinese rules, which keep closing marks and small kana off the start of a line.
/// </summary>
internal static class LineBreaks
{
    /// <summary>Debian's package of the library, for the message when it is missing.</summary>
    const string Package = "libicu72";

    static readonly Dictionary<string, RuleBasedBreakIterator> ByLocale = [];
    static bool started;

    public static bool IsSpace(char c) => c is ' ' or '\t' or '\u3000' or Scripts.ZeroWidthSpace;

    /// <summary>For each character of the text, whether a line may begin with it.</summary>
    public static bool[] Opportunities(string text, string language)
    {
        var allowed = new bool[text.Length + 1];
        if (text.Length == 0)
            return allowed;

        var breaker = Breaker(language);
        breaker.SetText(text);
        foreach (int boundary in breaker.Boundaries)
        {
            if (boundary > 0 && boundary < text.Length)
                allowed[boundary] = !KeptWhole(text, boundary);
        }
        return allowed;
    }

    /// <summary>
    /// Korean, as its games set it, breaks only at spaces and keeps each word whole; the library can be asked for this only from
    /// later versions than most systems carry.
    /// </summary>
    static bool KeptWhole(string text, int index) => Scripts.IsHangul(text[index - 1]) && Scripts.IsHangul(text[index]);

    static RuleBasedBreakIterator Breaker(string language)
    {
        string locale = LocaleOf(language);
        if (ByLocale.TryGetValue(locale, out var breaker))
            return breaker;
        Start();
        return ByLocale[locale] = new RuleBasedBreakIterator(BreakIterator.UBreakIteratorType.LINE, new Locale(locale));
    }

    /// <summary>The library's name for the game's language; the strict rules are what Japanese and Chinese readers expect.</summary>
    static string LocaleOf(string language) => language switch
    {
        "ja" => "ja@lb=strict",
        "zh_tw" => "zh_Hant_TW@lb=strict",
        "zh_cn" => "zh_Hans_CN@lb=strict",
        _ => language,
    };

    static void Start()
    {
        if (started)
            return;
        try
        {
            Wrapper.Init();
            _ = Wrapper.IcuVersion;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException or TypeInitializationException)
        {
            throw new InvalidOperationException(
                $"Breaking lines needs the system's ICU library, which was not found; on Debian it comes with the package {Package}.", error);
        }
        started = true;
    }
}
