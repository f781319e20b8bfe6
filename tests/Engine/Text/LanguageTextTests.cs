using Icu;
using Wyrmhold.Content;
using Wyrmhold.Desktop;
using Wyrmhold.Engine;

namespace Wyrmhold.Tests.Engine;

/// <summary>The faces and line breaks that follow the language of the texts.</summary>
public class LanguageTextTests
{
    /// <summary>Lines that the game's own files may not hold yet; the files' texts are read beside them once they are there.</summary>
    static readonly string[] ThaiSample =
    [
        "ยินดีต้อนรับสู่โลกของมังกรและผู้ฝึกที่กล้าหาญ กรุณาเลือกการ์ดทักษะเพื่อเสริมพลังให้ตัวละครของคุณในทุกด่าน",
        "เมื่อพลังชีวิตของไข่มังกรหมดลงการต่อสู้จะจบลงทันทีดังนั้นโปรดปกป้องไข่ให้ดีที่สุด",
    ];

    static readonly string[] JapaneseSample =
    [
        "ドラゴンの卵を守りながら、押し寄せる魔物の群れを倒しましょう。「スキルカード」を選ぶと、英雄はさらに強くなります。",
        "報酬を受け取りました。「確認」を押してください。次のステージへ進みます。",
    ];

    static readonly string[] ChineseSample =
    [
        "守護龍蛋，擊退一波又一波的魔物。選擇「技能卡」，讓你的英雄變得更強大！準備好了嗎？出發吧。",
    ];

    [Fact]
    public void Japanese_and_traditional_Chinese_draw_a_shared_character_from_their_own_faces() => Isolated.Run(static () =>
    {
        TextLanguage.Set("ja");
        var japanese = ShapedText.Of("直", 20, plain: true, bold: false).Glyphs[0];
        TextLanguage.Set("zh_tw");
        var chinese = ShapedText.Of("直", 20, plain: true, bold: false).Glyphs[0];

        Assert.NotSame(japanese.Face, chinese.Face);
        using SkiaSharp.SKPath japaneseOutline = japanese.Face!.Trace(japanese.Id)!, chineseOutline = chinese.Face!.Trace(chinese.Id)!;
        Assert.NotEqual(japaneseOutline.ToSvgPathData(), chineseOutline.ToSvgPathData());
    });

    /// <summary>The library's own word breaks are where a Thai reader may see a line end; the wrapper must find no other place.</summary>
    [Fact]
    public void A_long_Thai_line_breaks_only_between_words() => Isolated.Run(static () =>
    {
        TextLanguage.Set("th");
        using var words = BreakIterator.CreateWordInstance(new Locale("th"));
        foreach (string text in ThaiSample.Concat(GameTexts("th").Where(text => text.Count(letter => Scripts.IsThai(letter)) > 30)))
        {
            words.SetText(text);
            HashSet<int> between = [.. words.Boundaries];
            foreach (int start in LineStarts(text, "th", 6, wholeOnly: true))
                Assert.True(between.Contains(start), $"a line of \"{text}\" begins inside a word at {start}: \"{text[start..]}\"");
        }
    });

    [Theory]
    [InlineData("ja")]
    [InlineData("zh_tw")]
    public void A_Japanese_or_Chinese_line_never_starts_with_a_closing_mark(string language) => Isolated.Run(language, static language =>
    {
        TextLanguage.Set(language);
        string[] sample = language == "ja" ? JapaneseSample : ChineseSample;
        foreach (string text in sample.Concat(GameTexts(language).Where(text => text.Any(IsClosing))))
        {
            // Where a box is too narrow for a run that may not break, the run is split wherever it must; those widths are not asked.
            for (float ems = 2; ems < 20; ems += 0.5f)
            {
                foreach (int start in LineStarts(text, language, ems, wholeOnly: true))
                    Assert.False(IsClosing(text[start]), $"at {ems} ems a line of \"{text}\" begins with {text[start]}");
            }
        }
    });

    static bool IsClosing(char letter) => letter is '」' or '。' or '、' or '）' or '，' or '！' or '？';

    /// <summary>Capitals that carry two marks reach above the leading of a snug box, and must still be drawn inside it.</summary>
    [Theory]
    [InlineData("vi", "ẤN ĐỘ Ở ĐẤY CÓ NHỮNG ỐNG")]
    [InlineData("vi", "Nhận thưởng Ẩn Ỗ Ậ")]
    [InlineData("th", "ที่นี่มีปู่กับน้ำ")]
    public void Stacked_marks_are_drawn_inside_their_box(string language, string text) => Isolated.Run(language, text, static (language, text) =>
    {
        // A glyph's picture keeps a pixel of room round its ink, and its edges fall on whole pixels.
        const float PictureMargin = 1.5f;
        TextLanguage.Set(language);
        var label = Ui.Show("<Label name='L' size='400 34' FontSize='26' Outline='false' />").Part<Label>("L");
        label.Text = text;
        var box = Rect.Around(Screen.Size / 2, new Vec2(400, 34)).Grown(PictureMargin);

        var vertices = Ui.Draw().Vertices.ToArray();
        Assert.NotEmpty(vertices);
        Assert.All(vertices, vertex => Assert.True(box.Contains(vertex.Position), $"{vertex.Position} is outside {box}"));
    });

    /// <summary>A face that is not installed is named once, with the package that brings it.</summary>
    [Theory]
    [InlineData("Noto Sans CJK XX", "fonts-noto-cjk")]
    [InlineData("Noto Sans Xx", "fonts-noto-core")]
    public void A_missing_face_is_named_once_with_its_package(string family, string package) => Isolated.Run(family, package, static (family, package) =>
    {
        List<string> warnings = [];
        Log.Written += (level, message) => warnings.Add($"{level} {message}");
        Assert.Null(Fonts.Family(family));
        Assert.Null(Fonts.Family(family));
        Assert.Equal(
            [$"Warning The font \"{family}\" is not installed, so some letters are drawn in another face or not at all; on Debian it comes with the package {package}."],
            warnings);
    });

    [Fact]
    public void Korean_keeps_its_words_whole_and_breaks_at_spaces() => Isolated.Run(static () =>
    {
        TextLanguage.Set("ko");
        const string text = "보석을 사용하여 드래곤을 부화합니다";
        Assert.Equal([4, 9, 14], LineStarts(text, "ko", 5.5f));
    });

    static List<int> LineStarts(string text, string language, float ems, bool wholeOnly = false)
    {
        Assert.Equal(language, TextLanguage.Code);
        var lines = new List<TextLine>();
        var shaped = ShapedText.Of(text, 20, plain: true, bold: false);
        bool whole = LineWrapper.Wrap(shaped, ems, lines);
        return wholeOnly && !whole ? [] : [.. lines.Skip(1).Select(line => shaped.Glyphs[line.Start].Index)];
    }

    static IEnumerable<string> GameTexts(string language)
    {
        string folder = Path.Combine(ProjectFolders.Resources, TranslationStep.Folder, language);
        if (!Directory.Exists(folder))
            return [];
        return Directory.GetFiles(folder, "*.csv")
            .SelectMany(file => TranslationLine.ReadAll(file, File.ReadAllText(file)))
            .Select(line => line.Text.Replace('\n', ' '));
    }
}
