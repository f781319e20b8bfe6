using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Content;

public class TableLintTests
{
    [Fact]
    public void The_lint_finds_bad_cells_dangling_references_and_missing_rows() => Isolated.Run(static () =>
    {
        using var game = new Driver(new DriverOptions { Scene = null });
        Fixture.AddFiles(("Table/qn_passive.csv", """
            sid,level,set,ops,icon_res,price_type_1,price_value_1,surprise
            1,one,0,404,UI/nowhere,gold,5,x
            """));
        var report = new LintReport(["Table/qn_passive"]);

        new TablesCheck().Run(report);

        string[] expected =
            [":2: level \"one\"", ":2: ops \"404\"", ":2: icon_res \"UI/nowhere\"", "surprise has no kind", "needs a row 10010"];
        Assert.Equal(expected.Length, report.Problems.Count);
        Assert.All(expected.Zip(report.Problems), pair => Assert.Contains(pair.First, pair.Second));
    });
}
