using System.Net;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Data;

/// <summary>Translates the game's texts. Each is written in Korean, and that source text is its own key.</summary>
public sealed partial class MorvaTrans : Component
{
    static MorvaTrans() => Translated.Of = StrNew;

    public const string TranslatePath = "Translates";
    public const string SPLIT_RE = Csv.SPLIT_RE;
    public const string LINE_SPLIT_RE = Csv.LINE_SPLIT_RE;

    const string SourceLanguage = nameof(TransLanguage.ko);
    const string FallbackLanguage = nameof(TransLanguage.en);
    const string MissingMark = "?";
    const string LegacyMark = "##";

    [Uncalled("The characters trimmed from a translation cell, for the translation tools; the game reads no cells with it.")]
    public static readonly char[] TRIM_CHARS = Csv.TRIM_CHARS;

    /// <summary>For the translation tools: source text → where it was found.</summary>
    public static readonly Dictionary<string, string> fAssistance = [];

    /// <summary>For the translation tools: source text → the source file that uses it.</summary>
    public static readonly Dictionary<string, string> RealDic = [];

    public static Dictionary<string, string> Dictionary = [];

    public static string Language { get; set; } = SourceLanguage;

    public static bool IsInit { get; set; }

    public static string FileName => PathOf(Language);

    /// <summary>The language to start in: the device's, when the game has a translation for it, and otherwise English.</summary>
    public static string Localization()
    {
        string language = LanguageOf(Application.Language);
        return HasTranslation(language) ? language : FallbackLanguage;
    }

    /// <summary>The game's code for a locale name such as "pt-BR" or "zh_TW".</summary>
    public static string LanguageOf(string locale) => locale.ToLowerInvariant().Split('-', '_', '.') switch
    {
        ["fr" or "de" or "id" or "ja" or "ko" or "pt" or "ru" or "es" or "th" or "tr" or "vi", ..] parts => parts[0],
        ["zh", "tw" or "hk" or "mo" or "hant", ..] => nameof(TransLanguage.zh_tw),
        _ => FallbackLanguage,
    };

    public static bool HasTranslation(string language) => language == SourceLanguage || BuiltIn.Has(PathOf(language));

    public static void Init(string lang, bool forced = false)
    {
        if (IsInit && !forced)
            return;

        Language = lang;
        Dictionary = ReadShallow(FileName);
        IsInit = true;
        TextLanguage.Set(lang);

        // Setting the translator asks every label again. A switch made while screens are up leaves them in the language they
        // were drawn in until the scene is made anew, rather than turning only the texts of their templates.
        if (Label.Translator != TranslateTemplateText)
            Label.Translator = TranslateTemplateText;
    }

    public static Dictionary<string, string> ReadShallow(string filename) => Csv.ReadShallow(filename);

    /// <summary>
    /// A text that has no translation comes back in Korean, behind a question mark. The empty text, such as the blank line between
    /// two paragraphs of a help, has nothing to translate and comes back empty.
    /// </summary>
    public static string StrNew(string str) =>
        Dictionary.GetValueOrDefault(str) ?? (Language == SourceLanguage || str.Length == 0 ? str : MissingMark + str);

    /// <summary>The placeholders are filled after the lookup, so a translation may order them as it likes.</summary>
    public static string StrNew(string format, params object?[] args)
    {
        if (Dictionary.ContainsKey(format) && fAssistance.TryGetValue(format, out string? foundIn))
            RealDic.TryAdd(format, foundIn);
        return string.Format(Numbers.Culture, StrNew(format), args);
    }

    /// <summary>Translates a table cell.</summary>
    public static string ConvertStr(string str) => StrNew(str);

    /// <summary>The legacy lookup. It translates nothing, and marks the text so that the call is noticed and replaced.</summary>
    [Uncalled("The older lookup that marks every text as untranslated; the game translates through StrNew and ConvertStr.")]
    public static string Str(string str)
    {
        Log.Error("Translate error");
        return LegacyMark + str;
    }

    public static string Str(string format, params object?[] args) => Str(string.Format(Numbers.Culture, format, args));

    /// <summary>Lays the login reply's corrections over the language's file.</summary>
    public static void ApplyData(Dictionary<string, object?>? data)
    {
        foreach (var (source, translation) in data ?? [])
            Dictionary[Decode(source)] = Decode(translation.AsText());
    }

    static string Decode(string text) => WebUtility.UrlDecode(text).Replace("\\n", "\n");

    static string PathOf(string language) => TranslatePath + "/" + language;

    /// <summary>A template's numbers and marks, such as "00:00", are not missing translations.</summary>
    static string TranslateTemplateText(string text) =>
        Dictionary.ContainsKey(text) || text.Any(letter => letter is >= '가' and <= '힣') ? StrNew(text) : text;
}
