/*
 * Lints this test assembly's own UncalledFixture types and compares the problems with an exact
 * list. Two things here give the lint its ways in: the template names Templated, and the call to
 * Started.Go reaches Helper and KeptButCalled.
 */
using Wyrmhold.Harness;
using Wyrmhold.Tests.UncalledFixture;

namespace Wyrmhold.Tests.Content;

public class UncalledLintTests
{
    [Fact]
    public void The_lint_fails_on_unmarked_code_that_nothing_reaches_and_on_marked_code_that_something_does() => Isolated.Run(static () =>
    {
        using var game = new Driver(new DriverOptions { Scene = null });
        Fixture.AddFiles(("UI/uncalled_fixture.xml", "<Node>\n  <Templated />\n</Node>"));
        var check = new UncalledCheck { Assemblies = [typeof(UncalledLintTests).Assembly.Location], Checked = ["Wyrmhold.Tests.UncalledFixture"] };
        var report = new LintReport([]);
        _ = Started.Go();

        check.Run(report);

        // The numbers below are lines of that file, so adding or moving a line there breaks this
        // test.
        string file = "tests/Content/Code/UncalledTypes.cs";
        string[] expected =
        [
            $"{file}:10: nothing reaches Wyrmhold.Tests.UncalledFixture.Forgotten: call it, remove it, or mark it [Uncalled(\"why it is kept\")]",
            $"{file}:12: nothing reaches Wyrmhold.Tests.UncalledFixture.ForgottenToo: call it, remove it, or mark it [Uncalled(\"why it is kept\")]",
            $"{file}:18: Wyrmhold.Tests.UncalledFixture.KeptButCalled is marked uncalled, but code reaches it",
        ];
        Assert.Equal(expected, report.Problems.Order(StringComparer.Ordinal));
        Assert.Contains($"{file}:15: Wyrmhold.Tests.UncalledFixture.KeptByMark is kept uncalled: the fixture keeps it", check.Listing);
        // Three problems plus the one kept type, so a stray entry in the listing fails too.
        Assert.Equal(4, check.Listing.Count);
    });
}
