using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Lobby;

namespace Wyrmhold.Tests.Game.Lobby;

public class BossShopProductsTests
{
    /// <summary>Only "showdown_" rows are sold, in the table's order, each on the tab of its period; a row of no period is on none.</summary>
    [Fact]
    public void The_coin_shop_lists_its_own_rows_by_period_and_leaves_out_a_row_of_no_period() => Isolated.Run(static () =>
    {
        Tables.tables["shop"] = Csv.ReadFaster("""
            pid,category,limit_category
            4102,showdown_weekly,weekly
            4001,showdown_daily,daily
            4101,showdown_weekly,weekly
            4901,showdown_daily,none
            20331,event_sd,event
            4301,showdown_event,event
            """);
        var lists = UI_ShopBoss.ListProducts();

        Assert.Equal([4001], lists[Limit_Category.daily]);
        Assert.Equal([4102, 4101], lists[Limit_Category.weekly]);
        Assert.Equal([4301], lists[Limit_Category.evently]);
        Assert.False(lists.ContainsKey(Limit_Category.monthly));
        Assert.Equal([4901], lists[Limit_Category.none]);
    });

    [Theory]
    [InlineData("equip_el_sel", 3)]
    [InlineData("weapon_le_sel", 10)]
    [InlineData("equip_el", null)] // a random item, not a choice
    [InlineData("gold", null)]
    public void A_choice_ticket_names_the_grade_of_its_item(string goods, int? grade) =>
        Assert.Equal(grade, UI_ShopBoss.ChoiceGrade(goods));
}
