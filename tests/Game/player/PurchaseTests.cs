/*
 * Checks when products, packages and costume sets are for sale, and what the refresh countdown
 * shows. A test creates JPurchase inside Isolated.Run and, where the answer depends on them, fills
 * the tables and sets the clock before asking. Bought counts and personal sale times come in as
 * reply sections, so the limits are read from state that ApplyData and ApplyPackageLimitTimeData
 * have stored.
 */
using Wyrmhold.Game.Player;

using static Wyrmhold.Tests.Game.Player.PlayerFixture;

namespace Wyrmhold.Tests.Game.Player;

public class PurchaseTests
{
    /// <summary>
    /// A limit of 0 means no cap, so two purchases still leave the product open. The daily list
    /// counts repeats: 7 occurs twice in [7, 8, 7], which uses up the limit of 2 for the product
    /// but not for the package. End dates are read in UTC here: 00:01 is one minute after Start,
    /// 23:59 one minute before.
    /// </summary>
    [Theory]
    [InlineData("none,2,x", "{'lpced': {'7': 1}}", true, true)]
    [InlineData("none,2,x", "{'lpced': {'7': 2}}", false, false)]
    [InlineData("none,0,x", "{'lpced': {'7': 2}}", true, true)]
    [InlineData("daily,2,x", "{'hsd': [7, 8, 7]}", false, true)]
    [InlineData("weekly,2,x", "{'hsw': [7, 8]}", true, true)]
    [InlineData("weekly,1,x", "{'hsw': [7]}", false, false)]
    [InlineData("monthly,5,x", "{'hsm': [7]}", false, false)]
    [InlineData("none,1,2025-06-04 00:01", "{}", true, true)]
    [InlineData("none,1,2025-06-03 23:59", "{}", false, false)]
    public void Limits_and_end_dates_decide_what_is_for_sale(string row, string bought, bool product, bool package) =>
        Isolated.Run(row, bought, (product, package), static (row, bought, expected) =>
        {
            Table("shop", "pid,price_type,price,limit_category,limit,end_at", "7,gem,5," + row);
            var purchases = Create<JPurchase>();
            SetClock(Start);
            purchases.ApplyData(Section(bought));

            Assert.Equal(expected, (purchases.IsEnableDefault("7"), purchases.IsEnablePackage("7")));
        });

    [Fact]
    public void A_second_login_replaces_personal_sale_times() => Isolated.Run(static () =>
    {
        var purchases = Create<JPurchase>();
        purchases.ApplyPackageLimitTimeData(Section("{'7': 100}"));
        // Both sections use key 7, so a first value that outlived the clear and the second apply
        // would show as 100.
        purchases.ClearDatas();
        purchases.ApplyPackageLimitTimeData(Section("{'7': 200}"));

        Assert.Equal(200, purchases.PackageLimitTime["7"]);
    });

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_costume_category_sells_while_its_whole_set_is_not_held(bool holdsSet, bool forSale) =>
        Isolated.Run(holdsSet, forSale, static (holdsSet, forSale) =>
        {
            Table("shop_category", "cid,category,pid_list", "1,xmas,7");
            Table("shop", "pid,type_1,end_at", "7,costume_xmas_2,x");
            // The set name must match whole: product 7 sells xmas_2, so holding 50001 completes it
            // although 50002 of set xmas is missing.
            Table("costume", "cid,set_num", "50001,xmas_2", "50002,xmas");
            var purchases = Create<JPurchase>();
            var costumes = Create<CostumeData>();
            SetClock(Start);
            purchases.ApplyPackageLimitTimeData(Section($"{{'7': {Start + Day}}}"));
            if (holdsSet)
                costumes.ApplyData(Section("{'50001': {'cid': 50001, 'lv': 3}}"), overwrite: true);

            Assert.Equal(forSale, purchases.IsEnableCostumePackage("xmas"));
        });

    [Fact]
    public void The_refresh_countdown_runs_to_Korea_midnight() => Isolated.Run(static () =>
    {
        var purchases = Create<JPurchase>();
        SetClock(Start);
        // The deadlines are worked out once, here. Start is Wednesday 09:00 in Korea, so midnight
        // is 15 hours away and Monday 4 days and 15 hours, shown as 4 days. Once midnight is
        // reached without another call, the text asks for a restart.
        purchases.InitPackageEnableAt();
        Assert.Equal(("15시간 남음", "4일 남음"), (purchases.StrRemainTimeForNextDay(), purchases.StrRemainTimeForNextWeek()));

        SetClock(Start + 15 * Hour - 59_000);
        Assert.Equal("1분 남음", purchases.StrRemainTimeForNextDay());
        SetClock(Start + 15 * Hour);
        Assert.Equal("앱 재실행 후 구매 가능", purchases.StrRemainTimeForNextDay());
    });
}
