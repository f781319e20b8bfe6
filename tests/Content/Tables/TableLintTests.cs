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

    [Fact]
    public void An_unclosed_quote_is_its_own_fault_and_the_rest_of_the_table_is_still_checked() => Isolated.Run(static () =>
    {
        using var game = new Driver(new DriverOptions { Scene = null });
        Fixture.AddFiles(("Table/qn_option.csv", """
            oid,type,name,t_name,t_desc,value,value_1,value_2,value_max,is_main,is_debuff,res,icon_res
            1,a,b,c,d,"1,x,x,x,0,0,x,x
            2,a,b,c,d,-1e999,x,x,x,0,0,x,x
            3,a,b,c,d,1,x,x,x,2,0,x,x
            """));
        var report = new LintReport(["Table/qn_option"]);

        new TablesCheck().Run(report);

        string[] expected = [":2: a quote is not closed", ":3: value \"-1e999\" is not a number", ":4: is_main \"2\""];
        Assert.All(expected, cause => Assert.Contains(report.Problems, problem => problem.Contains(cause, StringComparison.Ordinal)));
    });

    [Fact]
    public void A_package_of_the_panel_holds_no_more_goods_than_the_panel_shows() => Isolated.Run(static () =>
    {
        using var game = new Driver(new DriverOptions { Scene = null });
        Fixture.AddFiles(("Table/qn_shop.csv", """
            pid,category,type_1,value_1,type_2,value_2,type_3,value_3,type_4,value_4
            1,limit_weekly,gold,10,gem,5,es_acc,8,x,x
            2,limit_weekly,gold,10,gem,5,es_acc,8,es_rand,2
            3,shop_stage,gold,10,gem,5,key_s,1,es_rand,2
            4,limit_tamer,gold,10,gem,5,medal,1,es_rand,2
            """));
        var report = new LintReport(["Table/qn_shop"]);

        new TablesCheck().Run(report);

        var tooMany = report.Problems.Where(problem => problem.Contains("the package panel shows 3", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, tooMany.Count);
        Assert.Contains(":3: holds 4 goods", tooMany[0], StringComparison.Ordinal);
        Assert.Contains(":4: holds 4 goods", tooMany[1], StringComparison.Ordinal);
    });
}
