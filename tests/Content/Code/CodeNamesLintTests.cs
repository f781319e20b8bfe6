/*
 * Runs the lint for names in code over fixture classes that are compiled into this test assembly,
 * and compares its findings with a fixed list. Each test picks one fixture by namespace and hands
 * it to LintFixture, which checks the problems and returns the check so that its counters can be
 * examined too. The numbers in the lists are lines of the fixture files, so adding or removing a
 * line there shifts those below it.
 */
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Content;

public class CodeNamesLintTests
{
    [Fact]
    public void The_lint_names_the_file_and_line_of_each_misspelled_name_in_code() => Isolated.Run(static () =>
    {
        var check = LintFixture("Wyrmhold.Tests.CodeNamesFixture", "tests/Content/Code/MisspelledNames.cs",
        [
            "10: the table enemy has no column \"hpp\"",
            "12: the table enemy has no column \"hpp\"",
            "14: there is no table \"enemmy\"",
            "16: there is no resource \"UI/Popup/popup_nikname\"",
            "18: there is no resource like \"UI/Popupz/popup_{number}\"",
            "20: there is no operation \"buy_glod\" in Operations",
            "26: the table chapter has no column \"gold_multy\"",
            "31: the table equipment has no column \"valeu\"",
            "35: there is no sprite \"skill_frame_special_sbu\"",
            "37: there is no resource \"UI/Popup/popup_nicknam\"",
        ]);
        // Correct names leave no problem behind, so this count is what shows that they were
        // examined.
        Assert.Equal(21, check.Checked);
    });

    [Fact]
    public void The_lint_names_the_file_and_line_of_each_misspelled_name_that_the_code_builds() => Isolated.Run(static () =>
    {
        // "{number}" stands for a part whose values are not known. A counter with constant bounds
        // is tried value by value instead: the loop to ShopColumns + 1 = 7 fails at type_7 alone.
        var check = LintFixture("Wyrmhold.Tests.BuiltNamesFixture", "tests/Content/Code/BuiltNames.cs",
        [
            "13: the table shop has no column like \"typo_{number}\"",
            "16: the table chapter has no column like \"reward_typ_{number}\"",
            "19: the table shop has no column like \"valeu_{number}\"",
            "22: the table shop has no column like \"t_nmae\"",
            "24: the table hero has no column like \"{StatType}_upp\"",
            "29: the table shop has no column like \"type_7\"",
            "34: there is no resource like \"UI/Lobby/backdrop_{number}_nigth\"",
            "36: there is no operation like \"buy_gemm\"",
            "42: the table enemy has no column \"hpp\"",
            "47: no table has a column \"valeu\"",
            "65: the table enemy has no column like \"deff\"",
            "60: there is no table \"enemmy\"",
            "76: no table has a column \"hpp\"",
            "81: there is no sprite like \"ui_ingame_rnak_{number}\"",
            "84: there is no sprite \"skill_frame_special_sbu\"",
        ]);
        // Beyond the kinds marked absent, no name in this fixture may have been given up as
        // unreadable.
        Assert.Equal([], check.Unchecked.Keys.Where(kind => !kind.Contains("absent", StringComparison.Ordinal)));
    });

    [Fact]
    public void The_lint_keeps_the_file_and_line_of_each_name_it_cannot_read() => Isolated.Run(static () =>
    {
        // A name that cannot be read is no problem, hence the empty list, but its place is still
        // recorded.
        var check = LintFixture("Wyrmhold.Tests.UncheckedNamesFixture", "tests/Content/Code/UncheckedNames.cs", []);

        Assert.Equal(
            ["tests/Content/Code/UncheckedNames.cs:10: table read from a field or a result, given to Wyrmhold.Game.Data.Tables.GetAsInt"],
            check.UncheckedSites);
    });

    /// <summary>Lints the names in one fixture's namespace against the game's content; its problems must be these, each "line: what".</summary>
    static CodeNamesCheck LintFixture(string within, string file, string[] expected)
    {
        // Nothing uses the driver by name, but it must live until the check has run against the
        // game's content.
        using var game = new Driver(new DriverOptions { Scene = null });
        var check = new CodeNamesCheck
        {
            Assemblies = [typeof(CodeNamesLintTests).Assembly.Location, typeof(Wyrmhold.Server.RuleTables).Assembly.Location],
            Within = within,
        };
        var report = new LintReport([]);

        check.Run(report);

        // Both sides are sorted, so the order of the list is free, but a missing, extra or
        // repeated problem fails.
        Assert.Equal(expected.Select(problem => $"{file}:{problem}").Order(StringComparer.Ordinal), report.Problems.Order(StringComparer.Ordinal));
        return check;
    }
}
