/*
 * Covers the growth pass, the welcome box and the monthly pass: their layout, their locks and what
 * a purchase leaves behind. Most tests drive the lobby through taps, while some start a purchase
 * or raise a button's click directly to reach a state without its usual screen. The results are
 * read from the player's shared user and purchase records as well as from the screen. A test that
 * changes those records must do so before it asks the screen or its static checks again.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Engine;
using Wyrmhold.Tests.Game.UI;

namespace Wyrmhold.Tests.Game.Lobby;

public class GrowthTests
{
    /// <summary>
    /// The product that opens the normal track of the growth pass's first step.
    /// </summary>
    const int NormalStep1 = 20131;

    [Theory]
    [MemberData(nameof(Languages.OfLayouts), MemberType = typeof(Languages))]
    public void The_growth_pass_and_both_purchase_popups_are_readable_at_every_size(string language) => Isolated.Run(language, static language =>
    {
        using var game = Road.ToLobby(options: new DriverOptions { Language = language });
        game.Choose("ButtonGrowth");
        game.Until("TransGroupList0");
        game.Step(3);
        List<string> faults = [.. PopupLayoutTests.FaultsAtEverySize(game, "growth_pass", Scenes.Find<UI_ShopGrowth>()!.Node)];
        // The growth screen is closed first, so that it does not stand behind the popups measured
        // next.
        game.Press(Key.Escape);
        game.Wait(1);

        foreach (string name in (string[])["first_purchase", "welcome_box", "buy_monthly"])
        {
            // The monthly popup is made by its own method because it needs the two amounts it
            // shows; the others are made straight from their prefabs.
            var popup = name == "buy_monthly" ? JPopup_BuyMonthly.Show(1200, 300) : Resources.Make<JPopup>($"UI/Purchase/{name}", UI_RootFront.Root);
            game.Wait(0.9);
            faults.AddRange(PopupLayoutTests.FaultsAtEverySize(game, name, popup.Node));
            // Each popup is removed before the next is made, so that only one is measured at a
            // time.
            popup.Node.Destroy();
            game.Step(2);
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    });

    [Fact]
    public void Tabs_unlock_by_level_and_a_takeable_reward_is_found_on_the_tracks_owned() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby();
        var (user, purchases) = (JUser.Instance, JPurchase.Instance);
        // The second tab unlocks at level 40, so 39 is the last level that still keeps it locked.
        user.Level = 39;
        game.Choose("ButtonGrowth");
        game.Until("TransGroupList0");
        var screen = Scenes.Find<UI_ShopGrowth>()!;
        // The slider moves one unit for every four levels above level 4, so level 39 gives 35 / 4
        // = 8.75.
        Assert.Equal((1, (39 - 4) / 4f), (screen.CurStep, screen.SliderExp.Value));
        Assert.Equal([false, true, true, true], screen.ToggleUnits.Select(tab => tab.ObjToggleLock.Active));
        user.Level = 40;
        // The locks are redrawn by this call after the level is set in the record.
        screen.RefreshCheckMark();
        Assert.Equal([false, false, true, true], screen.ToggleUnits.Select(tab => tab.ObjToggleLock.Active));

        // Every free reward of the first step taken: nothing is left there, and the second step begins above the level.
        user.Level = 41;
        // The list holds how many rewards were taken on each track. Key 1 is the free track of
        // step 1, and a number equal to the track's reward count means all are taken.
        purchases.GrowthRewardIdxList[1] = UI_ShopGrowth.GrowthDatas[0].Count;
        Assert.False(UI_ShopGrowth.EnableGetReward(1));
        // Step -1 asks about the steps together, so it follows step 1 here, both before and after
        // the purchase.
        Assert.False(UI_ShopGrowth.EnableGetReward(-1));
        // The normal track is now owned and none of its rewards are taken, so those up to level 41
        // are waiting.
        purchases.Purchased[NormalStep1] = 1;
        Assert.True(UI_ShopGrowth.EnableGetReward(1));
        Assert.True(UI_ShopGrowth.EnableGetReward(-1));
        Assert.False(UI_ShopGrowth.EnableGetReward(2));
    });

    [Fact]
    public void A_reward_above_the_level_explains_itself_and_one_of_an_unbought_track_does_nothing() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby();
        game.Choose("ButtonGrowth");
        game.Until("TransGroupList0");
        var screen = Scenes.Find<UI_ShopGrowth>()!;
        var above = screen.TransGroupList[0].GetAllInChildren<UI_UnitGrowth>().First(widget => widget.TargetRewardLevel > JUser.Instance.Level);
        // The click is raised on the widget itself, so it need not be scrolled into view.
        above.ButtonReceipt.Clicked.Raise();
        game.Step(2);
        Assert.True(UI_PopupHelp.Instance.Node.IsShown, "no help for a reward above the level");
        UI_PopupHelp.Show(false);

        // The third group is a track that has not been bought, so its first reward is locked
        // whatever its level.
        var locked = screen.TransGroupList[2].GetAllInChildren<UI_UnitGrowth>().First();
        Assert.True(locked.ObjLockGroup.Active);
        locked.ButtonReceipt.Clicked.Raise();
        game.Step(2);
        // A click there must open no help, send no request and show no rewards.
        Assert.False(UI_PopupHelp.Instance.Node.IsShown || UI_Root.Instance.IsOnNetworking || Scenes.Find<JPopup_ItemReturn>() != null);
        // The track's count would appear under this key if the click had taken a reward.
        Assert.False(JPurchase.Instance.GrowthRewardIdxList.ContainsKey(UI_ShopGrowth.SuperProducts + 1));
    });

    [Fact]
    public void A_track_bought_when_its_screen_was_never_opened_is_granted_confirmed_and_closes_cleanly() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby();
        Popups.DismissUntil(game, "ButtonStart");
        // The purchase starts from the lobby without the growth screen, so the code that follows
        // it must manage without a screen to refresh.
        MorvaPurchase.Instance.Purchase($"{NormalStep1}");
        game.Tap("Dialog/ButtonBuy");
        game.Until(Harness.Target.Text(MorvaTrans.StrNew("성장 지원이 활성화 되었습니다.")));
        game.Tap("ButtonOk");
        game.Wait(1);

        Assert.Null(UI_ShopGrowth.StaticGrowth);
        Assert.True(JPurchase.Instance.IsPurchaseGrowthStep(GrowthType.Normal, 1));
        Assert.False(UI_Root.Instance.IsOnNetworking);
        game.Choose("ButtonGrowth");
        // Opened for the first time after the purchase, the screen must already show the track as
        // bought.
        game.Until(Harness.Target.Text(MorvaTrans.StrNew("구매 완료")));
    });

    [Fact]
    public void A_welcome_box_bought_without_its_popup_is_granted_and_its_reward_list_closes_cleanly() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby();
        Popups.DismissUntil(game, "ButtonStart");
        long gems = JUser.Instance.Gem;
        MorvaPurchase.Instance.Purchase("20401");
        game.Tap("Dialog/ButtonBuy");
        game.Until(() => JPurchase.Instance.GrowthBag_Step == 1, "the box");
        // The first box adds 600 gems to what the player had before the purchase.
        Assert.Equal(gems + 600, JUser.Instance.Gem);
        // The close button appears later than the window, so both are waited for before the click.
        game.Until(() => Scenes.Find<JPopup_ItemReturn>() is { ButtonClose.Node.IsShown: true }, "the rewards");
        game.Wait(1);
        Scenes.Find<JPopup_ItemReturn>()!.ButtonClose!.Clicked.Raise();
        game.Wait(2);

        Assert.Null(JPopup_GrowthBag.StaticBag);
        var next = Scenes.Find<JPopup_GrowthBag>();
        // With step 1 granted, closing the rewards brings up the box of step 2.
        Assert.True(next is { CurStep: 2 }, "the second box is not offered");
        Assert.False(UI_Root.Instance.IsOnNetworking);
    });

    [Fact]
    public void The_basic_monthly_pass_confirms_its_gems_now_and_each_day() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby();
        game.Choose("ButtonMonthly");
        game.Tap("MonthlyNormal/ButtonBuy");
        game.Tap("Dialog/ButtonBuy");
        game.Until(() => Scenes.Find<JPopup_BuyMonthly>() is { Node.IsShown: true }, "the confirmation");
        var popup = Scenes.Find<JPopup_BuyMonthly>()!;
        // The basic pass gives 500 gems at once and 150 each day.
        Assert.Equal(("500", "150"), (popup.TextDataBuyAmount.Text, popup.TextDataDailyAmout.Text));
        Assert.False(popup.TextDataCountDown.Node.IsShown);
        game.Tap("ButtonOk");
        game.Until(() => Scenes.Find<JPopup_BuyMonthly>() == null, "the confirmation to close");
    });

    /// <summary>
    /// 1,500 minutes are one day and one hour, 90 are one hour and 30 minutes, and half a minute is
    /// raised to one so that the text never reads zero.
    /// </summary>
    [Theory]
    [InlineData(25 * 60, "1일 1시간 후")]
    [InlineData(90, "1시간 30분 후")]
    [InlineData(0.5, "1분 후")]
    public void The_free_time_reads_in_days_hours_or_minutes(double minutes, string expected) =>
        Isolated.Run(minutes, expected, static (minutes, expected) =>
            Assert.Equal(expected, JPopup_GrowthBag.RemainText(TimeSpan.FromMinutes(minutes))));
}
