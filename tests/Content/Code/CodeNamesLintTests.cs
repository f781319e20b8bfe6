using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Content;

public class CodeNamesLintTests
{
    [Fact]
    public void The_lint_names_the_file_and_line_of_each_misspelled_name_in_code() => Isolated.Run(static () =>
    {
        using var game = new Driver(new DriverOptions { Scene = null });
        var check = new CodeNamesCheck
        {
            Assemblies = [typeof(CodeNamesLintTests).Assembly.Location, typeof(Wyrmhold.Server.RuleTables).Assembly.Location],
            Within = "Wyrmhold.Tests.CodeNamesFixture",
        };
        var report = new LintReport([]);

        check.Run(report);

        string file = "tests/Content/Code/MisspelledNames.cs";
        string[] expected =
        [
            $"{file}:10: the table enemy has no column \"hpp\"",
            $"{file}:12: the table enemy has no column \"hpp\"",
            $"{file}:14: there is no table \"enemmy\"",
            $"{file}:16: there is no resource \"UI/Popup/popup_nikname\"",
            $"{file}:18: there is no resource whose path starts with \"UI/Popupz/popup_\"",
            $"{file}:20: there is no operation \"buy_glod\" in Operations",
            $"{file}:26: the table chapter has no column \"gold_multy\"",
            $"{file}:31: the table equipment has no column \"valeu\"",
        ];
        Assert.Equal(expected.Order(StringComparer.Ordinal), report.Problems.Order(StringComparer.Ordinal));
        Assert.Equal(17, check.Checked);
    });
}
