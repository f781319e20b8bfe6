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
            $"{file}:18: there is no resource like \"UI/Popupz/popup_{{number}}\"",
            $"{file}:20: there is no operation \"buy_glod\" in Operations",
            $"{file}:26: the table chapter has no column \"gold_multy\"",
            $"{file}:31: the table equipment has no column \"valeu\"",
        ];
        Assert.Equal(expected.Order(StringComparer.Ordinal), report.Problems.Order(StringComparer.Ordinal));
        Assert.Equal(18, check.Checked);
    });

    [Fact]
    public void The_lint_names_the_file_and_line_of_each_misspelled_name_that_the_code_builds() => Isolated.Run(static () =>
    {
        using var game = new Driver(new DriverOptions { Scene = null });
        var check = new CodeNamesCheck
        {
            Assemblies = [typeof(CodeNamesLintTests).Assembly.Location, typeof(Wyrmhold.Server.RuleTables).Assembly.Location],
            Within = "Wyrmhold.Tests.BuiltNamesFixture",
        };
        var report = new LintReport([]);

        check.Run(report);

        string file = "tests/Content/Code/BuiltNames.cs";
        string[] expected =
        [
            $"{file}:13: the table shop has no column like \"typo_{{number}}\"",
            $"{file}:16: the table chapter has no column like \"reward_typ_{{number}}\"",
            $"{file}:19: the table shop has no column like \"valeu_{{number}}\"",
            $"{file}:22: the table shop has no column like \"t_nmae\"",
            $"{file}:24: the table hero has no column like \"{{StatType}}_upp\"",
            $"{file}:29: the table shop has no column like \"type_7\"",
            $"{file}:34: there is no resource like \"UI/Lobby/backdrop_{{number}}_nigth\"",
            $"{file}:36: there is no operation like \"buy_gemm\"",
            $"{file}:42: the table enemy has no column \"hpp\"",
            $"{file}:47: no table has a column \"valeu\"",
            $"{file}:65: the table enemy has no column like \"deff\"",
            $"{file}:66: there is no table \"enemmy\"",
            $"{file}:76: no table has a column \"hpp\"",
        ];
        Assert.Equal(expected.Order(StringComparer.Ordinal), report.Problems.Order(StringComparer.Ordinal));
        Assert.Equal([], check.Unchecked.Keys.Where(kind => !kind.Contains("absent", StringComparison.Ordinal)));
    });
}
