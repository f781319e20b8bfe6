/*
 * Checks the lint of translated texts in two parts: TranslationCheck, which compares translation
 * files with the texts used in tables, layouts and code, and TextFitCheck, which measures labels.
 * The TranslationCheck tests build a small project on disk with Write and pass its two folders to
 * the check. The TextFitCheck test adds a layout through Fixture.AddFiles instead, runs inside
 * Isolated.Run and hands over its languages directly.
 */
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Content;

public class TranslationLintTests
{
    [Fact]
    public void The_lint_finds_texts_without_english_and_translations_that_lose_a_placeholder()
    {
        string root = Fixture.NewFolder();
        // The second line swaps its placeholders and passes, so their order is free; the third
        // drops {0} and is reported.
        Write(root, "resources/Translates/en/a.csv", "\"용\",\"Dragon\"\n\"{0}의 {1:N0}\",\"{1:N0} of {0}\"\n\"{0}의 알\",\"An egg\"\n");
        Write(root, "resources/Translates/en/b.csv", "\"용\",\"Wyrm\"\n");
        // The Korean file translates the same source text as the English one without being
        // reported as a duplicate; only the repeat in en/b.csv is.
        Write(root, "resources/Translates/ko/a.csv", "\"용\",\"드래곤\"\n");
        // The note in the #note column has no English either, but is not reported, so such a
        // column is not read for texts.
        Write(root, "resources/Table/qn_tip.csv", "id,#note,t_desc\n1,메모,용\n2,x,불꽃\n");
        Write(root, "resources/UI/box.xml", "<Node><Label text=\"용\" /><Label>얼음</Label></Node>");
        // The two joined literals must be looked up as one text, "새 텍스트", and the Korean comment
        // above them must be passed over.
        Write(root, "src/Screen.cs", "// 주석\nclass Screen { string a = \"용\", b = \"새 \" + \"텍스트\"; }\n");
        var report = new LintReport([]);

        new TranslationCheck(Path.Combine(root, "resources"), Path.Combine(root, "src")).Run(report);

        // The order is part of the test: translation files first, then code, layouts and tables.
        string[] expected =
        [
            "a.csv:3: the placeholders differ from \"{0}의 알\"",
            "b.csv:1: \"용\" is already translated at",
            "Screen.cs:2: no English for \"새 텍스트\"",
            "box.xml:1: no English for \"얼음\"",
            "qn_tip.csv:3: no English for \"불꽃\"",
        ];
        Assert.Equal(expected.Length, report.Problems.Count);
        Assert.All(expected.Zip(report.Problems), pair => Assert.Contains(pair.First, pair.Second));
    }

    [Fact]
    public void The_lint_finds_a_line_that_an_enabled_language_lacks_and_tags_that_differ_from_the_source()
    {
        string root = Fixture.NewFolder();
        Write(root, "resources/Translates/languages.csv", "code\nen\nja\n");
        Write(root, "resources/Translates/en/a.csv", "\"용\",\"Dragon\"\n\"<color=#ff0000>{0}</color> 획득\",\"Got <color=#ff0000>{0}</color>\"\n\"알\",\"Egg\"\n");
        // This file has one fault of each kind: the colour in its second line differs from the
        // source, and "알" is absent.
        Write(root, "resources/Translates/ja/a.csv", "\"용\",\"竜\"\n\"<color=#ff0000>{0}</color> 획득\",\"<color=#00ff00>{0}</color>を獲得\"\n");
        Write(root, "resources/Translates/ru/a.csv", "\"용\",\"Дракон\"\n");
        Write(root, "resources/Table/qn_tip.csv", "id,t_desc\n");
        Write(root, "resources/UI/box.xml", "<Node />");
        Write(root, "src/Screen.cs", "class Screen { }\n");
        var report = new LintReport([]);

        new TranslationCheck(Path.Combine(root, "resources"), Path.Combine(root, "src")).Run(report);

        // Russian is not listed yet, so what it lacks is no fault.
        string[] expected = ["ja/a.csv:2: the tags differ from", "en/a.csv:3: no ja for \"알\""];
        Assert.Equal(expected.Length, report.Problems.Count);
        // Both lists are sorted before pairing, so this test does not depend on the order in which
        // the check reports.
        Assert.All(expected.Order().Zip(report.Problems.Order()), pair => Assert.Contains(pair.First, pair.Second));
    }

    [Fact]
    public void The_lint_measures_a_one_line_box_at_its_smallest_size_in_every_language_and_leaves_wrapping_to_the_layouts() => Isolated.Run(static () =>
    {
        // The German text is too long for Fixed, which may not shrink, and for TooFar even at size
        // 12, while Shrinks has room at 200 wide. Wraps is as narrow as Fixed but does not turn
        // wrapping off, so it is not reported.
        Fixture.AddFiles(("UI/fitting.xml", """
            <Node><Canvas />
              <Label name="Fixed" size="120 30" FontSize="20" ShrinkToFit="false" Wrap="false" text="용" />
              <Label name="Shrinks" size="200 30" FontSize="20" MinFontSize="12" Wrap="false" text="용" />
              <Label name="TooFar" size="60 30" FontSize="20" MinFontSize="12" Wrap="false" text="용" />
              <Label name="Wraps" size="120 90" FontSize="20" ShrinkToFit="false" text="용" />
            </Node>
            """));
        (string, Dictionary<string, string>)[] languages = [("en", new() { ["용"] = "Dragon" }), ("de", new() { ["용"] = "Feuerspeiender Drache" })];
        var report = new LintReport(["UI/fitting"]);

        new TextFitCheck(() => languages).Run(report);

        // Splitting into at most three parts drops the first two fields and keeps later colons,
        // such as the one after the label's name. Cutting at " is " leaves the measurements out of
        // the comparison.
        Assert.Equal(["Fixed: the de text \"Feuerspeiender Drache\"", "TooFar: the de text \"Feuerspeiender Drache\""], report.Problems.Select(problem => problem.Split(':', 3)[2].Trim().Split(" is ")[0]));
    });

    static void Write(string root, string path, string text)
    {
        string file = Path.Combine(root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }
}
