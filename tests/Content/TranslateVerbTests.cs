using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Content;

public class TranslateVerbTests
{
    /// <summary>A text that ends in a blank is still asked for, and the run names it where the translator reads the counts.</summary>
    [Fact]
    public void A_text_that_ends_in_a_blank_is_asked_for_and_named() => Isolated.Run(static () =>
    {
        string code = Fixture.NewFolder();
        File.WriteAllText(Path.Combine(code, "Shield.cs"), "label.Text = MorvaTrans.StrNew(\"방패 \");");
        string data = Path.Combine(Fixture.NewFolder(), "translate");
        var printed = new StringWriter();
        var verb = new TranslateVerb { DataFolder = data, CodeFolder = code, Out = printed };

        Assert.Equal(0, verb.Run(new Arguments(verb.Usage, [])));

        Assert.Contains("translate: 방패  is end with empty space! remove last empty space! [Scripts/Shield.cs]\n", printed.ToString());
        Assert.Contains("ja: 1 texts missing\n", printed.ToString());
        string request = Assert.Single(Directory.GetFiles(Path.Combine(data, "..", "TranslateResult")));
        Assert.Equal(["방패 "], File.ReadAllLines(request));
        Isolated.TakeErrors();
    });
}
