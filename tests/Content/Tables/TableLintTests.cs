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
        // The quote opened in the first data row never closes, yet the rows after it must keep
        // their own line numbers, 3 and 4. -1e999 is written like a number but lies outside the
        // range of a double.
        Fixture.AddFiles(("Table/qn_option.csv", """
            oid,type,name,t_name,t_desc,value,value_1,value_2,value_max,is_main,is_debuff,res,icon_res
            1,a,b,c,d,"1,x,x,x,0,0,x,x
            2,a,b,c,d,-1e999,x,x,x,0,0,x,x
            3,a,b,c,d,1,x,x,x,2,0,x,x
            """));
        var report = new LintReport(["Table/qn_option"]);

        new TablesCheck().Run(report);

        string[] expected = [":2: a quote is not closed", ":3: value \"-1e999\" is not a number", ":4: is_main \"2\""];
        // Neither count nor order is asserted here, so the report may hold other problems besides
        // these three.
        Assert.All(expected, cause => Assert.Contains(report.Problems, problem => problem.Contains(cause, StringComparison.Ordinal)));
    });

    [Fact]
    public void A_package_shows_every_good_it_sells_and_a_chest_sells_at_its_open_again_price() => Isolated.Run(static () =>
    {
        using var game = new Driver(new DriverOptions { Scene = null });
        // What counts is the filled slot, not the number of goods: 20002 has only three goods, but
        // the last sits in slot 4 and is reported. 20001 passes because its value_4 is x, and
        // 20005 passes with four goods because of its category, limit_tamer.
        Fixture.AddFiles(("Table/qn_shop.csv", """
            pid,category,limit_category,price,type_1,value_1,type_2,value_2,type_3,value_3,type_4,value_4
            20001,limit_weekly,weekly,0,gold,10,gem,5,es_acc,8,es_rand,x
            20002,limit_weekly,weekly,0,gold,10,x,x,es_acc,8,es_rand,2
            20003,shop_stage,none,0,gold,10,gem,5,key_s,1,es_rand,2
            20004,event_may,event,0,pinwheel,10,gem,5,key_s,1,es_rand,2
            20005,limit_tamer,none,0,gold,10,gem,5,medal,1,es_rand,2
            3003,shop_gacha,none,60,gacha_box,1,x,x,x,x,x,x
            3001,shop_gacha_unique,none,250,gacha_ubox,1,x,x,x,x,x,x
            3002,shop_gacha_unique,none,3000,gacha_ubox,10,x,x,x,x,x,x
            """));
        var report = new LintReport(["Table/qn_shop"]);

        new TablesCheck().Run(report);

        // The fixture's rows leave out columns and rows that other rules ask for; only these two rules are read here.
        var rules = report.Problems.Where(problem => problem.Contains("package panel", StringComparison.Ordinal)
            || problem.Contains("open-again", StringComparison.Ordinal)).ToList();
        // The row for 3003 is priced 60 and gives no problem. Ten of gacha_ubox must cost 2700,
        // not ten times the single price of 300, so 3000 is reported.
        string[] expected =
        [
            ":3: type_4 es_rand is a good past the 3 that the package panel shows",
            ":4: type_4 es_rand is a good past the 3 that the package panel shows",
            ":5: type_4 es_rand is a good past the 3 that the package panel shows",
            ":8: price 250 is not the 300 gems that the chest's open-again button asks",
            ":9: price 3000 is not the 2700 gems that the chest's open-again button asks",
        ];
        Assert.Equal(expected.Length, rules.Count);
        Assert.All(expected.Zip(rules), pair => Assert.Contains(pair.First, pair.Second, StringComparison.Ordinal));
    });

    [Fact]
    public void A_random_piece_of_any_slot_is_sold_one_at_a_time() => Isolated.Run(static () =>
    {
        using var game = new Driver(new DriverOptions { Scene = null });
        // Amounts of the same good are added up across a row: 20004 sells equip_le twice, 1 + 1 =
        // 2, and is reported like the single slot of 2 in 20002. One equip_le beside one
        // equip_uq_el passes, since they are different goods. In 20003 only equip_uq_el is
        // reported; helm_le and equip_el_sel may be sold in larger amounts.
        Fixture.AddFiles(("Table/qn_shop.csv", """
            pid,category,limit_category,price,type_1,value_1,type_2,value_2,type_3,value_3
            20001,limit_weekly,weekly,0,equip_le,1,equip_uq_el,1,gold,10
            20002,limit_weekly,weekly,0,gold,10,equip_le,2,x,x
            20003,event_mythic,none,0,equip_uq_el,3,helm_le,2,equip_el_sel,3
            20004,limit_weekly,weekly,0,equip_le,1,gold,10,equip_le,1
            """));
        var report = new LintReport(["Table/qn_shop"]);

        new TablesCheck().Run(report);

        var rules = report.Problems.Where(problem => problem.Contains("one at a time", StringComparison.Ordinal)).ToList();
        string[] expected = [":3: 2 of equip_le", ":4: 3 of equip_uq_el", ":5: 2 of equip_le"];
        Assert.Equal(expected.Length, rules.Count);
        Assert.All(expected.Zip(rules), pair => Assert.Contains(pair.First, pair.Second, StringComparison.Ordinal));
    });
}
