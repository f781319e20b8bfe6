/*
 * Checks UI rows and icons that are filled more than once, where text, handlers or flags from an
 * earlier use could linger. The first test runs RowList on bare nodes; the others make a row from
 * its template, set its fields, refresh it, and read the text or tap it. Countdown rows take their
 * time from the server clock, so those tests place a start or a last use relative to its current
 * value.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Tests.Game.Battle.Actors;
using Wyrmhold.Tests.Game.Lobby;

namespace Wyrmhold.Tests.Game.UI;

public class ReusedRowTests
{
    sealed class Cell : Component
    {
        public string Item = "";
    }

    [Fact]
    public void A_row_list_refills_its_rows_in_order_clones_what_it_lacks_and_drops_the_rest() => Isolated.Run(static () =>
    {
        var parent = new Node("list");
        var template = new Node("cell").Add<Cell>();
        // Hands the rows now in the list back to Fill, as a screen does when it refreshes. The
        // "new " prefix marks rows that Fill reports as cloned and not reused.
        List<Cell> FillWith(params string[] items)
        {
            List<Cell> before = parent.GetAllInChildren<Cell>();
            RowList.Fill(before, items, template, parent, (cell, item, reused) => cell.Item = reused ? item : "new " + item);
            // Lets a frame pass so that dropped rows have left the list before it is read again.
            Frames.Step();
            return parent.GetAllInChildren<Cell>();
        }

        List<Cell> three = FillWith("a", "b", "c");
        Assert.Equal(["new a", "new b", "new c"], three.Select(cell => cell.Item));
        List<Cell> two = FillWith("d", "e");
        Assert.Equal(["d", "e"], two.Select(cell => cell.Item));
        // Compares the cells themselves, not their texts: the first two must be the same objects
        // as before.
        Assert.Equal(three.Take(2), two);
        Assert.False(three[2].IsAlive, "The spare row is still there.");
        Assert.Equal(["f", "g", "new h"], FillWith("f", "g", "h").Select(cell => cell.Item));
    });

    [Fact]
    public void A_pass_quests_cover_counts_down_to_its_last_minute() => Isolated.Run(static () =>
    {
        using OnlineGame game = SettingsTests.LogIn();
        PassData pass = PassData.Instance;
        var row = Resources.Make<UI_IconQuest>("UI/Icon/icon_quest", UI_Root.Root);
        (row.Qid, row.IsSeason, pass.QuestDelays[0]) = (pass.QuestIds[0], true, 0);

        // Moves the season's start to the given time from now, in milliseconds, and returns the
        // cover's text after a refresh.
        string CoverWhenOpeningIn(TimeSpan wait)
        {
            pass.StartAt = JServerTime.Instance.Now + (long)wait.TotalMilliseconds;
            row.Refresh();
            return row.TextNotYetOpenTime!.Text;
        }
        // 53 hours are 2 days and 5 hours; from a day upward only the whole days are shown.
        Assert.Equal(MorvaTrans.StrNew("{0}일 후 오픈", 2), CoverWhenOpeningIn(TimeSpan.FromHours(53)));
        // 20 seconds are less than a minute but are rounded up to 1, so that the cover never
        // promises an opening in 0 minutes.
        Assert.Equal(MorvaTrans.StrNew("{0}시간 {1}분 후 오픈", 0, 1), CoverWhenOpeningIn(TimeSpan.FromSeconds(20)));
    });

    [Fact]
    public void A_quest_row_counts_down_the_ads_wait_in_minutes_and_seconds_then_offers_it() => Isolated.Run(static () =>
    {
        using OnlineGame game = SettingsTests.LogIn();
        var row = Resources.Make<UI_IconQuest>("UI/Icon/icon_quest", UI_Root.Root);
        row.Qid = 1001;
        game.Driver.Step();
        // The last ad reward was 3.5 seconds ago, which has to leave 11 full seconds on the row.
        // Waiting 12 more runs the countdown out, and the row then clears its own flag.
        JEventData.Instance.LastGetADRewardTime = JServerTime.Instance.Now - 3_500;
        row.IsWaitForADTime = true;

        game.Driver.Step();
        Assert.Equal("00:11", row.TextValue.Text);
        game.Driver.Wait(12);
        Assert.Equal((MorvaTrans.StrNew("추가 획득"), false), (row.TextValue.Text, row.IsWaitForADTime));
    });

    [Fact]
    public void A_stat_row_writes_a_battle_value_as_the_lobbys_and_the_difference() => Isolated.Run(static () =>
    {
        using OnlineGame game = SettingsTests.LogIn();
        var row = Resources.Make<UI_HeroStatInfo>("UI/Icon/stat_row", UI_Root.Root);
        (row.statType, row.ColorUp, row.ColorDown) = (StatType.power, Color.Parse("#00FF00"), Color.Parse("#FF0000"));
        long power = JStat.GetAsInt(StatType.power);
        // The lobby's value comes first, then the battle's difference from it: a gain in ColorUp,
        // a loss in ColorDown with the sign written apart from the number.
        Assert.Equal($"({power:N0}<color=#00FF00> + 1,200</color>)", row.GetStatAdderValueForInGame(power + 1200, true));
        Assert.Equal($"({power:N0}<color=#FF0000> - 1</color>)", row.GetStatAdderValueForInGame(power - 1, true));

        row.statType = StatType.evasion;
        // A stat at its upper limit is marked as being at the maximum, next to its percentage.
        row.SetTextFormat(JStat.MAX_EVASION);
        Assert.Equal($"80.0% {MorvaTrans.StrNew("최대")}", row.TextValue.Text);
    });

    [Fact]
    public void A_rearmed_growth_guide_entry_runs_only_its_last_shortcut() => Isolated.Run(static () =>
    {
        using var game = PopupBench.Open();
        var entry = Resources.Make<UI_ItemGrowthGuide>("UI/Help/growth_guide_item", UI_Root.Root);
        int earlier = 0;
        new Node("battle data").Add<BattleDataMgr>().CurBattleType = BattleType.dailyChallenge;
        entry.SetItem(UIType.Option, "Settings", null);
        // Stands for a handler left from the entry's earlier use. The second SetItem must remove
        // it, so the tap leaves the count at 0.
        entry.ButtonShortCut.Clicked.Add(() => earlier++);
        entry.SetItem(UIType.Mail, "Mail", null);
        game.Tap("ButtonShortCut");
        Assert.Equal(0, earlier);
    });

    [Fact]
    public void A_refreshed_item_icon_answers_a_tap_with_one_bubble() => Isolated.Run(static () =>
    {
        using var game = PopupBench.Open();
        var icon = Resources.Make<UI_IconItem>("UI/Icon/icon_item", UI_Root.Root);
        icon.SetItems("gold", 1);
        // Runs after the icon's own handler and hides the bubble that one opened. Had the second
        // SetItems added its own handler again, that would run last and the bubble would be back
        // in sight.
        icon.ButtonClick!.Clicked.Add(() => UI_PopupHelp.Show(false));
        icon.SetItems("gem", 2);
        game.Tap("icon_item");
        Assert.False(UI_PopupHelp.Instance.Visible, "A second help handler has opened the bubble again.");
    });
}
