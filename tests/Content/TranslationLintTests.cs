using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Content;

public class TranslationLintTests
{
    [Fact]
    public void The_lint_finds_texts_without_english_and_translations_that_lose_a_placeholder()
    {
        string root = Fixture.NewFolder();
        Write(root, "resources/Translates/en/a.csv", "\"용\",\"Dragon\"\n\"{0}의 {1:N0}\",\"{1:N0} of {0}\"\n\"{0}의 알\",\"An egg\"\n");
        Write(root, "resources/Translates/en/b.csv", "\"용\",\"Wyrm\"\n");
        Write(root, "resources/Translates/ko/a.csv", "\"용\",\"드래곤\"\n");
        Write(root, "resources/Table/qn_tip.csv", "id,#note,t_desc\n1,메모,용\n2,x,불꽃\n");
        Write(root, "resources/UI/box.xml", "<Node><Label text=\"용\" /><Label>얼음</Label></Node>");
        Write(root, "src/Screen.cs", "// 주석\nclass Screen { string a = \"용\", b = \"새 \" + \"텍스트\"; }\n");
        var report = new LintReport([]);

        new TranslationCheck(Path.Combine(root, "resources"), Path.Combine(root, "src")).Run(report);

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

    static void Write(string root, string path, string text)
    {
        string file = Path.Combine(root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }
}
