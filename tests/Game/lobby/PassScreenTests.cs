/*
 * Drives a running game from the lobby into the season pass and checks what its tabs, popups and
 * lobby countdown show. Every test body runs through Isolated.Run, and most begin with OpenPass,
 * which seeds an account, boots to the lobby, opens the pass and selects a tab. A test then taps
 * or changes client state, waits for the result, and compares the screen with the client's
 * singletons (PassData, JUser, JEventData). Where a claim or purchase must have reached the
 * backend, or must not have, WithAccount reads the account there as well. Balances and experience
 * are noted before the tap that changes them.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.App;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Rules;
using Wyrmhold.Server;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests.Game.Lobby;

/// <summary>The season pass as the veteran sees it, on the real backend.</summary>
public class PassScreenTests
{
    /// <summary>
    /// Counted from the client's loaded reward table on each read, so it needs a running game;
    /// SeasonPass.Steps is the count of the rules. The level text is checked against this one.
    /// </summary>
    static int Steps => PassData.Instance.PremiumRewardTypes.Count;

    /// <param name="prepare">Changes the pass of the season that the clock reads, which the login keeps.</param>
    /// <param name="edit">Changes the rest of the account.</param>
    static Driver OpenPass(Action<PassProgress>? prepare = null, string tab = "ToggleList2", DriverOptions? options = null, Action<Account>? edit = null)
    {
        // The options are settled before the boot because the season below is worked out from
        // their clock, and the game must start on that same clock.
        options ??= new DriverOptions();
        // Goes from clock to milliseconds to day to season. The clock should be of UTC kind:
        // DateTimeOffset reads a DateTime of unspecified kind as local time, which could shift the
        // day and, at a boundary, the season.
        int season = SeasonPass.SeasonOf(Calendar.DayOf(new DateTimeOffset(options.Clock).ToUnixTimeMilliseconds()));
        var game = Road.ToLobby(account =>
        {
            // A new pass replaces the account's own, so a test starts from zero experience and
            // nothing taken unless prepare says otherwise. The edit runs last and sees the
            // prepared pass.
            account.Pass = new PassProgress { Season = season };
            prepare?.Invoke(account.Pass);
            edit?.Invoke(account);
        }, options);
        game.Choose("ObjDragonPass");
        // The tabs belong to the pass screen, so the tab is tapped only once that screen is
        // visible.
        game.Until(() => Scenes.Find<UI_DragonPass>() is { Visible: true }, "the pass");
        game.Tap(tab);
        game.Wait(0.5);
        return game;
    }

    /// <summary>
    /// The countdown under the lobby's pass button follows the backend's clock as it jumps, without the lobby being built again;
    /// it says that the season is over while the day's refresh cannot reach the backend, and gives way to the next season's after it.
    /// </summary>
    [Fact]
    public void The_lobbys_countdown_follows_the_clock_to_the_seasons_end_and_past_it() => Isolated.Run(static () =>
    {
        long now = new DateTimeOffset(new DriverOptions().Clock).ToUnixTimeMilliseconds();
        int season = SeasonPass.SeasonOf(Calendar.DayOf(now));
        long end = SeasonPass.StartOf(season + 1);
        // 23 hours and 30 minutes before the season ends. The half hour keeps the first readings
        // away from a boundary: 23.5 hours reads 23h, and 20 hours later 3.5 hours reads 3h, even
        // though the game's own waiting uses up a little of the time.
        var lastDay = DateTimeOffset.FromUnixTimeMilliseconds(end).UtcDateTime.AddMinutes(-23 * 60 - 30);
        using Driver game = Road.ToLobby(account => account.Pass = new PassProgress { Season = season },
            new DriverOptions { Clock = lastDay, Language = "en" });
        game.Wait(1);
        Label countdown = UI_LobbyMain.Instance.TextRemainAngelPassTime;
        // Visibility is folded into the text, so a hidden label that still holds an old text
        // cannot pass for a shown one.
        string Shown() => countdown.Visible ? countdown.Text : "hidden";
        Assert.Equal("23h left", Shown());

        game.AdvanceClock(TimeSpan.FromHours(20));
        game.Step(2);
        Assert.Equal("3h left", Shown());
        game.AdvanceClock(TimeSpan.FromHours(3));
        game.Step(2);
        // About half an hour is left, less what the waits and steps have used, so the expected
        // minutes are computed from the server clock instead of being written out.
        Assert.Equal($"{(end - JServerTime.Instance.Now) / 60_000}m left", Shown());

        // The network goes down before the clock crosses the end. Otherwise the refresh could
        // bring the next season at once and the text for a finished season would not be seen.
        game.Host.IsOnline = false;
        game.AdvanceClock(TimeSpan.FromMinutes(30));
        game.Step(2);
        Assert.Equal("Season over", Shown());

        game.Host.IsOnline = true;
        // An EndAt later than the old end shows that the client now holds the next season. The
        // time limit includes the refresh's own random delay, since a fixed limit could run out
        // before the refresh is due.
        game.Until(() => PassData.Instance.EndAt > end, "the next season", 60 + MorvaDayRefresh.Instance.RefreshRandomTime + 10);
        game.Step(2);
        Assert.Equal("hidden", Shown());
    });

    /// <summary>
    /// Reads the first label under the named node of the pass screen. A missing screen, node or
    /// label throws, which fails the test.
    /// </summary>
    static string LabelOf(string name) => Sight.TextOf(Scenes.Find<UI_DragonPass>()!.Node.Find(name)!.GetInChildren<Label>()!);

    [Theory]
    [InlineData(PassProgress.NotBought, "rer ez 구매", true)]
    [InlineData(PassProgress.Bought, "PLUS 구매", true)]
    [InlineData(PassProgress.Plus, "활성화", false)]
    public void TheBuyButtonOffersTheNextEditionAndRestsOncePlusIsOwned(int grade, string text, bool enabled) =>
        Isolated.Run(grade, text, enabled, static (grade, text, enabled) =>
        {
            using var game = OpenPass(pass => pass.Grade = grade, tab: "ToggleList0");
            var button = Scenes.Find<UI_PagePassQuest>()!.ButtonBuyPass!;
            // The text in the data is a translation key. The expected side goes through the same
            // lookup as the game, so the check does not depend on the language of the run.
            Assert.Equal(MorvaTrans.StrNew(text), Sight.TextOf(button.Node.GetInChildren<Label>()!));
            Assert.Equal(enabled, button.Interactable);
        });

    [Fact]
    public void ThePassIsBoughtFromItsOfferWhichThenShowsItBoughtAndItsPlusAsTheUpgrade() => Isolated.Run(static () =>
    {
        using var game = OpenPass(tab: "ToggleList0");
        game.Tap("ButtonBuyPass");
        game.Until(() => Scenes.Find<UI_PopupPromotionPass>() is { Visible: true }, "the pass offer");
        var offer = Scenes.Find<UI_PopupPromotionPass>()!;
        game.Tap("ButtonPurchase");
        game.Tap("Dialog/ButtonBuy");
        game.Until(Harness.Target.Text(MorvaTrans.StrNew("rer ez가 활성화 되었습니다.")));

        // The offer was fetched before the purchase and is not looked up again, so these checks
        // show that the open popup updated itself.
        Assert.Equal(MorvaTrans.StrNew("구매 완료"), Sight.TextOf(offer.TextPurchase));
        Assert.True(offer.ObjPassBlock.Active);
        Assert.Equal($"{UI_PageDragonPass.PlusUpgradePid}", offer.NowPlusPid);
        game.WithAccount(account => Assert.Equal(PassProgress.Bought, account.Pass.Grade));
    });

    [Fact]
    public void TheJumpBeforeTheFirstStepStandsClearOfTheTrackLabels() => Isolated.Run(static () =>
    {
        using var game = OpenPass();
        var page = Scenes.Find<UI_PagePassReward>()!;
        // The jump is checked with the track at its very start, the position where it could slide
        // under the labels. The position is compared to three decimals.
        Assert.Equal(0, page.Scroll.HorizontalPosition, 3);
        var labels = Sight.ScreenRect(page.Node.Find("LabelsBacking")!);
        var jump = Sight.ScreenRect(page.ButtonNextStep.Node);
        Assert.True(jump.Left >= labels.Right, $"the jump at {jump} lies under the labels at {labels}");
    });

    [Fact]
    public void TheTrackScrollsBackToTheLastFreeStepTakenOnEachShowingAndEachReturnToItsTab() => Isolated.Run(static () =>
    {
        using var game = OpenPass(pass =>
        {
            // Twelve steps are reached and nine are taken, so the track has a last taken step that
            // is neither at its start nor at the furthest step reached.
            pass.Exp = 12 * SeasonPass.ExpPerStep;
            pass.FreeTaken = 9;
        });
        var page = Scenes.Find<UI_PagePassReward>()!;
        // Steps are counted from zero here: the ninth step has index 8.
        float taken = page.GetScrollRectX(8);
        Assert.Equal(taken, page.Scroll.HorizontalPosition, 3);

        // Two ways of leaving the page: to another tab, and out to the lobby and in again. The
        // page found above is used after both, so the check relies on the same instance surviving
        // the close.
        foreach (var back in (ReadOnlySpan<Action>)[() => { game.Tap("ToggleList0"); game.Wait(0.5); }, () =>
            {
                game.Tap("ButtonClose");
                game.Choose("ObjDragonPass");
                game.Until(() => Scenes.Find<UI_DragonPass>() is { Visible: true }, "the pass");
            }])
        {
            // The track is pushed to its far end first, so a page that merely kept its position
            // would fail.
            page.Scroll.HorizontalPosition = 1;
            back();
            game.Tap("ToggleList2");
            game.Wait(0.5);
            Assert.Equal(taken, page.Scroll.HorizontalPosition, 3);
        }
    });

    /// <summary>
    /// The taken count is the number before the tap, so 0 takes step 1 and 10 takes step 11, both
    /// with an offer, while 1 takes step 2 without one.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(10, true)]
    public void TakingTheFirstOrTheEleventhFreeStepWithoutThePassOffersIt(int taken, bool offered) =>
        Isolated.Run(taken, offered, static (taken, offered) =>
        {
            using var game = OpenPass(pass =>
            {
                // Twelve steps of experience put even the eleventh step within reach, so only the
                // count of taken steps differs between the cases.
                pass.Exp = 12 * SeasonPass.ExpPerStep;
                pass.FreeTaken = taken;
            });
            game.Tap($"Free{taken + 1}");
            game.Until(() => PassData.Instance.RewardIdx == taken + 1, "the step");
            game.Until("\"Click to close\"");
            game.Wait(1);
            game.Tap("\"Click to close\"");
            // The offer gets time to appear after the rewards close. The case without an offer
            // needs this wait too, as its absence proves nothing straight after the tap.
            game.Wait(1.5);
            Assert.Equal(offered, Scenes.Find<UI_PopupPromotionPass>() is { Visible: true });
        });

    [Fact]
    public void ALevelPastTheLastStepReadsWithAPlusAndTheRepeatCellTakesEveryBonusAtOnce() => Isolated.Run(static () =>
    {
        const int Over = 4;
        using var game = OpenPass(pass =>
        {
            // Four steps past the last, with every regular free step already taken, leave only the
            // four repeat bonuses to claim on the free track.
            pass.Exp = (SeasonPass.Steps + Over) * SeasonPass.ExpPerStep;
            pass.FreeTaken = SeasonPass.Steps;
        });
        Assert.Equal($"{Steps}+", Sight.TextOf(Scenes.Find<UI_DragonPass>()!.TextDataPassLevel));
        Assert.False(Scenes.Find<UI_PagePassReward>()!.ButtonNextStep.Visible);
        Assert.Equal(MorvaTrans.StrNew("{0}개 수령", Over), LabelOf("ImageRepeatButton"));
        int gold = JUser.Instance.Gold;

        game.Tap("RepeatRewardIcon");
        // The index of taken rewards runs on past the last step, so claiming four bonuses at once
        // moves it from SeasonPass.Steps to SeasonPass.Steps + 4.
        game.Until(() => PassData.Instance.RewardIdx == SeasonPass.Steps + Over, "the bonus gold");
        Popups.DismissUntil(game, "RepeatRewardIcon");
        Assert.Equal(gold + Over * SeasonPass.BonusGold, JUser.Instance.Gold);
        // With no bonus left, the label drops its count and reads as the plain claim text.
        Assert.Equal(MorvaTrans.StrNew("수령"), LabelOf("ImageRepeatButton"));
    });

    [Fact]
    public void AStepAheadOfAnUntakenOneIsRefusedOnTheSpotAndSendsNothing() => Isolated.Run(static () =>
    {
        // Step 3 is reached but steps 1 and 2 are untaken, so the refusal is about the order and
        // not about missing experience.
        using var game = OpenPass(pass => pass.Exp = 3 * SeasonPass.ExpPerStep);
        game.Tap("Free3");
        game.Until(Harness.Target.Text(MorvaTrans.StrNew("이전 단계의 보상을 먼저 받아야 합니다.")));
        game.WithAccount(account => Assert.Equal(0, account.Pass.FreeTaken));

        game.Tap("ButtonOk");
        game.Tap("Paid1");
        // A request sent by mistake would have time to arrive before the backend's count is read.
        game.Wait(1);
        Assert.True(UI_PopupHelp.Instance.Visible, "the locked paid step explains itself");
        game.WithAccount(account => Assert.Equal(0, account.Pass.PaidTaken));
    });

    [Fact]
    public void AStepBoughtWhoseReplyIsLostIsChargedOnceAndTheOverlayLifts() => Isolated.Run(static () =>
    {
        using var game = OpenPass();
        int gems = JUser.Instance.Gem;
        game.Tap("ButtonNextStep");
        game.Until("ButtonYes");
        // The loss is switched on only once the question is open, so it hits the purchase itself.
        // Losing the reply, unlike the request, leaves the backend having already carried out the
        // purchase.
        game.Host.Backend.Network.LostReplyChance = 1;
        game.Tap("ButtonYes");
        game.Until(Road.NoConnection);
        // Replies get through again before the message is dismissed, so whatever the client sends
        // next can complete.
        game.Host.Backend.Network.LostReplyChance = 0;
        game.Tap("ButtonOk");
        game.Until(() => !UI_Root.Instance.IsOnNetworking, "the overlay to lift");

        // The backend must show one step and one price. A purchase carried out twice would show
        // two of each.
        game.WithAccount(account =>
        {
            Assert.Equal(SeasonPass.ExpPerStep, account.Pass.Exp);
            Assert.Equal(gems - PassRules.ChargeExpPrice, account.Wallet[Wallet.Gems]);
        });
        game.Tap("ButtonClose");
        Assert.True(JHardwareKeyListener.Instance.IsLobby(), "the pass left a layer over the lobby");
    });

    /// <summary>
    /// The daily quests are claimed on the pass's first tab: a claim shows what it paid, and the quest then offers its bonus, paid on
    /// a claim of its own after an ad unless the ads are removed, when take-all also takes it. Each claim brings the pass experience.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADailyQuestIsClaimedOnThePassAndPaysItsBonusAfterAnAdUnlessAdsAreRemoved(bool adFree) => Isolated.Run(adFree, static adFree =>
    {
        using var game = OpenPass(tab: "ToggleList0", edit: account => account.Purchases.RemovedAds = adFree);
        var page = Scenes.Find<UI_PagePassQuest>()!;
        int gems = JUser.Instance.Gem, exp = PassData.Instance.Exp;
        game.Tap("Quest1001/ButtonQuest");
        CloseTheRewards(game);
        Assert.True(JEventData.Instance.IsDoneQuest(1001, true, false));
        Assert.Equal(gems + 10, JUser.Instance.Gem);
        Assert.True(PassData.Instance.Exp > exp);
        // After the first claim only the bonus is left for take-all to collect, and it may do so
        // only when the ads are removed.
        Assert.Equal(adFree, page.ButtonAllReceipt.Interactable);

        game.Tap("Quest1001/ButtonQuest");
        if (!adFree)
            game.WatchAd();
        CloseTheRewards(game);
        Assert.True(JEventData.Instance.IsDoneQuestAll(1001, true));
        // The claim and the bonus pay 10 gems each, so the total over the starting balance is 20.
        Assert.Equal(gems + 20, JUser.Instance.Gem);
        // The rows are read again after the claims, since the finished quest must now stand last:
        // the last row has to carry the name of quest 1001.
        var row = page.Contents_daily.GetAllInChildren<UI_IconQuest>().First(row => row.Qid == 1001);
        Assert.Equal((UI_Quest.RowName(1001), "Done"), (page.Contents_daily.GetAllInChildren<UI_IconQuest>()[^1].Node.Name, row.TextTransTake.Text));
    });

    /// <summary>
    /// Waits for the rewards to open before tapping and to disappear afterwards, so that the next
    /// tap of a test does not land on the popup.
    /// </summary>
    static void CloseTheRewards(Driver game)
    {
        game.Until("\"Click to close\"");
        game.Tap("\"Click to close\"");
        game.Until(() => !game.Shows("\"Click to close\""), "the rewards to close");
        game.Wait(0.5);
    }

    [Fact]
    public void AFinishedSeasonQuestThatIsNotOpenYetCountsAsTakableAndGoesWithTakeAll() => Isolated.Run(static () =>
    {
        // The second day of a season, when only the quests of its first week are open.
        using var game = OpenPass(tab: "ToggleList1", options: new DriverOptions { Clock = new(2026, 2, 10, 3, 0, 0, DateTimeKind.Utc) });
        var pass = PassData.Instance;
        // Find on a list of numbers returns 0 when nothing matches, so 0 means that no locked
        // quest exists and the test has nothing to work with.
        int locked = pass.QuestIds.Find(qid => !pass.IsEnableToQuest(qid));
        Assert.True(locked != 0, "every season quest is open");
        string type = Tables.GetAsString("season_quest", locked, "type");
        int target = Tables.GetAsInt("season_quest", locked, "value");
        Assert.False(PassQuests.HasTakableQuest(daily: false));

        // Raises the counter that this quest watches exactly to its target, in the client only.
        // The quest is then finished yet still closed, which is the state under test.
        pass.ApplyData(new() { ["dqvs"] = new Dictionary<string, object?> { [type] = target } });
        Assert.True(PassQuests.HasTakableQuest(daily: false));
        var page = Scenes.Find<UI_PagePassQuest>()!;
        page.RefreshAllReceipt(daily: false);
        Assert.Contains(locked, page.qids);
        Assert.True(page.ButtonAllReceipt.Interactable);
    });

    [Fact]
    public void TimesLeftReadInTheirLargestWholeUnitAndDailyQuestsSortByAnUncappedShare() => Isolated.Run(static () =>
    {
        using var game = OpenPass(tab: "ToggleList0");
        // Each case drops the remainder: 90 minutes reads 1 hour, and 3 days and 1 hour reads 3
        // days. A time already past reads 1 minute instead of zero or less. The page and the popup
        // have separate methods that must agree.
        foreach (var (span, format, amount) in (ReadOnlySpan<(long, string, int)>)[
            (-JServerTime.ONE_MIN, "{0}분 남음", 1), (30 * JServerTime.ONE_MIN, "{0}분 남음", 30),
            (90 * JServerTime.ONE_MIN, "{0}시간 남음", 1), (3 * JServerTime.ONE_DAY + JServerTime.ONE_HOUR, "{0}일 남음", 3)])
        {
            Assert.Equal(MorvaTrans.StrNew(format, amount), UI_PageDragonPass.RemainText(span));
            Assert.Equal(MorvaTrans.StrNew(format, amount), UI_PopupPromotionPass.RemainText(span));
        }

        // Three logins of one asked for lie ahead of two chapters of two.
        JEventData.Instance.ApplyDailyQuestData(new() { ["lc"] = 3, ["spc"] = 2 });
        // The shares are 3/1 = 3 against 2/2 = 1, so quest 1001 leads. With the second data they
        // are 1/1 = 1 against 4/2 = 2, and 1002 leads. Capped at 1, both pairs would tie and the
        // order could not turn round.
        var order = PassQuests.GetQuestListForDaily();
        Assert.True(order.IndexOf(1001) < order.IndexOf(1002), string.Join(',', order));
        JEventData.Instance.ApplyDailyQuestData(new() { ["lc"] = 1, ["spc"] = 4 });
        order = PassQuests.GetQuestListForDaily();
        Assert.True(order.IndexOf(1002) < order.IndexOf(1001), string.Join(',', order));
    });

    [Fact]
    public void ASeasonQuestClaimShowsTheGemsAndExperienceItGaveAndMovesTheGauge() => Isolated.Run(static () =>
    {
        using var game = OpenPass(pass => pass.Counters["lc"] = 5, tab: "ToggleList1");
        var pass = PassData.Instance;
        // Picks a quest on the seeded counter whose target is at most 5, so it is already finished
        // when the page opens.
        int quest = pass.QuestIds.Find(qid => Tables.GetAsString("season_quest", qid, "type") == "lc" && Tables.GetAsInt("season_quest", qid, "value") <= 5);
        int gems = JUser.Instance.Gem;
        var row = Scenes.Find<UI_PagePassQuest>()!.Contents.GetAllInChildren<UI_IconQuest>().Single(row => row.Qid == quest);
        // The click is raised on the button directly, so the row need not be scrolled into view
        // first.
        row.ButtonQuest.Clicked.Raise();
        game.Until(() => Scenes.Find<JPopup_ItemReturn>() != null, "the result");

        int exp = Tables.GetAsInt("season_quest", quest, "exp");
        // The account started with no experience, so the total equals what this one quest gave.
        Assert.Equal(exp, pass.Exp);
        Assert.Equal(gems + Tables.GetAsInt("season_quest", quest, "reward_value"), JUser.Instance.Gem);
        Assert.Contains($"{exp:N0}", game.VisibleTexts());
        game.WithAccount(account => Assert.Contains(quest, account.Pass.QuestsDone));

        Popups.DismissUntil(game, "ToggleList1");
        game.Wait(1);
        // The gauge shows only the part inside the current step: with a unit of 100, a total of
        // 250 would read 50/100.
        Assert.Equal($"{exp % pass.ExpUnit}/{pass.ExpUnit}", Sight.TextOf(Scenes.Find<UI_DragonPass>()!.TextGaugeExp!));
        // Rows are reused in the new order, where the taken quest has gone last.
        row = Scenes.Find<UI_PagePassQuest>()!.Contents.GetAllInChildren<UI_IconQuest>().Single(row => row.Qid == quest);
        Assert.Equal(MorvaTrans.StrNew("완료"), Sight.TextOf(row.TextTransTake));
        Assert.Same(row, Scenes.Find<UI_PagePassQuest>()!.Contents.GetAllInChildren<UI_IconQuest>()[^1]);
    });

    /// <summary>
    /// Step 3 is the costume and step 4 the one asked about. With two taken, owning the costume
    /// lets step 4 be taken past it. With one taken, step 2 is still in the way, so owning does not
    /// help. With three taken, the costume is already behind and ownership no longer matters.
    /// </summary>
    [Theory]
    [InlineData(2, true, true)]
    [InlineData(2, false, false)]
    [InlineData(1, true, false)]
    [InlineData(3, false, true)]
    public void AStepAfterACostumeThatIsOwnedMayBeTakenWithTheCostumeLeftBehind(int taken, bool owned, bool takable) =>
        Isolated.Run(taken, owned, takable, static (taken, owned, takable) =>
        {
            const int Costume = 90002;
            const int Level = 2;
            using var game = OpenPass(pass =>
            {
                pass.Exp = 5 * SeasonPass.ExpPerStep;
                pass.FreeTaken = taken;
            });
            var pass = PassData.Instance;
            pass.RewardTypes[2] = "costume";
            // The reward value packs the costume and its level into one number, the level in the
            // last two digits: 90002 at level 2 is 9000202.
            pass.RewardValues[2] = Costume * 100 + Level;
            // Any copy the account already has is removed first, so ownership depends on the
            // test's flag alone.
            CostumeData.Instance.CostumesList.RemoveAll(costume => costume.cid == Costume);
            if (owned)
                CostumeData.Instance.CostumesList.Add(new CostumeEquipData { cid = Costume, lv = Level });

            var fourth = Scenes.Find<UI_PagePassReward>()!.TransFreeGroup.Find("Free4")!.Get<UI_IconPassRewardItem>()!;
            Assert.Equal(takable, fourth.IsRealEnableGetReward());
        });

    /// <summary>Experience that crosses steps shakes the gauge's icon while it fills and bounces the level badge once a step.</summary>
    [Fact]
    public void GainingStepsShakesTheGaugeIconAndBouncesTheLevelBadgeEachStep() => Isolated.Run(static () =>
    {
        using var game = OpenPass(pass => pass.Exp = 3 * SeasonPass.ExpPerStep, tab: "ToggleList0");
        var screen = Scenes.Find<UI_DragonPass>()!;
        var (icon, badge) = (screen.ImageGaugeIcon!, screen.ImageBackLevel!);
        Vec2 rest = icon.Position;
        bool shook = false;
        float peak = 0;
        // The gauge starts at half a step while the account holds three, so the fill crosses steps
        // and ends on level 3.
        screen.RefreshGaugeGroup(SeasonPass.ExpPerStep / 2);
        for (int frame = 0; frame < 90; frame++)
        {
            game.Step();
            // The result is gathered over all frames, because a shaking icon can pass through its
            // resting place on any single one.
            shook |= icon.Position != rest;
            peak = MathF.Max(peak, badge.LocalScale.X);
        }
        Assert.True(shook, "the icon did not shake");
        Assert.True(peak > 1.2f, $"the badge peaked at {peak}");
        // Both must come back exactly, with no tolerance, so that repeated gains cannot leave the
        // icon displaced or the badge scaled.
        Assert.Equal((rest, Vec2.One), (icon.Position, badge.LocalScale));
        Assert.Equal("3", screen.TextDataPassLevel.Text);
    });
}
